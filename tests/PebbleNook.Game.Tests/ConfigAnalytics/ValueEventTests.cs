/*
 * Checks the managers that turn ad and purchase revenue into value events once configured
 * thresholds are met. Each test sets a manager up from JSON, feeds it revenue, levels or
 * purchases, and compares the list of sent events, each written as name and value. Order matters,
 * since the sums carry over from call to call and a new setup replaces the thresholds but not the
 * revenue gathered so far.
 */
using PebbleNook.ConfigAnalytics;
using PebbleNook.ConfigAnalytics.Ua;
using static PebbleNook.ConfigAnalytics.Ua.DuzedeZedovorAdType;

namespace PebbleNook.Game.Tests.ConfigAnalytics;

public class ValueEventTests : AnalyticsTest
{
    readonly List<string> _sent = [];

    /// <summary>
    /// The hooks are static, so each test's constructor assigns them with = and thereby replaces
    /// the previous test's list. Invariant formatting with three decimals hides float noise and
    /// keeps the texts the same on every machine.
    /// </summary>
    public ValueEventTests() =>
        DuzedeZedovorManager.OnTrackEvent =
            RiseManager.OnTrackEvent =
            InflatedEventManager.OnTrackEvent =
                (name, parameters) => _sent.Add(FormattableString.Invariant($"{name} {parameters["value"]:0.###}"));

    [Fact]
    public void AReachedThresholdSendsItsSumOnceAndThenEveryRevenueWhileItIsConfigured()
    {
        DuzedeZedovorManager.SetupWithRemoteConfig(
            """{"bb_watch_inter": [2], "bb_ltv": [0.65], "bb_every_level": null}"""
        );
        // The second interstitial brings the sum to 0.6 and sends it, still below 0.65 for bb_ltv.
        // The next 0.4 goes out alone for the reached key and lifts the total to 1, which bb_ltv
        // then sends. After the new setup bb_watch_inter is gone, so 0.5 goes to bb_ltv only.
        DuzedeZedovorManager.OnAdRevenueEarned(Interstitial, 0.1f);
        DuzedeZedovorManager.OnAdRevenueEarned(Banner, 0.2f);
        DuzedeZedovorManager.OnAdRevenueEarned(Interstitial, 0.3f);
        DuzedeZedovorManager.OnAdRevenueEarned(RewardedAd, 0.4f);
        DuzedeZedovorManager.SetupWithRemoteConfig("""{"bb_ltv": [0.65]}""");
        DuzedeZedovorManager.OnAdRevenueEarned(Banner, 0.5f);

        Assert.Equal(["bb_watch_inter_2 0.6", "bb_watch_inter_2 0.4", "bb_ltv_0_65 1", "bb_ltv_0_65 0.5"], _sent);
    }

    [Fact]
    public void ARecurringEventSendsWhatHasGatheredSinceItsLastTime()
    {
        DuzedeZedovorManager.SetupWithRemoteConfig("""{"bb_every_level": [0, 2], "bb_every_ltv": [1]}""");
        // Each recurring event gathers on its own. Levels 2 and 4 each send 0.8, while the revenue
        // event fires at 1.2 in the third round without taking anything from the level sum. The
        // interval of 0 never fires.
        for (int i = 0; i < 4; i++)
        {
            DuzedeZedovorManager.OnAdRevenueEarned(Banner, 0.4f);
            DuzedeZedovorManager.OnLevelCompleted();
        }

        Assert.Equal(["bb_every_level_2 0.8", "bb_every_ltv_1 1.2", "bb_every_level_2 0.8"], _sent);
    }

    [Fact]
    public void APurchaseFeedsOnlyTheFamiliesThatAreNamedInDollars()
    {
        DuzedeZedovorManager.SetupWithRemoteConfig(
            """{"bb_ltv": [5], "bb_d1_ltv": [5], "iap_revenue_events": ["", "bb_ltv"]}"""
        );
        StartCloud();
        // The 10 EUR are converted and arrive as 11. Only bb_ltv is listed in iap_revenue_events,
        // so bb_d1_ltv stays silent although 11 is above its threshold of 5.
        Stage.Invoke(() => DuzedeZedovorManager.OnIAPEarned(10, "EUR"));
        Seconds(1);

        Assert.Equal(["bb_ltv_5 11"], _sent);
    }

    /// <summary>
    /// One day later revenue still counts, so 0.4 three times passes 1 and sends 1.2. Two days
    /// later the sum stays at its first 0.4 and never reaches the threshold.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void DayOneRevenueIsFrozenFromTheSecondDayAfter(int days, bool reached)
    {
        DuzedeZedovorManager.SetupWithRemoteConfig("""{"bb_d1_ltv": [1]}""");
        DuzedeZedovorManager.OnAdRevenueEarned(Banner, 0.4f);
        Clock.Skip(TimeSpan.FromDays(days));
        DuzedeZedovorManager.OnAdRevenueEarned(Banner, 0.4f);
        DuzedeZedovorManager.OnAdRevenueEarned(Banner, 0.4f);

        Assert.Equal(reached, _sent.Contains("bb_d1_ltv_1 1.2"));
    }

    [Theory]
    [InlineData("""{"SessionCount": 2, "QualifiedTrackingKeys": ["bb_session_start_1"]}""", "bb_session_start_3 0")]
    [InlineData("not a record", "bb_session_start_1 0")]
    public void ARunCountsOneSessionOnTopOfTheSavedRecord(string saved, string sent)
    {
        // The saved 2 sessions plus this run make 3, and key 1 is already marked as reached. An
        // unreadable record starts from zero, so this run is session 1. The second setup neither
        // counts another session nor sends for its added thresholds.
        Prefs.SetText("DuzedeZedovorData", saved);
        DuzedeZedovorManager.SetupWithRemoteConfig("""{"bb_session_start": [1, 3]}""");
        DuzedeZedovorManager.SetupWithRemoteConfig("""{"bb_session_start": [1, 2, 3, 4]}""");

        Assert.Equal([sent], _sent);
    }

    /// <summary>
    /// A literal null is valid JSON but is treated like broken text: the earlier threshold of 1 is
    /// dropped, so the revenue of 2 sends nothing.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("{\"bb_ltv\": [")]
    public void ABrokenConfigurationSwitchesEverythingOff(string broken)
    {
        DuzedeZedovorManager.SetupWithRemoteConfig("""{"bb_ltv": [1]}""");
        DuzedeZedovorManager.SetupWithRemoteConfig(broken);
        DuzedeZedovorManager.OnAdRevenueEarned(Banner, 2);

        Assert.Empty(_sent);
        Assert.Contains(Logged, entry => entry.Message.StartsWith("Duraza Bidding: Parse JSON error: "));
    }

    /// <summary>
    /// The range with split_count 0 is skipped as invalid, although both prices are below its
    /// maximum. The lower bound is inclusive, so 4.99 is sent as five parts of 0.998. The upper
    /// bound is exclusive, so 9.99 fits no range and goes out whole.
    /// </summary>
    [Theory]
    [InlineData(4.99f, 5, "rise_iap 0.998")]
    [InlineData(9.99f, 1, "rise_iap 9.99")]
    public void APurchaseIsSplitByTheFirstValidRangeThatHoldsIt(float price, int count, string each)
    {
        RiseManager.SetupWithRemoteConfig(
            """{"ranges": [{"max_value": 20, "split_count": 0}, {"min_value": 4.99, "max_value": 9.99, "split_count": 5}]}"""
        );
        RiseManager.OnIAPEarned(price, "USD");

        Assert.Equal(Enumerable.Repeat(each, count), _sent);
    }

    [Fact]
    public void InflatedEventsCountEarlyRevenueAndStartAtTheirThreshold()
    {
        // Revenue earned before the setup counts: 0.5 + 0.25 stays below 1, and the next 0.25
        // reaches it exactly. The event with an empty name is ignored, even though its threshold
        // of 0.1 is long passed.
        InflatedEventManager.OnAdRevenueEarned(0.5f);
        InflatedEventManager.SetupWithRemoteConfig(
            """{"events": [{"event_name": "rich", "ltv_threshold": 1, "delta": 4}, {"event_name": "", "ltv_threshold": 0.1}]}"""
        );
        InflatedEventManager.OnAdRevenueEarned(0.25f);
        InflatedEventManager.OnAdRevenueEarned(0.25f);

        Assert.Equal(["rich 1"], _sent);
    }
}
