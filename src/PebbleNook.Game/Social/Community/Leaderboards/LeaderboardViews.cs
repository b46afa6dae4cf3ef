using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Community.Leaderboards.Rows;
using PebbleNook.Social.Community.Leaderboards.Seasonal;
using PebbleNook.Social.Profiles;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Leaderboards;

/// <summary>The looks of the leaderboards' rows, the list that holds them and the podium of a season.</summary>
public static class LeaderboardViews
{
    public const float RowWidth = 1000;
    public const float RowHeight = 150;

    /// <summary>The least gap between two rows of a board; rows over the player's pinned row spread wider.</summary>
    public const float RowGap = 10;
    const float SeparatorHeight = 90;
    const float MedalSize = 100;
    const float FlagSize = 64;

    /// <summary>A rank of four or more digits shrinks rather than run into the flag beside it.</summary>
    const float RankWidth = 120;
    const float PictureSize = 104;
    const float ChestSize = 92;
    const float NameWidth = 380;
    const float NamesX = 375;

    /// <summary>Clear of the team's badge, which sits at the picture's lower right.</summary>
    const float NamesBesideBadge = 392;
    const float PodiumPictureSize = 150;

    /// <summary>Scores stand right-aligned in a column of this width, so that their last digits line up.</summary>
    const float ScoreWidth = 150;
    const float ScoreRightMargin = 44;

    /// <summary>A player's row; a seasonal one carries its place's chest.</summary>
    public static Node PlayerRow(bool seasonal)
    {
        ItemPlayerLeaderboard? row = null;
        Node profile = ProfilePicture.Build(PictureSize, isMine: false, out AvatarItem avatar, out FrameItem frame);
        Node face = Kit.Box(
            RowWidth,
            RowHeight,
            Kit.Picture("ranks/cell-other").Stretched().Into(out Image bg),
            Kit.Picture("ranks/medal-gold", MedalSize).At(Align.Left, 80, 0).Into(out Image medal),
            Kit.Heading("", 56).Named("Rank").AtMost(RankWidth).At(Align.Left, 80, 0).Into(out Label rank),
            Kit.Picture("flags/US", FlagSize).At(Align.Left, 190, 0).Into(out Image flag),
            profile.At(Align.Left, 300, 0),
            RowText("Player Name", 46, 60, NamesX, 0).Golden().Into(out Label name),
            RowText("Team Name", 32, 44, NamesX, 0).Into(out Label team),
            Kit.Picture(null, 44).Named("Team Badge").At(Align.Left, 360, -30).Into(out Image badge),
            ScoreText().Into(out Label score),
            seasonal
                ? Kit.Tappable(
                        "Chest",
                        () => (row as ItemSeasonalLeaderboard)?.OnClickChest(),
                        Kit.Picture("ranks/chest", ChestSize)
                    )
                    .At(Align.Right, -230, 0)
                    .Into(out Node chest)
                : new Node("No Chest").Into(out chest)
        );
        Node root = PressableRow("Rank Row", () => row?.OnClickItem(), face)
            .Sized(RowWidth, RowHeight)
            .With(
                new ItemPlayerLeaderboardUiUpdate
                {
                    guildNamePosY = -24,
                    userNamePosY = 22,
                    namesPosX = NamesBesideBadge,
                    userNameNoGuildPosY = 0,
                    namesPosNoGuildX = NamesX,
                }
            );
        var parts = new PlayerRowParts(
            bg,
            flag,
            medal,
            rank.Node,
            rank,
            name,
            team,
            badge,
            score,
            score,
            [avatar],
            [frame]
        );
        row = seasonal
            ? new ItemSeasonalLeaderboard { Parts = parts, RectChest = chest }
            : new ItemPlayerLeaderboard { Parts = parts };
        root.Add(row);
        return root;
    }

    /// <summary>A team's row.</summary>
    public static Node TeamRow()
    {
        Node face = Kit.Box(
            RowWidth,
            RowHeight,
            Kit.Picture("ranks/cell-other").Stretched().Into(out Image bg),
            Kit.Picture("ranks/medal-gold", MedalSize).At(Align.Left, 80, 0).Into(out Image medal),
            Kit.Heading("", 56).Named("Rank").AtMost(RankWidth).At(Align.Left, 80, 0).Into(out Label rank),
            Kit.Picture("ranks/no-team", PictureSize).At(Align.Left, 210, 0).Into(out Image badge),
            RowText("Team Name", 46, 60, 290, 14).Into(out Label name),
            RowText("Members", 32, 44, 290, -36).Into(out Label members),
            ScoreText().Into(out Label score)
        );
        ItemGuildLeaderboard? row = null;
        Node root = PressableRow("Team Row", () => row?.OnClickGuildItem(), face).Sized(RowWidth, RowHeight);
        row = root.Add(
            new ItemGuildLeaderboard
            {
                BG = bg,
                Flag = badge,
                Medal = medal,
                RankGO = rank.Node,
                Rank = rank,
                Name = name,
                Capacity = members,
                Score = score,
            }
        );
        return root;
    }

    /// <summary>A row that opens its menu when tapped, easing smaller while it is held.</summary>
    static Node PressableRow(string name, Action onClick, Node face) =>
        Kit.Row([face]).Named(name).With(new Button(onClick), new ButtonAnim { graphic = face });

    /// <summary>A line of a row's text, left-aligned in the names' column at its place, drawn as plain text.</summary>
    static Node RowText(string name, int size, float height, float x, float y) =>
        Kit.Caption("", size).Named(name).Plain().Aligned(Align.Left).Sized(NameWidth, height).Pinned(Align.Left, x, y);

    /// <summary>A row's score, right-aligned in its column, shrinking rather than running into what stands beside it.</summary>
    static Node ScoreText() =>
        Kit.Caption("", 54)
            .Named("Score")
            .Aligned(Align.Right)
            .Sized(ScoreWidth, RowHeight / 2)
            .Pinned(Align.Right, -ScoreRightMargin, 0);

    /// <summary>"TOP 100" between the top rows and the rows around the player.</summary>
    public static Node Separator() =>
        Kit.Box(
                RowWidth,
                SeparatorHeight,
                Kit.Picture("ranks/separator").Stretched(new Padding(40, 10)),
                Kit.Heading("", 48).Named("Top Count").Into(out Label count)
            )
            .Named("Top Separator")
            .With(new ItemTopSpacing { txtTopCount = count });

    /// <summary>The list of a board, with the player's row pinned at its top and bottom edges.</summary>
    public static Node List(Template row, out InfiniteScrollRect list)
    {
        Node content = new("Content");
        Node top = new Node("Pinned Top").Docked(Align.Top, RowHeight);
        Node bottom = new Node("Pinned Bottom").Docked(Align.Bottom, RowHeight);
        list = new InfiniteScrollRect
        {
            Content = content,
            UsingAnchoredItem = true,
            itemSpacing = RowGap,
            topSpacing = RowGap,
            botSpacing = 40,
        };
        Node window = Kit.Layer("Viewport", new RectMask(), content).Stretched();
        // The window ends above the pinned bottom row while it shows, so that the row covers none of the list's rows,
        // and the rows at rest spread down to it. The content hangs from the window's top, so the rows stay where they
        // are when its bottom moves.
        return new Node("Rank List") { window, list, top, bottom }.With(
            new AnchoredInfiniteScroll
            {
                TopDisplay = top,
                BotDisplay = bottom,
                FillsWithWholeRows = true,
                RoomChanged = keep => window.OffsetMin = window.OffsetMin with { Y = keep ? RowHeight : 0 },
            }
        );
    }

    /// <summary>Places the podium's pictures, names and chests, from each plate's top.</summary>
    public static SeasonalTopPlayerUiUpdate PodiumStyle() =>
        new()
        {
            avatarPosY = 172,
            nameGroupPosY = 24,
            chestPosY = -40,
            noGiftAvatarPosY = 162,
            noGiftNameGroupPosY = 18,
        };

    /// <summary>One place of a season's podium; the first stands highest.</summary>
    public static Node PodiumPlace(int place, out SeasonalTopPLayer slot)
    {
        Swatch[] metals = [Palette.Orange, Palette.Snow, Palette.Sand];
        // The silver plate is nearly white, so its score takes a colour that reads on it.
        Swatch[] scores = [Palette.Orange, Palette.Navy, Palette.Sand];
        float[] heights = [170, 130, 105];
        float h = heights[place];
        SeasonalTopPLayer? made = null;
        Node picture = ProfilePicture.Build(
            PodiumPictureSize,
            isMine: false,
            out AvatarItem avatar,
            out FrameItem frame
        );
        // What stands on the plate is placed from the plate's top, so that every place is styled alike.
        Node stand = Kit.Box(
                PlaceWidth,
                0,
                picture,
                Kit.Picture($"ranks/medal-{MedalNames[place]}", 70).At(-95, 105),
                Kit.Picture("flags/US", 50).At(95, 105).Into(out Image flag),
                Kit.Heading("", 38).Named("Podium Name").AtMost(300).Golden().Into(out Label name),
                Kit.Caption("", 28).Named("Podium Team").AtMost(230).Into(out Label team),
                Kit.Picture(null, 32).Named("Podium Badge").Into(out Image badge)
            )
            .Named("Stand")
            .At(Align.Bottom, 0, h);
        Node face = Kit.Box(
            PlaceWidth,
            PodiumHeight,
            Kit.Panel(metals[place], 270, h, radius: 30, lip: 10).Pinned(Align.Bottom),
            stand,
            Kit.Heading("", 44, scores[place])
                .Named("Podium Score")
                .At(Align.Bottom, -40, h - 40)
                .Into(out Label score),
            Kit.Tappable($"Podium Chest {place + 1}", () => made?.OnClickChest(), Kit.Picture("ranks/chest", 76))
                .At(Align.Bottom, 80, h - 40)
                .Into(out Node chest)
        );
        // The glow of the player's own place moves with its picture.
        picture.With(Kit.Picture("ranks/highlight", 220).Into(out Node glow));
        glow.MoveToBack();
        glow.Active = false;
        Node root = Kit.Tappable($"Podium {place + 1}", () => made?.OnClickItem(), face);
        made = root.Add(
            new SeasonalTopPLayer
            {
                NameTxt = name,
                ScoreTxt = score,
                TeamNameTxt = team,
                TeamLogo = badge,
                Flag = flag,
                IsYourselfBG = glow,
                RectChest = chest,
                AvatarItems = [avatar],
                FrameItems = [frame],
            }
        );
        slot = made;
        return root;
    }

    static readonly string[] MedalNames = ["gold", "silver", "bronze"];

    public const float PodiumHeight = 430;
    const float PlaceWidth = 310;
}
