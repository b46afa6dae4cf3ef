/*
 * Follows a level's end from the game to its recipients. Two recorders take part: a listener on
 * LevelMoments keeps the cause of each loss, and a Probe, registered as a live event, keeps the
 * calls it gets for wins, losses and progress. Most tests call Start, which enters a level and
 * connects both, and then end that level by a win, a failure or a restart. The tests of an
 * unfinished level and of the win popup boot the game themselves, since they need saved state or a
 * level of their own.
 */
using PebbleNook.Core.PlayerData;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Levels.Flow.Losing;
using PebbleNook.Levels.Moments;
using PebbleNook.Puzzle;
using PebbleNook.Shell.Loading;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.States;

namespace PebbleNook.Game.Tests.Levels;

/// <summary>What a level's end hands on to the features, at each of its moments, in a running game.</summary>
public sealed class LevelMomentsTests : LevelTest
{
    readonly Probe _events = new();
    readonly List<LossCause> _losses = [];

    /// <summary>
    /// Reads and writes the flag on the home state, through which a level tells home that there are
    /// stars to show.
    /// </summary>
    static bool StarsGained
    {
        get => StateManager.I.StateHome.IsStarGainedAfterLevel;
        set => StateManager.I.StateHome.IsStarGainedAfterLevel = value;
    }

    /// <summary>Listens after every recipient of every loss.</summary>
    void ListenToLosses(LevelMoments moments) =>
        moments.AddLost(place: int.MaxValue, lost => _losses.Add(lost.Cause), Enum.GetValues<LossCause>());

    /// <summary>
    /// The level is entered first, because the listener is added to the moments of the running
    /// level.
    /// </summary>
    void Start()
    {
        Enter();
        ListenToLosses(Level.Moments);
        GameEventManager.I.AddEvent(0, _events);
    }

    /// <summary>
    /// Sends three apples and six ducks, then waits, because the level isn't complete at once after
    /// the last toy is sent.
    /// </summary>
    void Win()
    {
        Send(0.3f, Apple, Apple, Apple, Duck, Duck, Duck, Duck, Duck, Duck);
        Until(() => Level.IsComplete, seconds: 3);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(2, 2)]
    public void A_win_counts_one_level_for_the_live_events_with_a_multiplier_only_above_zero(
        int multiplier,
        int? carried
    )
    {
        Start();
        HardLevelController.WinHardLevelReward = multiplier;

        Win();

        // The event gets a count of one level, not the level's number. A multiplier of 0 arrives
        // as null, so a recipient needn't treat it as a factor.
        Assert.Equal([(1, carried)], _events.Won);
        Assert.Empty(_losses);
    }

    [Fact]
    public void A_failed_level_is_lost_for_the_live_events_and_leaves_home_no_stars_to_show()
    {
        Start();
        StarsGained = true;

        Stage.Invoke(Level.OnFailLevel);

        // Assert.Single also proves that the loss was reported just once. The flag was set to true
        // before, so false shows that the failure cleared it.
        Assert.Equal((LossCause.Failed, 1, false), (Assert.Single(_losses), _events.Lost, StarsGained));
    }

    [Fact]
    public void A_restart_is_lost_for_the_live_events_but_leaves_home_its_stars()
    {
        Start();
        StarsGained = true;
        GameData.SetCrownRushProgress(0);
        Stage.Invoke(() => PopupManager.I.LoadPopup(PopupID.Restart));
        Assert.True(PopupManager.I.TryGetGamePopup(PopupID.Restart, out StateRestart? restart));

        Stage.Invoke(restart.OnRestartClicked);

        // The stars flag survives here, unlike after a failure, though the live events count both
        // as one loss.
        Assert.Equal((LossCause.Restarted, 1, true), (Assert.Single(_losses), _events.Lost, StarsGained));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_level_that_the_last_run_left_unfinished_is_lost_at_the_first_entry_unless_that_run_crashed(
        bool crashed,
        bool reported
    )
    {
        // Both values are stored before the boot, as if the last run had left them behind.
        GameData.SetLevelInProgress(true);
        SentrelCrashState.CacheCrashState(crashed, "test");

        // The listener is added before the game starts, so that no loss raised during the start or
        // on the way home is missed.
        Boot(beforeStart: game => ListenToLosses(game.Find<GameManager>(includeInactive: true)!.Moments));
        Stage.Invoke(() => StateManager.I.TransitIntoStateHome());
        Seconds(3);

        Assert.Equal(reported ? [LossCause.Abandoned] : [], _losses);
        // The mark is cleared after a crash too, or the same level could be reported as lost at a
        // later start.
        Assert.False(GameData.IsLevelInProgress());
    }

    /// <summary>
    /// Display level 2 is what the popup finds after the first level has been won, and nothing is
    /// given then. At level 5 the 3 stars become 6 with a multiplier of 2, while 0 means no
    /// multiplier and leaves them at 3.
    /// </summary>
    [Theory]
    [InlineData(2, 0, new string[0])]
    [InlineData(5, 0, new[] { "star 3", "level 1" })]
    [InlineData(5, 2, new[] { "star 6", "level 1" })]
    public void The_win_popup_gives_the_live_events_its_stars_as_a_hard_level_multiplies_them_but_not_after_the_first_level(
        int displayLevel,
        int multiplier,
        string[] progress
    )
    {
        Boot(displayLevel);
        GameEventManager.I.AddEvent(0, _events);
        HardLevelController.WinHardLevelReward = multiplier;

        Stage.Invoke(() => PopupManager.I.LoadPopup(PopupID.Compliment));
        Seconds(1);

        Assert.Equal(progress, _events.Progress);
    }

    /// <summary>
    /// A live event that only records. It has no config or data and asks for no place or popup at
    /// home, so it adds nothing to the flow under test.
    /// </summary>
    sealed class Probe : GameEvent
    {
        public List<(int Level, int? Multiplier)> Won { get; } = [];
        public List<string> Progress { get; } = [];
        public int Lost { get; private set; }

        public override GameEventInfo GameEventType { get; } = new("Probe", "Probe");

        public override void FetchConfig() { }

        public override void SetData(string data) { }

        public override string? GetData() => null;

        public override bool IsEnableInHomeUI() => false;

        public override bool CheckAutoShow(int inHomeCount) => false;

        /// <summary>
        /// The cast needs a boxed int under the key Level and throws if it is missing or of another
        /// type. The multiplier is null when the parameters carry no result data.
        /// </summary>
        public override void CompleteLevel(Dictionary<string, object> parameters) =>
            Won.Add(((int)parameters["Level"], GESResultData.GetFromParameters(parameters)?.MultiplyCount));

        public override void LevelFail() => Lost++;

        public override void OnAddProgress(string progressType, int valueToAdd) =>
            Progress.Add($"{progressType} {valueToAdd}");
    }
}
