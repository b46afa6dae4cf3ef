/*
 * Feeds one ad impression per press to InflatedEventManager and shows the running total from its
 * record. SetUp makes LogEvent the manager's callback, so the events it raises are listed below
 * that total.
 */
namespace PebbleNook.ConfigAnalytics.Ua.Checks;

/// <summary>Tries the inflated events.</summary>
public sealed class InflatedEventTest : CheckPanel
{
    public float adValue = 0.05f;

    protected override string Title => nameof(InflatedEventTest);

    /// <summary>
    /// At the default 0.05 a press, 18 presses total about 0.9, the first ltv_threshold, and 30
    /// total about 1.5, the second.
    /// </summary>
    protected override string Config =>
        """
            {"events": [
            {"event_name": "ltv_20", "ltv_threshold": 0.9, "delta": 2.5},
            {"event_name": "ltv_top10", "ltv_threshold": 1.5, "delta": 4.0}]}
            """;

    protected override (string, Action)[] Buttons =>
        [("Impression", () => InflatedEventManager.OnAdRevenueEarned(adValue)), ("Reset", ResetRecord)];

    protected override void SetUp()
    {
        InflatedEventManager.OnTrackEvent = LogEvent;
        InflatedEventManager.SetupWithRemoteConfig(Config);
    }

    protected override IEnumerable<string> DescribeState()
    {
        InflatedEventData data = InflatedEventManager.Record.Data;
        return [FormattableString.Invariant($"Total {data.CumulativeLTV:F4}, last {data.LastAdValueUsd:F4}")];
    }

    /// <summary>
    /// Clears the record only; the callback and configuration stay as SetUp left them.
    /// </summary>
    static void ResetRecord()
    {
        InflatedEventManager.Record.Reset();
        Log.Info("[InflatedEventTest] Data has been reset.");
    }
}
