/*
 * Feeds made-up ad revenue, purchases and level-ups to DuzedeZedovorManager and shows what its
 * record then holds. SetUp replaces the manager's callback with an empty one and applies Config;
 * the buttons then call the manager, and CheckPanel polls DescribeState to show the counters and
 * sums.
 */
using static System.FormattableString;

namespace PebbleNook.ConfigAnalytics.Ua.Checks;

/// <summary>Tries the threshold value events. It silences the real ones for the rest of the run, and can wipe all preferences.</summary>
public sealed class DuzedeZedovorTest : CheckPanel
{
    protected override string Title => "Value events";

    /// <summary>
    /// The button amounts are of the same size as these: one rewarded press is worth 0.1, the first
    /// bb_ltv amount, and five banner presses of 0.02 come to about the same.
    /// </summary>
    protected override string Config =>
        """
            {"bb_session_start": [1, 3], "bb_complete_level": [13, 20],
            "bb_watch_reward": [2, 4], "bb_watch_inter": [4, 6],
            "bb_ltv": [0.1, 0.15], "bb_d1_ltv": [0.1, 0.2],
            "bb_every_session": [1], "bb_every_level": [10],
            "bb_every_reward": [5], "bb_every_inter": [5],
            "bb_every_ltv": [1], "iap_revenue_events": ["bb_ltv", "bb_d1_ltv"]}
            """;

    protected override (string, Action)[] Buttons =>
        [
            ("Rewarded", () => DuzedeZedovorManager.OnAdRevenueEarned(DuzedeZedovorAdType.RewardedAd, 0.1f)),
            ("Interstitial", () => DuzedeZedovorManager.OnAdRevenueEarned(DuzedeZedovorAdType.Interstitial, 0.05f)),
            ("Banner", () => DuzedeZedovorManager.OnAdRevenueEarned(DuzedeZedovorAdType.Banner, 0.02f)),
            ("Purchase", () => DuzedeZedovorManager.OnIAPEarned(0.99f, TVRCurrencyExchange.Dollar)),
            ("Level up", DuzedeZedovorManager.OnLevelCompleted),
            ("Wipe all", WipePreferences),
        ];

    protected override void SetUp()
    {
        // With this callback nothing is sent, so progress shows only in DescribeState and not as
        // LogEvent lines.
        DuzedeZedovorManager.OnTrackEvent = (_, _) => { };
        DuzedeZedovorManager.SetupWithRemoteConfig(Config);
    }

    protected override IEnumerable<string> DescribeState()
    {
        DuzedeZedovorData data = DuzedeZedovorManager.Record.Data;
        return
        [
            $"Sessions {data.SessionCount}, levels {data.CurrentLevel}, rewarded {data.TotalRewardAds}, interstitials {data.TotalInterAds}",
            .. data.LifeTimeValues.Select(sum => Invariant($"{sum.Key} {sum.Value:F4}")),
        ];
    }

    void WipePreferences()
    {
        Prefs.DeleteAll();
        // Otherwise the record in memory would be written back with the next event.
        DuzedeZedovorManager.Record.Reset();
        // SetUp comes last, so that Config is applied with the record already emptied.
        SetUp();
    }
}
