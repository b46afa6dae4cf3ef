/*
 * Builds the node tree of both team forms from one layout, with a flag that picks the create or
 * the edit variant. Build gathers the controls through out variables while the tree is put
 * together, then returns the tree and hands the controls over as Parts. It holds no state and does
 * no checking: CreateView and PopupEditGuild write the starting texts and the price when they are
 * shown, and react to the input.
 */
namespace PebbleNook.Social.Community.Guild;

/// <summary>The look of the team forms: the create form of the team screen and the leader's edit form.</summary>
public static class GuildForm
{
    /// <summary>
    /// Shared by the text fields, the fixed name and the banner layer, so that they keep one width
    /// when it changes.
    /// </summary>
    const float Width = Kit.CardWidth;
    /// <summary>
    /// The size of the well behind the badge. The picture is made 20 smaller, so 150 gives a
    /// picture of 130.
    /// </summary>
    const float BadgeSize = 150;
    const float ArrowSize = 96;

    /// <summary>The pieces that a form's component takes.</summary>
    public sealed record Parts(
        TextField Name,
        TextField Description,
        TextField Level,
        Image Badge,
        Label Price,
        NoticeGuild NameNotice,
        NoticeGuild GoldNotice,
        Button Left,
        Button Right,
        Button SelectBadge,
        Button Action,
        Label FixedName,
        Node Offline
    );

    /// <summary>The form's column: name (a field, or the team's fixed name), description, badge, level, price and action.</summary>
    public static Node Build(bool edit, Action? onAction, out Parts parts)
    {
        // The field is built for the edit form too, although hidden there, because CreateView
        // requires a name field and its Show writes to it. The node's name differs between the
        // variants, so a lookup by name can tell them apart.
        Node name = Kit.Field(edit ? "Team Name Hidden" : "Team Name", "Team name", Width)
            .Into(out TextField nameField);
        Node fixedName = Kit.Heading("", 60).Named("Team Name Label").AtMost(Width).Into(out Label fixedLabel);
        // Exactly one of the two name nodes is active: the field when creating, the label when
        // editing.
        name.Active = !edit;
        fixedName.Active = edit;
        // The out variables are assigned as this expression runs, so anything that uses them has
        // to come after it. Both level arrows share one icon, mirrored for the right one. The two
        // banners lie in one layer of fixed height, which suits the forms' checks, as a single tap
        // raises at most one of them. Name, price and badge start out empty and are filled by the
        // form's component.
        Node column = Kit.Column(
            [
                Kit.Caption("Name", 40),
                name,
                fixedName,
                Kit.Caption("Description", 40),
                Kit.Field("Team Description", "Say who you are", Width).Into(out TextField description),
                Kit.Row(
                    [
                        Kit.Column(
                            [
                                Kit.Caption("Badge", 40),
                                Kit.Tappable(
                                        "Choose Badge",
                                        null,
                                        Kit.Box(
                                            BadgeSize,
                                            BadgeSize,
                                            Kit.Well(BadgeSize, BadgeSize),
                                            Kit.Picture(null, BadgeSize - 20).Named("Badge").Into(out Image badge)
                                        )
                                    )
                                    .Into(out Button selectBadge),
                            ],
                            spacing: 10
                        ),
                        Kit.Column(
                            [
                                Kit.Caption("Required Level", 40),
                                Kit.Row(
                                    [
                                        Kit.IconButton("Level Down", "kit/back", size: ArrowSize).Into(out Button left),
                                        Kit.Field("Required Level Value", "", 200).Into(out TextField level),
                                        Kit.IconButton("Level Up", "kit/back", size: ArrowSize)
                                            .Mirrored()
                                            .Into(out Button right),
                                    ],
                                    spacing: 14
                                ),
                            ],
                            spacing: 10
                        ),
                    ],
                    spacing: 60
                ),
                Kit.Row(
                    [
                        Kit.Chip("", Palette.Navy, 80, "hud/coin").Named("Price").Into(out Label price),
                        Kit.Button(edit ? "Save" : "Create", onAction, width: 420)
                            .Named(edit ? "Save Team" : "Create Team")
                            .Into(out Button action),
                    ],
                    spacing: 40
                ),
                Kit.Layer(
                        "Form Banners",
                        TeamLooks.Banner("The name needs 4 to 20 letters", out NoticeGuild nameNotice),
                        TeamLooks.Banner("Not enough coins", out NoticeGuild goldNotice)
                    )
                    .Sized(Width, 110),
                Kit.Note("No Internet", 44).Balanced().Named("Form Offline").Into(out Node offline),
            ],
            spacing: 20
        );
        // The note starts hidden; CreateView turns it on when a create tap finds no internet,
        // provided it was given this node as its NoInternetLayer.
        offline.Active = false;
        // Arguments go by position, and several neighbours have the same type, such as Left,
        // Right, SelectBadge and Action. Swapping two of them would still compile, so keep this
        // order equal to the record's.
        parts = new Parts(
            nameField,
            description,
            level,
            badge,
            price,
            nameNotice,
            goldNotice,
            left,
            right,
            selectBadge,
            action,
            fixedLabel,
            offline
        );
        return column;
    }
}
