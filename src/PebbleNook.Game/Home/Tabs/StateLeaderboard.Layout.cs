/*
 * Builds the node tree of the ranks tab and fills the button and panel fields that the tab's click
 * handlers switch. Layout makes the World and Country buttons first, because the player board's
 * layer takes them as its filters, then stacks three boards in one layer beneath a Players/Teams
 * switch and a filter row. Board assembles each of them from a list and its locked, offline and
 * loading panels, and attaches the component that is looked up later to tell whether that board is
 * offline. MarksChoice ties each button's look to its Interactable flag, so the handlers only set
 * flags to show which board is chosen.
 */
using PebbleNook.Shell.Widgets;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Leaderboards;
using PebbleNook.Social.Community.Leaderboards;
using PebbleNook.Social.Community.Leaderboards.Rows;
using PebbleNook.Social.Community.Leaderboards.Seasonal;
using PebbleNook.Social.Widgets.InfinityScrollview;
using PebbleNook.Social.Widgets.TabGroups;

namespace PebbleNook.Home.Tabs;

partial class StateLeaderboard
{
    /// <summary>
    /// The two player boards start 180 units lower than the team board (560 against 380), which
    /// leaves room for the filter row.
    /// </summary>
    const float BoardTop = 560;

    /// <summary>The team board has no filters above it, so it begins right under the switch.</summary>
    const float TeamBoardTop = 380;
    const float BoardBottom = 250;
    const float SwitchWidth = 420;
    const float SwitchHeight = 124;
    const float FilterWidth = 300;
    const float FilterHeight = 110;
    const float SeasonBarHeight = 100;
    /// <summary>
    /// Taken from LeaderboardViews so that the offset of the seasonal list, computed in Board,
    /// follows any change to the podium's height.
    /// </summary>
    const float PodiumHeight = LeaderboardViews.PodiumHeight;
    const float TrophySize = 360;
    /// <summary>
    /// Applied on top of TrophySize, so the 360 unit showcase takes up 144 units in the header.
    /// </summary>
    const float TrophyScale = 0.4f;

    /// <summary>The caption of the filter whose board is shown; the others keep the kit's white.</summary>
    static readonly Color ChosenFilterCaption = Palette.Sunlight;

    /// <summary>
    /// These fields stay null until Layout assigns them through Into. OnEnter and the click
    /// handlers use them without a null check, so Layout has to run before any of those.
    /// </summary>
    Node leaderboardSwitchPanel = null!;
    Node playerLeaderboardPanel = null!;
    Button playerLeaderboardButton = null!;
    Button teamsLeaderboardButton = null!;
    Button playerSeasonalButton = null!;
    Button playerWorldButton = null!;
    Button playerLocalButton = null!;
    /// <summary>
    /// Receives the index of the chosen filter through OnSelect and recolours the captions given to
    /// it in Layout.
    /// </summary>
    TextColorOnButtonState textColorOnButtonState = null!;

    protected override Node Layout()
    {
        // Built ahead of the page because the filter components below need the button; the node
        // itself is placed in the filter row further down. The false reaches OnFilterClick, which
        // then selects WorldFilter.
        Node world = Kit.Button("World", () => OnFilterClick(false), Palette.Blue, FilterWidth, FilterHeight)
            .Into(out playerWorldButton);
        // Captured twice: as a Button for the field that the handlers use, and as a KitButton
        // because the country filter needs its Caption.
        Node country = Kit.Button("Country", () => OnFilterClick(true), Palette.Blue, FilterWidth, FilterHeight)
            .Into(out playerLocalButton)
            .Into(out KitButton countryButton);
        // Add returns the component it attached, so this array holds the very filters that live on
        // the two button nodes. Only the players' all-time board receives it.
        var filters = new ButtonFilterLeaderboard[]
        {
            world.Add(new ButtonFilterLeaderboard { IsFilter = false, MyButton = playerWorldButton }),
            country.Add(
                new ButtonCountryLeaderboard
                {
                    IsFilter = true,
                    MyButton = playerLocalButton,
                    txtCountry = countryButton.Caption,
                }
            ),
        };
        // The order of the arguments matters: the boards are built before the filter row, whose
        // countdown captures seasonalBoard and playerBoard in its HiddenWhile condition. Moving
        // the row ahead of the boards would use those variables before they are assigned. The
        // seasonal and all-time boards fill the same rectangle, so which one is seen depends on
        // what the click handlers ask the manager to show.
        Node page = Kit.Layer(
            "Page",
            Kit.Backdrop(Palette.Blue),
            Kit.Header("Ranks", Palette.Navy),
            // The tab's trophy, shining beside its title.
            Kit.Showcase("tabs/leaderboard", TrophySize).Scaled(TrophyScale).At(Align.TopLeft, 110, -95),
            Kit.Layer(
                "Boards",
                Board(
                        seasonalLeaderboardPlayerID,
                        LeaderboardType.PlayerLeaderboard,
                        LeaderboardConst.Aggregation.SUM,
                        seasonal: true
                    )
                    .Stretched(top: BoardTop, bottom: BoardBottom)
                    .Into(out Node seasonalBoard),
                Board(
                        leaderboardPlayerID,
                        LeaderboardType.PlayerLeaderboard,
                        LeaderboardConst.Aggregation.MAXIMUM,
                        filters: filters
                    )
                    .Stretched(top: BoardTop, bottom: BoardBottom)
                    .Into(out Node playerBoard),
                Board(leaderboardTeamID, LeaderboardType.GuildLeaderboard, LeaderboardConst.Aggregation.LAST)
                    .Stretched(top: TeamBoardTop, bottom: BoardBottom)
            ),
            Kit.Row([
                    Kit.Button("Players", OnPlayerButtonClick, Palette.Orange, SwitchWidth, SwitchHeight)
                        .Into(out playerLeaderboardButton),
                    Kit.Button("Teams", OnTeamButtonClick, Palette.Orange, SwitchWidth, SwitchHeight)
                        .Into(out teamsLeaderboardButton)
                        .With(new ButtonLeaderboard { leaderboardID = leaderboardTeamID }),
                ])
                .Named("Switch")
                .At(Align.Top, 0, -270)
                .Into(out leaderboardSwitchPanel),
            Kit.Row(
                    [
                        Kit.Column(
                            [
                                Kit.Button(
                                        "Seasonal",
                                        OnSeasonalPlayerButtonClick,
                                        Palette.Violet,
                                        FilterWidth,
                                        FilterHeight
                                    )
                                    .Into(out playerSeasonalButton),
                                Kit.Chip("", Palette.Navy, 50, "hud/clock")
                                    .Named("Season Countdown")
                                    .Into(out Label countdown)
                                    .With(
                                        new SeasonalCountDown
                                        {
                                            leaderboardID = seasonalLeaderboardPlayerID,
                                            _tmpTimeCountDown = countdown,
                                        },
                                        // Under "No Internet", or the words of a refused guest's wait, its waiting
                                        // word would read as a promise; it goes on counting unseen.
                                        new HiddenWhile(() =>
                                            IsOffline(seasonalBoard)
                                            || IsOffline(playerBoard)
                                            || LoginManager.GuestRefusalWordsWhileSignedOut is not null
                                        )
                                    ),
                            ],
                            spacing: 6
                        ),
                        world,
                        country,
                    ],
                    spacing: 24
                )
                .Named("Player Filters")
                .At(Align.Top, 0, -440)
                .Into(out playerLeaderboardPanel)
        );
        // Runs after the page is built, since that is what assigns the five buttons, and before
        // the first choice is made below, so that the handler is already listening when
        // Interactable changes.
        foreach (
            Button choice in (Button[])
                [
                    playerLeaderboardButton,
                    teamsLeaderboardButton,
                    playerSeasonalButton,
                    playerWorldButton,
                    playerLocalButton,
                ]
        )
            MarksChoice(choice);
        // The players' board is the one chosen until the switch is used.
        playerLeaderboardButton.Interactable = false;
        // The captions must keep the order of SeasonalFilter, WorldFilter and CountryFilter (0, 1,
        // 2). OnSelect(1), for example, has to find World in second place; swapping entries here
        // would highlight the wrong caption.
        textColorOnButtonState = page.Add(
            new TextColorOnButtonState(
                ChosenFilterCaption,
                Palette.White,
                [.. new[] { playerSeasonalButton, playerWorldButton, playerLocalButton }.Select(Caption)]
            )
        );
        return page;
    }

    /// <summary>
    /// The cast holds only for buttons made as KitButton, as those from Kit.Button are here;
    /// another kind of Button would throw.
    /// </summary>
    static Label Caption(Button button) => ((KitButton)button).Caption;

    /// <summary>
    /// The board shown is the button that cannot be pressed: it keeps its colour and stands out as the team screen's
    /// tabs do, rather than turning grey as if it were switched off.
    /// </summary>
    static void MarksChoice(Button button)
    {
        ((KitButton)button).GreysWhenOff = false;
        button.Node.GetOrAdd<CanvasGroup>();
        // Selected is the inverse of interactable: pressing Teams sets that button's Interactable
        // to false, which marks it as selected, and sets Players to true, which unmarks it.
        button.InteractableChanged += interactable => TabLook.Mark(button, selected: !interactable);
        // The event reports later changes only, so the present state is painted once by hand.
        TabLook.Mark(button, selected: !button.Interactable);
    }

    /// <summary>Whether a board shows its notice that there is no connection.</summary>
    static bool IsOffline(Node board) => board.Require<SocialLeaderboardLayer>().NoInternetLayer.ActiveInHierarchy;

    /// <summary>
    /// Puts together one board and returns its panel, with the layer component already attached.
    /// The id is handed to that component through its parts. The filters matter only when seasonal
    /// is false, because the seasonal branch returns before they are read.
    /// </summary>
    static Node Board(
        string id,
        LeaderboardType type,
        string aggregation,
        bool seasonal = false,
        IReadOnlyList<ButtonFilterLeaderboard>? filters = null
    )
    {
        // The team type is tested first, so a guild board gets team rows whatever seasonal says.
        // The same template goes to the list and to the layer's parts, which keeps the two in
        // agreement.
        Template row =
            type == LeaderboardType.GuildLeaderboard ? LeaderboardViews.TeamRow
            : seasonal ? () => LeaderboardViews.PlayerRow(seasonal: true)
            : () => LeaderboardViews.PlayerRow(seasonal: false);
        Node list = LeaderboardViews.List(row, out InfiniteScrollRect scroll);
        Node locked = Kit.Column([
                Kit.Picture("hud/lock", 220),
                Kit.Note("Unlock at Level {[LEVEL]}", 56).Named("Locked Text").Into(out Label lockedText),
            ])
            .Named("Locked");
        Node offline = Kit.Column([Kit.Picture("hud/offline", 240), Kit.Note("No Internet", 56).Balanced()])
            .Named("Offline");
        Node loading = Kit.Column([
                Kit.Spinner().Into(out Node spinner),
                Kit.Note("Loading...", 48).Balanced().Named("Loading Text").Into(out Label loadingText),
            ])
            .Named("Loading");
        // Declared before Parts because that local function captures it. Each branch below must
        // assign main before it calls Parts.
        Node main;
        LeaderboardLayerParts Parts(Node panel) =>
            new(
                panel,
                list,
                main,
                offline,
                locked,
                lockedText,
                loading,
                loadingText,
                type,
                id,
                aggregation,
                row,
                LeaderboardViews.Separator,
                scroll,
                spinner
            );
        if (!seasonal)
        {
            Node hint = Kit.Column([
                    Kit.Picture("ranks/no-team", 240),
                    Kit.Note(type == LeaderboardType.GuildLeaderboard ? "No teams yet" : "No players yet", 52),
                ])
                .Named("Empty Board");
            // The hint shares the layer with the list, and its controller is also given the
            // loading panel, so loading has to be built before this point.
            main = Kit.Layer("Board", hint, list.Stretched()).With(new EmptyBoardHint(scroll, loading, hint));
        }
        else
        {
            // Indexed by place from zero, while the row below is laid out as second, first, third.
            // The winner is therefore places[0] although it stands in the middle.
            var places = new SeasonalTopPLayer[3];
            Node podium = Kit.Row(
                    [
                        LeaderboardViews.PodiumPlace(1, out places[1]),
                        LeaderboardViews.PodiumPlace(0, out places[0]),
                        LeaderboardViews.PodiumPlace(2, out places[2]),
                    ],
                    spacing: 10
                )
                .Aligned(Align.Bottom)
                .Named("Podium")
                .With(LeaderboardViews.PodiumStyle());
            // The arrow buttons need the layer and the layer needs the arrow buttons. The lambdas
            // capture this variable rather than its value, so they see the layer once it is
            // assigned below, and a press before that does nothing. Older steps by +1 and newer by
            // -1.
            SocialSeasonalLbLayer? layer = null;
            // Stacked from the top down: the season bar takes the first 100 units, the podium
            // starts at 100, and the list starts at 100 plus PodiumHeight. A change to one height
            // moves what lies below it.
            main = Kit.Layer(
                "Board",
                Kit.Row([
                        Kit.IconButton("Older Season", "kit/back", () => layer?.OnPressHistoryDirection(+1))
                            .Into(out Node older),
                        Kit.Heading("", 56).Named("Season Label").AtMost(520).Into(out Label label),
                        Kit.IconButton("Newer Season", "kit/back", () => layer?.OnPressHistoryDirection(-1))
                            .Mirrored()
                            .Into(out Node newer),
                    ])
                    .Docked(Align.Top, SeasonBarHeight),
                podium.Docked(Align.Top, PodiumHeight, y: -SeasonBarHeight),
                list.Stretched(top: SeasonBarHeight + PodiumHeight)
            );
            Node seasonalPanel = Kit.Layer("Seasonal Board", main, locked, offline, loading);
            // IsOffline requires a SocialLeaderboardLayer on this panel too, so this component
            // must remain one that such a lookup finds.
            layer = seasonalPanel.Add(
                new SocialSeasonalLbLayer
                {
                    Parts = Parts(seasonalPanel),
                    topPlayers = places,
                    podium = podium,
                    historyNextBtn = newer,
                    historyPreviousBtn = older,
                    timeText = label,
                }
            );
            return seasonalPanel;
        }
        Node panel = Kit.Layer(
            type == LeaderboardType.GuildLeaderboard ? "Team Board" : "Player Board",
            main,
            locked,
            offline,
            loading
        );
        // A board without filters, such as the teams' one, gets an empty list here instead of
        // null.
        panel.Add(new SocialLeaderboardLayer { Parts = Parts(panel), buttonFilterLeaderboards = filters ?? [] });
        return panel;
    }
}
