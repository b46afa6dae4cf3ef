/*
 * Loads the core settings once from settings/SocialServices/CoreSetting.json and answers questions
 * about the access token they hold. The static accessor keeps the loaded record in Cache; a
 * missing file leaves that slot null, so the next use looks again. The expiry members share
 * SecondsLeft, which reads the clock anew each time.
 */
using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Client.Settings;

/// <summary>The social services' core settings. What the set-up tools fill in ships empty.</summary>
public sealed class SocialServicesDataRecord
{
    public string CredentialFilePath = "";
    public string AccessToken = "";

    /// <summary>In Unix seconds.</summary>
    public int AccessTokenExpiredTime;

    public string ProjectId = "";
    public List<string> AllProjects = [];
    public bool EnableInfoLog;
    public bool EnableErrorLog = true;

    /// <summary>Null while the settings file is missing.</summary>
    [NamedStatic]
    public static SocialServicesDataRecord? I =>
        StageLocal<Cache>.Value.Record ??= EditorAssets.LoadSetting<SocialServicesDataRecord>(
            "SocialServices",
            "CoreSetting"
        );

    public bool HasAccessToken => AccessToken != "";
    public bool HasProject => ProjectId != "";
    public bool AcessTokenHasExpired => SecondsLeft <= 0;
    /// <summary>
    /// Minutes don't roll over into hours: 3725 seconds left reads "62m 5s".
    /// </summary>
    public string AccessTokenExpiredIn => AcessTokenHasExpired ? "..." : $"{SecondsLeft / 60}m {SecondsLeft % 60}s";

    long SecondsLeft => AccessTokenExpiredTime - Utils.CurrentTime();

    sealed class Cache
    {
        public SocialServicesDataRecord? Record;
    }
}
