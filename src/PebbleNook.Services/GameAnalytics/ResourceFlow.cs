namespace PebbleNook.Services.GameAnalytics;

/// <summary>Whether the player gained something or spent it.</summary>
public enum ResourceFlow
{
    Source,
    Sink,
}
