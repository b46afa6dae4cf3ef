/*
 * Checks how the event hub passes the event list, home entries, progress and rewards on to its
 * events. Two probes are registered at the same place, and each writes the calls it gets into
 * Heard, so the tests compare texts in order. Serve puts a list and its configurations into the
 * remote config defaults, but nothing reaches the events until FetchConfig is called.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Services;
using PebbleNook.Services.RemoteConfig;

namespace PebbleNook.Events.Tests.Framework;

public sealed class EventHubTests : StageTest
{
    /// <summary>
    /// Every key names a further config entry. "Bad" points to one that cannot be parsed, so four
    /// events are listed but only three can be read.
    /// </summary>
    const string List =
        """{"events":[{"key":"T1","type":"tournamentV2"},{"key":"W","type":"collectobject"},{"key":"T2","type":"tournamentV2"},{"key":"Bad","type":"tournamentV2"}]}""";

    readonly GameEventManager _hub;
    readonly Probe _tournament = new(GameEventConstant.TOURNAMENT);
    readonly Probe _weekly = new(GameEventConstant.WEEKLY_CHALLENGE, ownItem: "Token");
    readonly RecordingEventHost _host = new();

    public EventHubTests()
    {
        _hub = Spawn(new GameEventManager());
        Stage.Invoke(() =>
        {
            _hub.Node.With(_tournament, _weekly);
            _hub.AddEvent(0, _tournament);
            _hub.AddEvent(0, _weekly);
        });
    }

    [Fact]
    public void NothingReachesTheEventsBeforeTheListAndAHomeEntryWaitsForIt()
    {
        _hub.OnCompleteLevel(new() { ["Level"] = 3 });
        _hub.OnEnterHome(3);
        _hub.OnEnterHome(4);

        Serve(List);
        GameEventManager.FetchConfig();

        // Before the list arrives, entering home only refreshes the buttons. Afterwards the latest
        // entry, 4, is delivered behind the fetch, while entry 3 and the completed level are
        // dropped.
        Assert.Equal(["refresh", "refresh", "fetch", "home 4"], _tournament.Heard);
    }

    [Fact]
    public void EachEventReadsTheConfigurationsOfItsTypeInListOrder()
    {
        Serve(List);
        GameEventManager.FetchConfig();

        Assert.Equal(
            ["T1", "T2"],
            _tournament.FetchEvents<DefaultEventConfig>(GameEventConstant.TOURNAMENT.Id).Select(c => c.Key)
        );
        // An empty id selects every type; "Bad" is missing because its configuration does not
        // parse.
        Assert.Equal(["T1", "W", "T2"], _tournament.FetchEvents<DefaultEventConfig>("").Select(c => c.Key));
    }

    [Fact]
    public void AnEmptyOrUnreadableListKeepsTheOneBefore()
    {
        Serve(List);
        GameEventManager.FetchConfig();
        Serve("{not json");
        GameEventManager.FetchConfig();
        Serve("");
        GameEventManager.FetchConfig();

        // The four entries of the first list remain, and the two failed lists cause no further
        // fetch.
        Assert.Equal((4, 1), (_hub.Config!.events.Length, _tournament.Heard.Count(h => h == "fetch")));
    }

    [Fact]
    public void ProgressAndResultsReachEveryEventInListOrder()
    {
        Serve(List);
        GameEventManager.FetchConfig();
        _hub.OnAddProgress("star", 3);
        _hub.OnAddProgress("level", 1);

        // The filter keeps entries that carry a value, without the home entries, so refresh and
        // fetch do not count.
        Assert.Equal(["star 3", "level 1"], _weekly.Heard.Where(h => h.Contains(' ') && !h.StartsWith("home")));
    }

    [Fact]
    public void EventsStandInTheOrderOfTheirPlacesAndThoseOfOnePlaceInTheOrderOfAdding()
    {
        var pass = new Probe(GameEventConstant.MISSION_PASS);
        var streak = new Probe(GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE);
        var butterfly = new Probe(GameEventConstant.BUTTERFLY_CHALLENGE);

        _hub.AddEvent(2, pass);
        _hub.AddEvent(-1, streak);
        _hub.AddEvent(2, butterfly);
        _hub.AddEvent(-1, pass);

        // Sorted by place this gives -1, 0, 0, 2, 2. The second adding of pass, at -1, neither
        // duplicates nor moves it.
        Assert.Equal([streak, _tournament, _weekly, pass, butterfly], _hub.GameEvents);
    }

    [Fact]
    public void GrantedItemsReachTheEventThatOwnsThemAndAllOfItReachesTheGame()
    {
        GameEventManager.Delegate = _host;

        // Token belongs to the weekly probe although the tournament grants it. Coin has no owning
        // event, so it only reaches the game, which gets the whole list, Token included.
        _tournament.OnGetRewards([("Token", 3), ("Coin", 100)]);
        GameEventExtensions.OnGetRewards([("Coin", 5)]);

        Assert.Equal(["item Token 3"], _weekly.Heard.Where(h => h.StartsWith("item")));
        // The second grant comes from no event and is therefore tracked as unknown.
        Assert.Equal(["ges_claim tournamentV2", "ges_claim unknown"], _host.Tracked);
        Assert.Equal(
            [
                [("Token", 3), ("Coin", 100)],
                [("Coin", 5)],
            ],
            _host.Granted
        );
    }

    [Fact]
    public void TheHomeRewardSequenceAsksAgainFromTheFirstAfterEachAnimation()
    {
        var a = new Probe(GameEventConstant.MISSION_PASS) { RewardsOnButton = 1 };
        var b = new Probe(GameEventConstant.BUTTERFLY_CHALLENGE);
        var c = new Probe(GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE) { RewardsOnButton = 1 };
        int done = 0;

        // Asking a probe uses up one reward, so a is taken first and its animation is awaited. The
        // callback may run only once a round finds no rewards left; the early report for c must
        // not bring it on while c still has one.
        _hub.CheckRewardsOnButtonAtHome(() => done++, [a, b, c]);
        _hub.CompletedShowRewardsOnButtonAtHome(c);
        Assert.Equal(0, done);
        _hub.CompletedShowRewardsOnButtonAtHome(a);
        _hub.CompletedShowRewardsOnButtonAtHome(c);

        Assert.Equal((1, 0, 0), (done, a.RewardsOnButton, c.RewardsOnButton));
    }

    /// <summary>
    /// The configurations stay the same on each call and only the list changes. SetDefaults takes
    /// raw text, so broken JSON gets through to the hub.
    /// </summary>
    static void Serve(string list) =>
        Service
            .Get<IRemoteConfig>()
            .SetDefaults(
                new Dictionary<string, object>
                {
                    ["GameEvent"] = list,
                    ["T1"] = """{"startDate":"2024-01-01"}""",
                    ["T2"] = """{"startDate":"2024-02-01"}""",
                    ["W"] = """{"startDate":"2024-03-01"}""",
                    ["Bad"] = "{oops",
                }
            );

    /// <summary>
    /// Notes each call as a short text, with the value behind a blank, so that order and arguments
    /// can be compared together.
    /// </summary>
    sealed class Probe(GameEventInfo info, string? ownItem = null) : GameEvent
    {
        public List<string> Heard { get; } = [];
        public int RewardsOnButton { get; set; }

        public override GameEventInfo GameEventType => info;

        public override void FetchConfig() => Heard.Add("fetch");

        public override void SetData(string data) => Heard.Add("data " + data);

        public override string? GetData() => null;

        public override bool IsEnableInHomeUI() => false;

        public override bool CheckAutoShow(int inHomeCount) => false;

        public override void RefreshInHomeButton() => Heard.Add("refresh");

        public override void EnterHome(int inHomeCount) => Heard.Add("home " + inHomeCount);

        public override void OnAddProgress(string progressType, int valueToAdd) =>
            Heard.Add($"{progressType} {valueToAdd}");

        public override void CompleteLevel(Dictionary<string, object> parameters) => Heard.Add("won");

        /// <summary>
        /// The first test keeps the count from going below zero: 1 gives true and leaves 0, and 0
        /// gives false without counting down.
        /// </summary>
        public override bool CheckRewardsOnButtonAtHome() => RewardsOnButton > 0 && RewardsOnButton-- > 0;

        public override Sprite? GetInternalItemSprite(string itemID) =>
            itemID == ownItem ? Sprites.Get("hud/star") : null;

        public override void IncreaseInternalItem(string itemID, int amount)
        {
            // The owner check is repeated here, so Heard shows only the probe's own item even if
            // the hub tells every event.
            if (itemID == ownItem)
                Heard.Add($"item {itemID} {amount}");
        }
    }
}
