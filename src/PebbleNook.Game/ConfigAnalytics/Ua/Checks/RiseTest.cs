/*
 * Sends a pretend purchase to RiseManager and lists the events that come back. SetUp hands over
 * LogEvent as the callback, so each event becomes a line on the panel, while DescribeState itself
 * shows only the amount and currency of the next purchase.
 */
namespace PebbleNook.ConfigAnalytics.Ua.Checks;

/// <summary>Tries the splitting of a purchase into several events.</summary>
public sealed class RiseTest : CheckPanel
{
    public float amount = 4.99f;
    public string currency = TVRCurrencyExchange.Dollar;

    protected override string Title => nameof(RiseTest);

    /// <summary>
    /// The default amount of 4.99 ends the first range and begins the second; 12, for one, falls in
    /// none.
    /// </summary>
    protected override string Config =>
        """
            {"ranges": [
            {"min_value": 0.99, "max_value": 4.99, "split_count": 3},
            {"min_value": 4.99, "max_value": 9.99, "split_count": 5},
            {"min_value": 14.99, "max_value": 99.99, "split_count": 10}]}
            """;

    protected override (string, Action)[] Buttons => [("Purchase", SimulatePurchase)];

    protected override void SetUp()
    {
        RiseManager.OnTrackEvent = LogEvent;
        RiseManager.SetupWithRemoteConfig(Config);
    }

    protected override IEnumerable<string> DescribeState() =>
        [FormattableString.Invariant($"Next purchase: {amount} {currency}")];

    void SimulatePurchase()
    {
        Log.Info($"[RiseTest] Simulate IAP: {amount} {currency}");
        RiseManager.OnIAPEarned(amount, currency);
    }
}
