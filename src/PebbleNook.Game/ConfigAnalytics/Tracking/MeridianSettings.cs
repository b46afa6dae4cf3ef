namespace PebbleNook.ConfigAnalytics.Tracking;

/// <summary>What the attribution service knows the game by; read from content/settings.</summary>
public sealed record MeridianSettings(string MeridianDevKey = "", string IOSAppId = "")
{
    public static MeridianSettings? Load() =>
        Json.ReadOrDefault<MeridianSettings>(ContentFolder.TryReadText("settings/MeridianSettings.json"));
}
