/*
 * Checks how the booster handler passes rewards on to the game. A recording implementation of the
 * reward actions is bound to the shared handler, and the tests then read which operations were
 * called and with what. One test follows a claim from its short name to the game's operation, the
 * other the single hand-over of the timed boosters' names.
 */
using PebbleNook.Events.WeeklyChallenge.Earlier;

namespace PebbleNook.Events.Tests.WeeklyChallenge;

public sealed class EarlierWeeklyGrantTests : StageTest
{
    /// <summary>Writes down each grant by its operation, and each handing-over of the timed boosters.</summary>
    sealed class Grants : IWeeklyRewardActions
    {
        /// <summary>
        /// One line per grant in the form "operation type amount", so a test can compare the whole
        /// call as text.
        /// </summary>
        public List<string> Calls { get; } = [];
        /// <summary>
        /// One entry per hand-over, not per name, which lets a test count how often it happened.
        /// </summary>
        public List<string[]> Registered { get; } = [];

        /// <summary>
        /// This and the grants below pass their own name through nameof, so a call that lands on
        /// the wrong operation shows in the text.
        /// </summary>
        public void GetCoinReward(string rewardType, int amount) => Note(nameof(GetCoinReward), rewardType, amount);

        public void GetHeartReward(string rewardType, int amount) => Note(nameof(GetHeartReward), rewardType, amount);

        public void GetHeartMinuteReward(string rewardType, int amount) =>
            Note(nameof(GetHeartMinuteReward), rewardType, amount);

        public void GetRewardExtraTime(string rewardType, int amount) =>
            Note(nameof(GetRewardExtraTime), rewardType, amount);

        public void GetRewardExtraTimeMinute(string rewardType, int amount) =>
            Note(nameof(GetRewardExtraTimeMinute), rewardType, amount);

        public void GetRewardMagnet(string rewardType, int amount) => Note(nameof(GetRewardMagnet), rewardType, amount);

        public void GetRewardLightning(string rewardType, int amount) =>
            Note(nameof(GetRewardLightning), rewardType, amount);

        public void GetRewardLightningMinute(string rewardType, int amount) =>
            Note(nameof(GetRewardLightningMinute), rewardType, amount);

        public void GetRewardFreeze(string rewardType, int amount) => Note(nameof(GetRewardFreeze), rewardType, amount);

        public void GetRewardFan(string rewardType, int amount) => Note(nameof(GetRewardFan), rewardType, amount);

        public void GetRewardFanMinute(string rewardType, int amount) =>
            Note(nameof(GetRewardFanMinute), rewardType, amount);

        public void GetRewardUndo(string rewardType, int amount) => Note(nameof(GetRewardUndo), rewardType, amount);

        public void GetRewardDoubleCollect(string rewardType, int amount) =>
            Note(nameof(GetRewardDoubleCollect), rewardType, amount);

        /// <summary>
        /// The names are copied at once, so the note does not depend on the sequence after the
        /// call.
        /// </summary>
        public void RegisterTimedBoosters(IEnumerable<string> names) => Registered.Add([.. names]);

        void Note(string operation, string rewardType, int amount) => Calls.Add($"{operation} {rewardType} {amount}");
    }

    /// <summary>
    /// The short name is looked up first and the game gets the entry's own type: DoubleCollectTime
    /// with 30 arrives as doubleCollectMinute 30 through GetRewardDoubleCollect.
    /// </summary>
    [Theory]
    [InlineData("Magnet", 2, "GetRewardMagnet magnet 2")]
    [InlineData("Coin", 50, "GetCoinReward coin 50")]
    [InlineData("DoubleCollectTime", 30, "GetRewardDoubleCollect doubleCollectMinute 30")]
    public void AClaimedRewardReachesTheGameThroughTheOperationThatItsEntryNames(
        string abbreviated,
        int quantity,
        string call
    )
    {
        var grants = new Grants();
        Stage.Invoke(() =>
        {
            // The handler is a shared instance, so the recorder has to be bound before the claim
            // for the grant to reach it.
            BoosterDataHandler.I.Bind(() => null, grants);
            BoosterDataHandler.I.ClaimReward(
                BoosterDataHandler.I.GetRewardFromAbbreviatedFormat(abbreviated, quantity)
            );
        });
        // Comparing the whole list also rules out a second grant for the same claim.
        Assert.Equal([call], grants.Calls);
    }

    // The game's store of timed boosters adds every name it is given, so a second hand-over would count them twice.
    [Fact]
    public void TheTimedBoostersButUnlimitedLivesReachTheGameOnceWhicheverComesFirst()
    {
        var bound = new Grants();
        List<string[]> atStart = [];
        Stage.Invoke(() =>
        {
            BoosterDataHandler.I.Bind(() => null, bound);
            // Asking for a booster before Init already hands the timed names to the bound actions.
            BoosterDataHandler.I.Exist("Magnet");
            // Init comes second here, so its callback must not be given the names again; atStart
            // would hold an entry if it were called at all, even with no names.
            BoosterDataHandler.I.Init(names => atStart.Add([.. names]));
        });
        string[] timed = Assert.Single(bound.Registered);
        Assert.Empty(atStart);
        Assert.Contains("doubleCollectMinute", timed);
        // Unlimited lives are timed but are kept out of the hand-over, and magnet is left out
        // because it is counted by number and not by time.
        Assert.DoesNotContain("unlimitedHeart", timed);
        Assert.DoesNotContain("magnet", timed);
    }
}
