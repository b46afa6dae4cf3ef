namespace PebbleNook.Core.Parley;

/// <summary>Where the customer-support service finds this app, read from content/settings/ParleySettings.json.</summary>
public sealed class ParleyAppConfig
{
    /// <summary>The path under content/ without its extension.</summary>
    public const string ParleySettingRelativePath = "ParleySettings";

    public const string ParleySettingPath = "settings/" + ParleySettingRelativePath + ".json";

    public PlatformConfig Android = new();
    public PlatformConfig iOS = new();

    /// <summary>This build always answers as the first platform.</summary>
    public PlatformConfig Platform => Android;

    /// <summary>The service's names for one platform.</summary>
    public sealed class PlatformConfig
    {
        public string API_KEY = "";
        public string DOMAIN_NAME = "";
        public string APP_ID = "";
    }

    public static ParleyAppConfig? Load() =>
        Json.ReadOrDefault<ParleyAppConfig>(ContentFolder.TryReadText(ParleySettingPath));
}
