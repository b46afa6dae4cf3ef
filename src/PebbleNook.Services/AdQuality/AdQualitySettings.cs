namespace PebbleNook.Services.AdQuality;

/// <summary>How the ad-quality service is started.</summary>
public sealed record AdQualitySettings
{
    /// <summary>Empty when the player is not known yet.</summary>
    public string UserId { get; init; } = "";

    /// <summary>0 logs nothing.</summary>
    public int LogLevel { get; init; }

    public bool TestMode { get; init; }
}
