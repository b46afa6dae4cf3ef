namespace PebbleNook.Events.Race.Views;

partial class RaceLeaderboard
{
    public const float PanelWidth = 1000;
    protected const float PanelHeight = 1640;
    protected const float HeaderHeight = 300;

    /// <summary>
    /// Under the list on the concluded face: the rank, the prize and Continue. The list above them shows six whole
    /// rows; a bubble over the prize reaches only the foot of the sixth's score and reward.
    /// </summary>
    protected const float FinishedFooterHeight = PanelHeight - HeaderHeight - (ListMargin + 6 * RowPitch);

    /// <summary>
    /// Under the list while the race runs: the race's note or its factors. The list and the player's pinned row above
    /// it then hold six whole rows and the pinned one.
    /// </summary>
    protected const float ActiveFooterHeight = 310;

    /// <summary>The rows' gap, and the list's margin above its first row and below its last.</summary>
    public const float RowSpacing = 14;
    const float ListMargin = 16;

    /// <summary>From one row of the list to the next.</summary>
    public const float RowPitch = ParticipantRow.Height + RowSpacing;

    /// <summary>How far inside the window's edge a pinned copy of the player's row stands.</summary>
    protected const float PinnedInset = 10;

    /// <summary>What a shown pinned copy takes from its end of the window: its inset, its height and a gap.</summary>
    const float PinnedSlot = PinnedInset + ParticipantRow.Height + 10;

    /// <summary>
    /// Where the concluded face's prize stands, above Continue and right of the middle, under the rows' scores and
    /// rewards: a bubble over it leaves the names above it free. The rank reached stands to its left.
    /// </summary>
    protected static readonly Vector2 PrizeAt = new(240, PrizeY);

    protected const float PrizeY = 250;
    const float RankX = -220;

    protected Node scrollView = null!;
    protected ScrollView scrollRect = null!;
    protected Node contentInScrollView = null!;
    protected Node viewportRect = null!;

    /// <summary>Where the list shows its rows, in the world.</summary>
    public Rect ListWindow => viewportRect.WorldRect;
    protected ParticipantRow topDisplay = null!;
    protected ParticipantRow botDisplay = null!;
    protected Node disconnectedPanel = null!;
    protected Node rewardPanel = null!;
    protected Node activePanel = null!;
    protected Node continueButton = null!;
    protected Node closeButton = null!;
    protected Label reachedRankText = null!;
    protected Node emptyReward = null!;

    /// <summary>The header's band, anchored at the panel's centre, that the list starts under.</summary>
    protected Node header = null!;

    /// <summary>The screen's panel, into which the race's screens put it; its overlay is made with it.</summary>
    public static Node Panel(RaceLook look, Func<RaceState> race, out RaceOverlay overlay, out Node body)
    {
        Node movable = Kit.Panel(look.Frame, PanelWidth, PanelHeight, 72, lip: 20).Named("Leaderboard Panel");
        body = new Node("Body").Stretched();
        movable.Add(body);
        Node shade = Kit.Shade();
        var group = new CanvasGroup();
        overlay = look.Overlay(movable, shade, group, race);
        return new Node("Leaderboard") { group, overlay, shade, movable }.Stretched();
    }

    /// <summary>A pinned copy of the player's row, at the top or the bottom edge of the list.</summary>
    protected abstract ParticipantRow MakePinnedRow(bool top, out Node made);

    /// <summary>What the active face shows under the list.</summary>
    protected abstract Node ActiveFace();

    /// <summary>The concluded face's prize, beside the rank.</summary>
    protected abstract Node ConcludedPrize();

    /// <summary>The offline message.</summary>
    protected virtual Node DisconnectedFace() => DisconnectedMessage();

    /// <summary>How much of the list shows through the offline message's plate.</summary>
    const float DisconnectedPlate = 0.8f;

    /// <summary>
    /// The offline message over the whole of the list's window, pinned rows and all, so that no row sticks out from
    /// under it; the list shows dimly through it.
    /// </summary>
    protected static Node DisconnectedMessage() =>
        new Node("Disconnected")
        {
            Kit.Panel(Palette.Navy, 0, 0, 48, lip: 10).Stretched(0, 36, 0, 10).Faded(DisconnectedPlate),
            Kit.Picture("hud/offline", 150).At(0, 80),
            Kit.Heading("No internet connection", 48).Wrapped(780).Balanced().At(0, -80),
        }.Stretched(30, ActiveFooterHeight - 10, 30, HeaderHeight - 10);

    /// <summary>Builds the faces into the panel's body.</summary>
    public void Build(Node body, Node fullPanel, Action onClose)
    {
        Node face = Kit.Layer(
            "Header",
            Kit.Picture(look.Icon, 150).At(Align.Top, -350, -110),
            Kit.Title(look.Title, 72).At(Align.Top, 60, -70).AtMost(620),
            RaceScreens.Timer(look, 320, out Label time, out EventElementAnimation needle).At(Align.Top, 60, -170)
        );
        header = new Node("Header Band").Sized(PanelWidth, HeaderHeight).At(0, PanelHeight / 2 - HeaderHeight / 2);
        EventTimeText timeText = look.TimeText(time, () => Race().TimeValue);
        face.Add(timeText);
        overlay.AddAnimationElementToList(timeText);
        overlay.AddAnimationElementToList(needle);
        Node content = new Node("Content").Wide(0);
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (Align.TopLeft, Align.TopRight, Align.Top);
        content.With(
            new ColumnLayout { Spacing = RowSpacing, Padding = new(0, ListMargin) },
            new SizeFitter { Height = true }
        );
        contentInScrollView = content;
        viewportRect = Kit.Layer("Viewport", new RectMask(), content);
        scrollRect = new ScrollView { Content = content };
        scrollView = new Node("Scroll") { viewportRect, scrollRect }.Stretched(
            40,
            ActiveFooterHeight,
            40,
            HeaderHeight
        );
        topDisplay = MakePinnedRow(top: true, out Node top);
        botDisplay = MakePinnedRow(top: false, out Node bot);
        activePanel = Kit.Layer("Active", ActiveFace());
        rewardPanel = Kit.Layer(
                "Reward",
                Kit.Title("", 90).At(Align.Bottom, RankX, PrizeAt.Y).Into(out reachedRankText),
                Kit.Caption("No reward this time", 38)
                    .Wrapped(420)
                    .At(Align.Bottom, PrizeAt.X, PrizeAt.Y)
                    .Into(out emptyReward),
                ConcludedPrize()
            )
            .Hidden();
        continueButton = Kit.Button("Continue", PressContinue, width: 420).At(Align.Bottom, 0, 70).Hidden();
        closeButton = Kit.CloseButton(() =>
            {
                onClose();
                CloseLeaderboardWithButtonClose();
            })
            .At(Align.TopRight, -10, -10);
        disconnectedPanel = DisconnectedFace().Hidden();
        body.With(
            header,
            face,
            scrollView,
            top.Hidden(),
            bot.Hidden(),
            activePanel,
            rewardPanel,
            continueButton,
            closeButton,
            disconnectedPanel
        );
        OnBuilt(fullPanel);
    }

    /// <summary>The faces are in place.</summary>
    protected virtual void OnBuilt(Node fullPanel) { }
}
