namespace PebbleNook.Events.Race.Views;

partial class RaceLeaderboard
{
    public const float PanelWidth = 1000;
    const float PanelHeight = 1640;
    const float HeaderHeight = 300;
    const float FooterHeight = 360;
    const float RowWidth = 900;

    Node scrollView = null!;
    ScrollView scrollRect = null!;
    Node contentInScrollView = null!;
    Node viewportRect = null!;
    ParticipantDisplay topDisplay = null!;
    ParticipantDisplay botDisplay = null!;
    Node disconnectedPanel = null!;
    Node rewardPanel = null!;
    Node activePanel = null!;
    Node continueButton = null!;
    Node closeButton = null!;
    Label reachedRankText = null!;
    Node emptyReward = null!;
    Node concludeGiftBox = null!;
    Image concludeGiftBoxImage = null!;
    Node concludeSingleReward = null!;
    Image concludeSingleRewardImage = null!;
    Label concludeSingleRewardText = null!;

    /// <summary>The screen's panel, into which the race's screens put it; its overlay is made with it.</summary>
    public static Node Panel(RaceLook look, Func<RaceState> race, out RaceOverlay overlay, out Node body)
    {
        Node movable = Kit.Panel(look.Frame, PanelWidth, PanelHeight, 72, lip: 20).Named("Leaderboard Panel");
        body = new Node("Body").Stretched();
        movable.Add(body);
        Node shade = Kit.Shade();
        var group = new CanvasGroup();
        overlay = new RaceOverlay
        {
            movablePanel = movable,
            background = shade,
            canvasGroup = group,
            Race = race,
        };
        return new Node("Leaderboard") { group, overlay, shade, movable }.Stretched();
    }

    /// <summary>A row of the list, whose gift box opens the panel of what it holds.</summary>
    public static Node ParticipantDisplayTemplate(Action<int, Vector3> pressReward)
    {
        var plate = new Plate(Palette.Cream) { Radius = 40, Lip = 8 };
        Node placementBackground = Kit.Badge("", 76, Palette.Navy).At(Align.Left, 70, 4).Into(out Label placementText);
        Node medal = Kit.Picture(null, 96).At(Align.Left, 70, 4).Into(out Image medalImage);
        Node flag = Kit.Picture(null, 64, 46).Pinned(Align.Left, 132, 4).Into(out Image flagImage);
        Node name = Kit.Caption("", 42)
            .Pinned(Align.Left, 212, 4)
            .Aligned(Align.Left)
            .AtMost(340)
            .Into(out Label nameText);
        Node score = Kit.Heading("", 46, Palette.Navy).At(Align.Right, -230, 4).Into(out Label scoreText);
        Node single = Kit.Box(
                150,
                110,
                Kit.Picture(null, 64).At(0, 18).Into(out Image singleImage),
                Kit.Heading("", 30).At(Align.Bottom, 0, 14).Into(out Label singleText)
            )
            .At(Align.Right, -90, 0)
            .Hidden();
        ParticipantDisplay display = null!;
        Node gift = Kit.Tappable(
                "Gift",
                () => display.OnPressGiftButton(),
                Kit.Picture(null, 100).Into(out Image giftImage)
            )
            .At(Align.Right, -90, 4)
            .Hidden();
        display = new ParticipantDisplay
        {
            placementBackground = placementBackground,
            placementText = placementText,
            medalImage = medalImage,
            flagSprite = flagImage,
            participantName = nameText,
            scoreText = scoreText,
            background = plate,
            singleReward = single,
            singleRewardImage = singleImage,
            singleText = singleText,
            giftBoxButton = gift,
            giftBoxImage = giftImage,
            PressRewardAction = pressReward,
        };
        return new Node("Participant")
        {
            plate,
            placementBackground,
            medal,
            flag,
            name,
            score,
            single,
            gift,
            display,
        }.Sized(RowWidth, ParticipantDisplay.Height);
    }

    /// <summary>Builds the faces into the panel's body.</summary>
    public void Build(Node body, Action onClose, Node? activeExtra)
    {
        Node header = Kit.Layer(
            "Header",
            Kit.Picture(look.Icon, 150).At(Align.Top, -350, -110),
            Kit.Title(look.Title, 72).At(Align.Top, 60, -70).AtMost(620),
            RaceScreens.Timer(look, 320, out Label time, out EventElementAnimation needle).At(Align.Top, 60, -170)
        );
        EventTimeText timeText = look.TimeText(time, () => Race().TimeValue);
        header.Add(timeText);
        overlay.AddAnimationElementToList(timeText);
        overlay.AddAnimationElementToList(needle);
        Node content = new Node("Content").Wide(0);
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (Align.TopLeft, Align.TopRight, Align.Top);
        content.With(new ColumnLayout { Spacing = 14, Padding = new(0, 16) }, new SizeFitter { Height = true });
        contentInScrollView = content;
        viewportRect = Kit.Layer("Viewport", new RectMask(), content);
        scrollRect = new ScrollView { Content = content };
        scrollView = new Node("Scroll") { viewportRect, scrollRect }.Stretched(40, FooterHeight, 40, HeaderHeight);
        Node top = ParticipantDisplayTemplate(messagePanel.ShowGiftBoxInfo).Pinned(Align.Top, 0, -HeaderHeight - 10);
        Node bot = ParticipantDisplayTemplate(messagePanel.ShowGiftBoxInfo).Pinned(Align.Bottom, 0, FooterHeight + 10);
        top.Add(new Button(() => ScrollToChild(false)));
        bot.Add(new Button(() => ScrollToChild(true)));
        topDisplay = top.Require<ParticipantDisplay>();
        botDisplay = bot.Require<ParticipantDisplay>();

        activePanel = Kit.Layer(
            "Active",
            activeExtra is null
                ? Kit.Caption(look.JoinText, 38).Wrapped(800).At(Align.Bottom, 0, 160)
                : activeExtra.At(Align.Bottom, 0, 160)
        );
        rewardPanel = Kit.Layer(
                "Reward",
                Kit.Title("", 90).At(Align.Bottom, -300, 250).Into(out reachedRankText),
                Kit.Caption("No reward this time", 38).Wrapped(420).At(Align.Bottom, 80, 250).Into(out emptyReward),
                Kit.Tappable("Prize", OnPressConcludeGiftButton, Kit.Picture(null, 150).Into(out concludeGiftBoxImage))
                    .At(Align.Bottom, 80, 250)
                    .Into(out concludeGiftBox),
                Kit.Box(
                        180,
                        150,
                        Kit.Picture(null, 110).At(0, 16).Into(out concludeSingleRewardImage),
                        Kit.Heading("", 40).At(Align.Bottom, 0, 0).Into(out concludeSingleRewardText)
                    )
                    .At(Align.Bottom, 80, 250)
                    .Into(out concludeSingleReward)
            )
            .Hidden();
        continueButton = Kit.Button("Continue", PressContinue, width: 420).At(Align.Bottom, 0, 70).Hidden();
        closeButton = Kit.CloseButton(() =>
            {
                onClose();
                CloseLeaderboardWithButtonClose();
            })
            .At(Align.TopRight, -10, -10);
        disconnectedPanel = Kit.Layer(
                "Disconnected",
                Kit.Panel(Palette.Navy, 860, 420, 48, lip: 10).Faded(0.92f),
                Kit.Picture("hud/offline", 150).At(0, 80),
                Kit.Heading("No internet connection", 48).Wrapped(780).At(0, -80)
            )
            .Hidden();
        body.With(
            header,
            scrollView,
            top.Hidden(),
            bot.Hidden(),
            activePanel,
            rewardPanel,
            continueButton,
            closeButton,
            disconnectedPanel
        );
    }
}
