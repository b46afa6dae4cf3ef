/*
 * Checks how a claimed reward is played out on screen: which flights land, in what order and how
 * fast, when the callback comes, and when the shield drops. The constructor hooks static landing
 * events to handlers that write into one list, which becomes the log that the tests compare. A
 * test usually calls the base class's Claim, runs frames until a condition holds, then reads the
 * log or the game clock. Dispose must unhook the handlers and clear the static speed flags,
 * because both outlive the test's own scene.
 */
using PebbleNook.Core;
using PebbleNook.Core.Extensions;
using PebbleNook.Core.PlayerData;
using PebbleNook.Shell.Motion;
using PebbleNook.Shell.Rewards;
using PebbleNook.Shell.Rewards.Flights;

namespace PebbleNook.Game.Tests.Shell.Rewards;

public class RewardFlightTests : RewardSceneTest
{
    /// <summary>
    /// The amounts are not the number of landings: one run of this reward logs ten coins for the
    /// 25, one heart for the 2 and one booster for the 3.
    /// </summary>
    static readonly AnimateResource Mixed = new()
    {
        Coin = 25,
        Heart = 2,
        Undo = 3,
        IsHeartTemp = true,
    };

    readonly List<string> _heard = [];

    public RewardFlightTests()
    {
        // The events are static while the test class is created anew for each test, so handlers
        // left hooked would keep filling the lists of finished tests.
        CoinDisplayController.OnCoinCollided += HearCoin;
        ResourcesAnimationController.OnHeartHitAnimTarget += HearHeart;
        ResourcesAnimationController.OnBoosterHitAnimTarget += HearBooster;
    }

    public override void Dispose()
    {
        CoinDisplayController.OnCoinCollided -= HearCoin;
        ResourcesAnimationController.OnHeartHitAnimTarget -= HearHeart;
        ResourcesAnimationController.OnBoosterHitAnimTarget -= HearBooster;
        // The flags are static too. Left on, they would hurry the runs of whichever test comes
        // next and spoil its timings.
        SpeedUpAnimationReader.SpeedUpAll = SpeedUpAnimationReader.SpeedUpAllAllow = false;
        base.Dispose();
    }

    [Fact]
    public void CoinsThenTheHeartThenBoostersFlyBehindAShieldThatNeverDrops()
    {
        // The callback notes the state at the moment it is called: the run still counts as
        // animating then, and stops doing so by the time the shield is down.
        Claim(Mixed, () => _heard.Add($"done while animating: {Flights.IsAnimating()}"));
        // The wait ends at the first frame without a shield, so a shield that dropped between two
        // stages would leave the log short and fail the comparison.
        SecondsUntil(() => !Shield.IsShieldActive());

        Assert.Equal([.. Enumerable.Repeat("coin", 10), "heart", "booster", "done while animating: True"], _heard);
        Assert.False(Flights.IsAnimating());
        // Claim raises the balance before the flights start, so the counter has to have caught up
        // with it once the coins have landed.
        Assert.Equal(GameData.GetGem(), ShownCoins);
        Seconds(2);
        Assert.Empty(Flights.Node.FindNamed("Flights")!.Children);
    }

    [Fact]
    public void OneTapDoublesTheSpeedOfOneRun()
    {
        // These 1.35 seconds pass at normal speed, so a tap halves just the rest. A plain run of
        // 3.35 seconds would take 1 + 1.35 = 2.35 seconds with a tap.
        const float Pauses = 0.7f + 0.35f + 0.3f;
        var plain = TimeOfARun(tap: false);
        Assert.Equal((plain - Pauses) / 2, TimeOfARun(tap: true) - Pauses, 0.2f);
        // A third run without a tap is back at the plain time, which shows that the tap's effect
        // ended with its own run.
        Assert.Equal(plain, TimeOfARun(tap: false), 0.05f);
    }

    [Fact]
    public void InAChainOneTapHurriesTheLaterRunsToo()
    {
        SpeedUpAnimationReader.SpeedUpAllAllow = true;
        // Arguments are evaluated from left to right, so the tapped run comes first and the
        // untapped one after it has to be just as quick.
        Assert.Equal(TimeOfARun(tap: true), TimeOfARun(tap: false), 0.05f);
    }

    [Fact]
    public void NothingToShowCallsBackAtOnceWithoutAShield()
    {
        // The temporary-heart flag alone gives nothing to fly. No frame runs between the claim and
        // the check, so the callback must come from within StartAnimation.
        Claim(new() { IsHeartTemp = true }, () => _heard.Add("done"));
        Assert.Equal(["done"], _heard);
        Assert.False(Shield.IsShieldActive() || Flights.IsAnimating());
    }

    [Fact]
    public void RequestsDuringARunAndFromItsCallbackPlayAfterIt()
    {
        // The Magnet request is made from the first run's callback, after the one claimed at half
        // a second, so it plays last. The shield stays up through all three runs, otherwise the
        // wait would end with entries missing.
        Claim(new() { Undo = 1 }, () => Claim(new() { Magnet = 1 }, () => _heard.Add("third")));
        Seconds(0.5f);
        Claim(new() { HeartMinute = 30, Heart = 1 }, () => _heard.Add("second"));
        SecondsUntil(() => !Shield.IsShieldActive());
        Assert.Equal(["booster", "heart", "second", "booster", "third"], _heard);

        // A queue that has run empty must still accept a new request and play it; if it did not,
        // the wait would fail after 20 seconds.
        Claim(new() { Undo = 1 }, () => _heard.Add("straight after"));
        SecondsUntil(() => _heard.Contains("straight after"));
    }

    [Fact]
    public void AnyNumberOfBoosterIconsLands()
    {
        // The 20 custom icons, the Undo and the lightning minutes each land once, so 22 entries
        // are expected. No callback is passed, so nothing else adds to the log.
        Flights.SetCustomResource([.. Enumerable.Repeat(Sprites.Get("hud/crown"), 20)]);
        Claim(new() { Undo = 1, LightningMinute = 15 });
        SecondsUntil(() => !Shield.IsShieldActive());
        Assert.Equal(22, _heard.Count);
    }

    /// <summary>
    /// Landings are in seconds from the first item's start and follow the order of the names, not
    /// of time: with a coin in front, Undo lands at 0.855, after Magnet at 0.705.
    /// </summary>
    [Theory]
    [InlineData("Coin Undo Magnet", new[] { 0.555f, 0.855f, 0.705f })]
    [InlineData("Undo Magnet", new[] { 0.705f, 0.705f })]
    [InlineData("GoldFrame2 HeartTime", new[] { 0.555f, 0.705f })]
    public void EventItemsLandInTheirTurn(string names, float[] landings)
    {
        Flights.SetRewardFromGe([.. names.Split(' ').Select(name => Ui.Add(new Node(name) { new Item(name) }))]);
        // The items are collected before the start, while they still exist, and the references are
        // kept because each one's time is read after it is destroyed.
        var copies = Flights.Node.FindAll<Item>(includeInactive: true);
        Flights.StartAnimation();
        // The clock starts when the first item runs, so any delay before that does not count
        // towards the landings.
        SecondsUntil(() => copies[0].IsRunning);

        var start = Time.Now;
        SecondsUntil(() => !Flights.IsAnimating());
        Assert.All(copies.Zip(landings), pair => Assert.Equal(pair.Second, pair.First.GoneAt - start, 0.02f));
    }

    [Fact]
    public void RewardsFlyToTheMarkedTarget()
    {
        var play = Ui.Add(new Node { Position = new(100, -300, 0) }.With(new RewardTarget(RewardDestination.Boosters)));
        Claim(new() { Undo = 1 });
        SecondsUntil(() => Flights.Node.Find<IconRewardDisplayController>() is not null);
        // The icon is held from the moment it appears, so the place it has reached can be compared
        // with the target when the booster event comes.
        var icon = Flights.Node.Find<IconRewardDisplayController>()!.Node;
        SecondsUntil(() => _heard.Count > 0);
        Assert.InRange(Vector3.Distance(play.Position, icon.Position), 0, 1);
    }

    /// <summary>
    /// A centred count takes a plus and another an x. Up to 60 minutes stay in minutes, while 61 /
    /// 60 = 1.02 shows as 1.0h. An amount of 0 is refused and leaves the x9 of the earlier call.
    /// </summary>
    [Theory]
    [InlineData(2, false, true, "+2")]
    [InlineData(3, false, false, "x3")]
    [InlineData(60, true, false, "60m")]
    [InlineData(61, true, false, "1.0h")]
    [InlineData(0, false, false, "x9")]
    public void AnIconShowsItsCountOrDuration(int amount, bool isMinute, bool centred, string shown)
    {
        var (icon, sprite) = (Spawn(new IconRewardDisplayController()), Sprites.Get("hud/heart"));
        icon.SetData(sprite, 9, false, false, true, true);
        Assert.Equal(amount > 0, icon.SetData(sprite, amount, isMinute, centred, true, true));
        // The decimal sign depends on the machine's culture, so a comma is turned into a point.
        // Assert.Single also shows that the second SetData reuses the label.
        Assert.Equal(shown, Assert.Single(icon.Node.FindAll<Label>()).Text.Replace(',', '.'));
    }

    /// <summary>
    /// Gives the game seconds from the claim to the end of the animation, including the two frames
    /// that a tap runs.
    /// </summary>
    float TimeOfARun(bool tap)
    {
        var start = Time.Now;
        Claim(Mixed);
        if (tap)
            Tap();
        SecondsUntil(() => !Flights.IsAnimating());
        return Time.Now - start;
    }

    void HearCoin() => _heard.Add("coin");

    void HearHeart() => _heard.Add("heart");

    void HearBooster() => _heard.Add("booster");

    /// <summary>
    /// An event item that notes the game time of its destruction, which the test takes as its
    /// landing. GoneAt stays 0 until then.
    /// </summary>
    sealed class Item(string name) : Component, IEventRewardItem
    {
        public string RewardName => name;
        public float GoneAt { get; private set; }

        protected override void OnDestroy() => GoneAt = Time.Now;
    }
}
