/*
 * Builds the team details popup and the three inner popups over it: leave confirmation, change
 * confirmation and edit form. Layout creates the main popup first, adds the inner ones to its
 * panel, wires the edit form's controls into a PopupEditGuild and hides the inner popups last. The
 * labels and images start empty and are kept in fields, so that the rest of the class can fill
 * them for a given team. Button presses go to the OnClick handlers of the same class.
 */
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Guild;

partial class SocialPopUpGuildInfor
{
    /// <summary>
    /// The badge row takes 170 + 30 + 560 = 760 at its widest, within the card's 912.
    /// </summary>
    const float BadgeSize = 170;
    const float ListHeight = 720;
    const float SmallBadge = 130;

    /// <summary>
    /// These fields are null until Layout has run, whatever their types say; each is set there
    /// through an out argument, so nothing may read them earlier.
    /// </summary>
    Image guildFlag = null!;
    Label nameGuild = null!;
    Label desTeam = null!;
    Label members = null!;
    Label teamScore = null!;
    Label weeklyHelps = null!;
    Label requiredLevel = null!;
    InfiniteScrollRect infiniteScroll = null!;
    Node btnEdit = null!;
    Node btnJoin = null!;
    Node btnLeave = null!;
    PopupGuild confirmLeavePopUp = null!;
    Node confirmLeavePanel = null!;
    PopupGuild changeGuildPopUp = null!;
    Node changeGuildPopUpPanel = null!;
    Label txtCurrentName = null!;
    Image imgCurrentGuild = null!;
    Label txtNewName = null!;
    Image imgNewGuild = null!;
    PopupGuild editGuildPopUp = null!;
    Node editGuildPanel = null!;
    PopupEditGuild editGuild = null!;

    protected override Node Layout()
    {
        Node popup = Kit.Popup(
            title: "Team",
            onClose: OnClickClose,
            width: 1000,
            body:
            [
                Kit.Card(
                    [
                        Kit.Row(
                            [
                                Kit.Picture(null, BadgeSize).Named("Team Badge").Into(out guildFlag),
                                Kit.Column(
                                    [
                                        Kit.Heading("", 64).Named("Team Name").AtMost(560).Into(out nameGuild),
                                        Kit.Body("", 38, 560).Named("Team Description").Into(out desTeam),
                                    ],
                                    spacing: 8
                                ),
                            ],
                            spacing: 30
                        ),
                        Kit.Row(
                            [
                                Stat("Members", "hud/crown", out members),
                                Stat("Required Level", "hud/star", out requiredLevel),
                                Stat("Team Score", "hud/trophy", out teamScore),
                                Stat("Weekly Helps", "hud/heart", out weeklyHelps),
                            ],
                            spacing: 16
                        ),
                    ],
                    width: 912
                ),
                TeamLooks.List("Member List", out infiniteScroll, spacing: 8, bottomSpace: 20).Sized(912, ListHeight),
                Kit.Row([
                    Kit.Button("Edit", OnClickEdit, Palette.Blue, 360).Named("Edit Team").Into(out btnEdit),
                    Kit.Button("Join", OnClickJoin, width: 420).Named("Join Team").Into(out btnJoin),
                    Kit.Button("Leave", OnClickLeave, Palette.Red, 360).Named("Leave Team").Into(out btnLeave),
                ]),
            ]
        );
        // Over the details, inside their panel, so that they come and go with it.
        Node inners = popup.Get<PopupFrame>()!.Panel;
        // Into picks out the PopupGuild that Inner put on the node, while the out argument gives
        // the panel inside it. "No" and the popup's own close share one handler, so both ways of
        // declining do the same.
        inners.Add(
            Inner(
                    "Leave Confirmation",
                    "Leave Team",
                    [
                        Kit.Body("Do you want to leave your team?", 46),
                        Kit.Row([
                            Kit.Button("No", OnClickCloseConfirmLeave, Palette.Blue, Kit.HalfButtonWidth),
                            Kit.Button("Yes", OnClickConfirmLeave, Palette.Red, Kit.HalfButtonWidth)
                                .Named("Confirm Leave"),
                        ]),
                    ],
                    OnClickCloseConfirmLeave,
                    out confirmLeavePanel
                )
                .Into(out confirmLeavePopUp)
        );
        // The player's current team stands first and the one to join second, with the mirrored
        // back picture between them; swapping the two TeamFace calls would reverse what the
        // question shows.
        inners.Add(
            Inner(
                    "Change Confirmation",
                    "Change Team",
                    [
                        Kit.Body("Leave your team to join this one?", 46),
                        Kit.Row(
                            [
                                TeamFace(out imgCurrentGuild, out txtCurrentName),
                                Kit.Picture("kit/back", 80).Mirrored(),
                                TeamFace(out imgNewGuild, out txtNewName),
                            ],
                            spacing: 30
                        ),
                        Kit.Row([
                            Kit.Button("No", OnClickCloseChangeGuild, Palette.Blue, Kit.HalfButtonWidth),
                            Kit.Button("Yes", OnClickChangeGuild, width: Kit.HalfButtonWidth).Named("Confirm Change"),
                        ]),
                    ],
                    OnClickCloseChangeGuild,
                    out changeGuildPopUpPanel
                )
                .Into(out changeGuildPopUp)
        );
        // Built before the popup that holds it, because Build also returns the controls in parts,
        // which PopupEditGuild needs below.
        Node form = GuildForm.Build(edit: true, null, out GuildForm.Parts parts);
        inners.Add(
            Inner("Edit Form", "Edit Team", [form], OnClickCloseEditGuild, out editGuildPanel).Into(out editGuildPopUp)
        );
        // Sits on the inner popup's own node, which is also its canvas, so the line above must
        // have set editGuildPopUp first. The form is built in edit mode, yet the price label and
        // gold notice are still handed over.
        editGuild = editGuildPopUp.Node.Add(
            new PopupEditGuild
            {
                canvas = editGuildPopUp.Node,
                _textFieldName = parts.Name,
                _textFieldDescription = parts.Description,
                _textFieldLevelRequire = parts.Level,
                _imageBadge = parts.Badge,
                _textPriceCreate = parts.Price,
                _noticeName = parts.NameNotice,
                _noticeGold = parts.GoldNotice,
                leftBtn = parts.Left,
                rightBtn = parts.Right,
                selectBadgeBtn = parts.SelectBadge,
                updateBtn = parts.Action,
                txtName = parts.FixedName,
            }
        );
        // Must follow all three Into calls, as it uses the fields they set; without it the inner
        // popups would not be switched off here before the details are returned.
        HideInners();
        return popup;
    }

    /// <summary>
    /// The term serves as caption and node name, and with " Value" added it names the number's
    /// label: "Members" gives "Members" and "Members Value". Four columns of 200 with three gaps of
    /// 16 make 848, inside the 912 card.
    /// </summary>
    static Node Stat(string term, string icon, out Label value) =>
        Kit.Column(
                [
                    Kit.Picture(icon, 64),
                    Kit.Heading("", 46).Named(term + " Value").Into(out value),
                    Kit.Caption(term, 28).AtMost(200),
                ],
                spacing: 4
            )
            .Named(term)
            .Sized(200, 170);

    /// <summary>
    /// Badge and name start empty and are handed back for the caller to fill. Two faces of at most
    /// 280, the 80 picture and two gaps of 30 need up to 700.
    /// </summary>
    static Node TeamFace(out Image badge, out Label name) =>
        Kit.Column(
            [Kit.Picture(null, SmallBadge).Into(out badge), Kit.Heading("", 40).AtMost(280).Into(out name)],
            spacing: 8
        );

    /// <summary>An inner popup over the details, with a shade of its own, shown and hidden as a panel.</summary>
    static Node Inner(string name, string title, IEnumerable<SceneObject?> body, Action onClose, out Node panel)
    {
        // The PopupGuild goes on the outermost node, so hiding it takes the shade away along with
        // the panel. It has to be added before returning, since callers look it up with Into.
        Node inner = Kit.Popup(title: title, onClose: onClose, body: body).Named(name);
        inner.Add(new PopupGuild());
        panel = inner.Get<PopupFrame>()!.Panel;
        return inner;
    }

    void HideInners()
    {
        confirmLeavePopUp.HidePopup();
        changeGuildPopUp.HidePopup();
        editGuildPopUp.HidePopup();
    }
}
