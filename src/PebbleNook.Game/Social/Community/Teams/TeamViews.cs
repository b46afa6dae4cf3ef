using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Community.Chat;
using PebbleNook.Social.Community.Guild;
using PebbleNook.Social.Profiles;
using PebbleNook.Social.Widgets.TextInput;

namespace PebbleNook.Social.Community.Teams;

/// <summary>The looks of the teams' rows: a team, a member, the chat's texts and notices, and the loading row.</summary>
public static class TeamViews
{
    public const float RowWidth = 1000;
    const float TeamRowHeight = 160;
    const float MemberRowHeight = 150;
    const float BadgeSize = 120;
    const float PictureSize = 100;
    const float MedalSize = 90;
    const float ChatPicture = 96;
    const float BubbleWidth = 640;

    /// <summary>A chat row's height without its message: the name line and the time line.</summary>
    const float ChatBase = 120;

    const float NoticeHeight = 90;
    const float OfferHeight = 220;
    const float OfferPlateWidth = 900;
    const float OfferTextWidth = 460;

    /// <summary>Where a team offer's claim stands: its middle this far in from the plate's right edge.</summary>
    public const float OfferClaimInset = -135;

    /// <summary>A badge of the badge picker, which a tap chooses.</summary>
    public static Node BadgeCell()
    {
        const float Size = SocialPopUpSelectBadge.CellSize;
        Node cell = Kit.Tappable(
            "Badge",
            null,
            Kit.Box(Size, Size, Kit.Well(Size, Size), Kit.Picture(null, Size - 24).Into(out Image icon))
        );
        cell.Add(new ItemBadge(cell.Require<Button>(), icon));
        return cell;
    }

    /// <summary>A team of the lists: badge, name, fill.</summary>
    public static Node TeamRow() => TeamRow((name, fill, badge) => new ItemGuild(name, fill, badge));

    /// <summary>A team of the search view's own list.</summary>
    public static Node SearchRow() => TeamRow((name, fill, badge) => new ItemGuildCustom(name, fill, badge));

    static Node TeamRow(Func<Label, Label, Image, ItemGuild> make)
    {
        Node face = Kit.Box(
            RowWidth,
            TeamRowHeight,
            Kit.Picture("ranks/cell-other").Stretched(),
            Kit.Picture(null, BadgeSize).Named("Team Badge").At(Align.Left, 110, 0).Into(out Image badge),
            Kit.Heading("", 54)
                .Named("Team Name")
                .Plain()
                .Aligned(Align.Left)
                .Sized(560, 70)
                .Pinned(Align.Left, 200, 0)
                .Into(out Label name),
            Kit.Chip("", Palette.Navy, 70, "hud/crown").Named("Team Fill").At(Align.Right, -130, 0).Into(out Label fill)
        );
        ItemGuild? row = null;
        Node root = Kit.Tappable("Team Row", () => row?.OnClickView(), face.Stretched()).Sized(RowWidth, TeamRowHeight);
        row = root.Add(make(name, fill, badge));
        return root;
    }

    /// <summary>A member: place, medal, picture, name with the leader's crown, helps and level.</summary>
    public static Node MemberRow()
    {
        Node picture = ProfilePicture.Build(PictureSize, isMine: false, out AvatarItem avatar, out FrameItem frame);
        Node face = Kit.Box(
            RowWidth,
            MemberRowHeight,
            Kit.Picture("ranks/cell-other").Stretched().Into(out Image background),
            Kit.Picture(null, MedalSize).Named("Medal").At(Align.Left, 75, 0).Into(out Image medal),
            Kit.Heading("", 54).Named("Place").At(Align.Left, 75, 0).Into(out Label place),
            picture.At(Align.Left, 200, 0),
            Kit.Caption("", 46)
                .Named("Member Name")
                .Plain()
                .Aligned(Align.Left)
                .Sized(380, 60)
                .Pinned(Align.Left, 275, 0)
                .Golden()
                .Into(out Label name),
            Kit.Row([Kit.Picture("hud/crown", 44), Kit.Caption("Leader", 30)], spacing: 8)
                .Named("Leader")
                .Pinned(Align.Left, 275, -40)
                .Into(out Node leader),
            Kit.Column(
                    [
                        Kit.Caption("Helps", 28).Into(out Label helpsTitle),
                        Kit.Heading("", 46).Named("Helps").Into(out Label helps),
                    ],
                    spacing: 2
                )
                .At(Align.Right, -260, 0),
            Kit.Column(
                    [
                        Kit.Caption("Level", 28).Into(out Label levelTitle),
                        Kit.Heading("", 46).Named("Level").Into(out Label level),
                    ],
                    spacing: 2
                )
                .At(Align.Right, -100, 0)
        );
        ItemMember? row = null;
        Node root = Kit.Tappable("Member Row", () => row?.OnClickItemMember(), face.Stretched())
            .Sized(RowWidth, MemberRowHeight);
        row = root.Add(
            new ItemMember
            {
                _textLeaderboard = place,
                _imageLeaderboard = medal,
                _nameGuild = name,
                leaderObject = leader,
                _helps = helps,
                _level = level,
                background = background,
                helpsTitle = helpsTitle,
                levelTitle = levelTitle,
                AvatarItems = [avatar],
                FrameItems = [frame],
            }
        );
        return root;
    }

    /// <summary>A text of the chat: a team mate's on the left, the player's own on the right.</summary>
    public static Node ChatRow(bool mine)
    {
        Node picture = ProfilePicture.Build(ChatPicture, isMine: false, out AvatarItem avatar, out FrameItem frame);
        float pictureX = mine ? -80 : 80;
        float bubbleX = mine ? -150 : 150;
        Node bubble = Kit.Panel(mine ? Palette.Green : Palette.Cream, BubbleWidth, 100, radius: 34, lip: 8)
            .Named("Bubble")
            .Pinned(mine ? Align.TopRight : Align.TopLeft, bubbleX, -50);
        // Ink reads on the cream bubble; on the player's own green one, the white lettering of the kit's green.
        Node message = (mine ? Kit.Heading("", 40, Palette.Green) : Kit.Caption("", 40))
            .Named("Chat Text")
            .Plain()
            .Wrapped(BubbleWidth - 60)
            .Aligned(Align.TopLeft)
            .Pinned(mine ? Align.TopRight : Align.TopLeft, bubbleX + (mine ? -30 : 30), -70)
            .Into(out Label text);
        // A message shows whole, over as many lines as it needs.
        (text.Ellipsis, text.MinFontSize) = (false, text.FontSize);
        Node canvas = Kit.Box(
            RowWidth,
            ChatBase,
            picture.Pinned(
                mine ? Align.TopRight : Align.TopLeft,
                pictureX - (mine ? -ChatPicture / 2 : ChatPicture / 2),
                -10
            ),
            // The sender and the time stand on the screen's blue, where the kit's white lettering reads and ink does not.
            Kit.Heading("", 34, Palette.Blue)
                .Named("Sender")
                .Aligned(mine ? Align.Right : Align.Left)
                .Sized(BubbleWidth, 44)
                .Pinned(mine ? Align.TopRight : Align.TopLeft, bubbleX, -4)
                .Into(out Label sender),
            bubble,
            message,
            Kit.Heading("", 26, Palette.Blue)
                .Named("Chat Time")
                .Aligned(mine ? Align.Right : Align.Left)
                .Sized(BubbleWidth, 36)
                .Pinned(mine ? Align.BottomRight : Align.BottomLeft, bubbleX, 0)
                .Into(out Label time)
        );
        Node root = new Node(mine ? "My Chat Row" : "Chat Row") { canvas.Stretched() }.Sized(RowWidth, ChatBase);
        var grow = new AutoScaleCanvasText(40, [bubble], text);
        bubble.Add(grow);
        ItemTheirChat row = mine
            ? new ItemMeChat
            {
                _canvas = canvas,
                _nameUser = sender,
                _chat = text,
                _time = time,
                _avatarItem = avatar,
                _frameItem = frame,
                Bubble = grow,
                defaultHeight = ChatBase,
            }
            : new ItemTheirChat
            {
                _canvas = canvas,
                _nameUser = sender,
                _chat = text,
                _time = time,
                _avatarItem = avatar,
                _frameItem = frame,
                Bubble = grow,
                defaultHeight = ChatBase,
            };
        root.Add(row);
        if (!mine)
        {
            var opensProfile = picture.Add(new InteractableAvatar { itemTheirChat = row });
            picture.Add(new Button(opensProfile.OnClick));
        }
        return root;
    }

    /// <summary>A notice of the chat, in the middle.</summary>
    public static Node NoticeRow()
    {
        Node canvas = Kit.Box(
            RowWidth,
            NoticeHeight,
            Kit.Chip("", Palette.Navy, 64).Named("Notice").Into(out Label text)
        );
        Node root = new Node("Notice Row") { canvas.Stretched() }.Sized(RowWidth, NoticeHeight);
        root.Add(new ItemNotification { _canvas = canvas, _textNotification = text });
        return root;
    }

    /// <summary>
    /// A team offer in the chat: who bought it, what it gives, and the claim for team mates; a caller may add its own
    /// behaviour to the row and to the claim.
    /// </summary>
    public static Node TeamOfferRow(
        string icon,
        string yourTerm,
        string teammateTerm,
        Action<Node, Button>? extend = null
    )
    {
        // Everything stands on the plate, so that a row wider than the plate keeps it all inside.
        Node canvas = Kit.Box(
            RowWidth,
            OfferHeight,
            Kit.Panel(Palette.Violet, OfferPlateWidth, OfferHeight - 20, radius: 40, lip: 10)
                .Named("Offer Plate")
                .With(
                    Kit.Picture(icon, 140).At(Align.Left, 90, 0),
                    Kit.Heading("", 36, Palette.Violet)
                        .Named("Offer Sender")
                        .Plain()
                        .Aligned(Align.Left)
                        .Sized(OfferTextWidth, 50)
                        .Pinned(Align.Left, 180, 40)
                        .Into(out Label sender),
                    Kit.Heading("", 34, Palette.Violet)
                        .Named("Offer Text")
                        .Wrapped(OfferTextWidth)
                        .Aligned(Align.Left)
                        // Below the sender's line, so that a text on three lines does not run up into the name.
                        .Sized(OfferTextWidth, 90)
                        .Pinned(Align.Left, 180, -32)
                        .Into(out Label content),
                    Kit.Button("Claim", null, Palette.Green, 220, 120)
                        .Named("Claim")
                        .At(Align.Right, OfferClaimInset, 0)
                        .Into(out Button claim)
                )
        );
        Node root = new Node("Team Offer Row") { canvas.Stretched() }.Sized(RowWidth, OfferHeight);
        ItemTeamOffer row = root.Add(
            new ItemTeamOffer
            {
                _canvas = canvas,
                YourString = Terms.Get(yourTerm),
                TeammateString = Terms.Get(teammateTerm),
                txt_SenderName = sender,
                txt_Content = content,
                btn_Claim = claim,
            }
        );
        claim.Clicked = row.OnClickHelp;
        extend?.Invoke(root, claim);
        return root;
    }

    /// <summary>The spinning row of a list that is still loading.</summary>
    public static Node LoadingRow()
    {
        Node spinner = Kit.Picture("kit/spinner", 100);
        Node root = Kit.Box(RowWidth, 140, spinner).Named("Loading Row");
        root.Add(new ItemLoading { loading = spinner });
        return root;
    }
}
