namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>The ad revenue that the inflated events have counted, in US dollars.</summary>
public sealed class InflatedEventData
{
    public float CumulativeLTV;
    public float LastAdValueUsd;
}
