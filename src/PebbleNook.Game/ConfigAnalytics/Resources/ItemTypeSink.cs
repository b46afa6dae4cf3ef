namespace PebbleNook.ConfigAnalytics.Resources;

/// <summary>How something was spent.</summary>
public enum ItemTypeSink
{
    Continue = 1,
    Use,
    Lose,
    Buy,
}
