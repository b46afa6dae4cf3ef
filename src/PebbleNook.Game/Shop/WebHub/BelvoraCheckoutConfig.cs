namespace PebbleNook.Shop.WebHub;

/// <summary>
/// The web hub's configuration: whether it is on, its pages, the level from which its popups open, the bonus of its
/// purchases and the popup for all players. The remote "BelvoraPayment" lies over the shipped resource, which lies
/// over the defaults; it is read afresh at every use.
/// </summary>
public sealed class BelvoraCheckoutConfig
{
    public const string ResourcePath = "settings/BelvoraCheckoutConfig.json";

    public bool enable;
    public string gameHubUrl = "";
    public string newsUrl = "";
    public int ingamePopupLevelUnlock = 17;
    public int percentBonus;
    public BelvoraPushAllUserPopupConfig? pushAllUserPopup = new();

    public static BelvoraCheckoutConfig Load()
    {
        BelvoraCheckoutConfig config = CreateDefault();
        if (ContentFolder.TryReadText(ResourcePath) is { } local && !string.IsNullOrWhiteSpace(local))
            TryApplyJson(local, config, "local");
        int localPercentBonus = config.percentBonus;
        if (CirrusRemoteConfigMgr.BelvoraPayment is { } remote && !string.IsNullOrWhiteSpace(remote))
            TryApplyJson(remote, config, "Cirrus Remote Config BelvoraPayment");
        NormalizeAliases(config, localPercentBonus);
        return config;
    }

    public static BelvoraCheckoutConfig CreateDefault() => new();

    /// <summary>The keys that the text holds replace their values; a text that cannot be read changes nothing.</summary>
    public static void TryApplyJson(string json, BelvoraCheckoutConfig config, string source)
    {
        // Filled on a copy, so that a text that breaks off halfway leaves the values as they were.
        BelvoraCheckoutConfig copy = FieldJson.Read<BelvoraCheckoutConfig>(FieldJson.Write(config))!;
        try
        {
            FieldJson.Fill(copy, json);
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            DebugLogger.LogError("Failed to parse Belvora checkout config from " + source + ": " + error.Message);
            return;
        }
        (config.enable, config.gameHubUrl, config.newsUrl) = (copy.enable, copy.gameHubUrl, copy.newsUrl);
        (config.ingamePopupLevelUnlock, config.percentBonus) = (copy.ingamePopupLevelUnlock, copy.percentBonus);
        config.pushAllUserPopup = copy.pushAllUserPopup;
    }

    public static void NormalizeAliases(BelvoraCheckoutConfig config, int localPercentBonus)
    {
        config.pushAllUserPopup ??= new BelvoraPushAllUserPopupConfig();
        if (config.percentBonus < 0)
            config.percentBonus = localPercentBonus;
    }
}

/// <summary>The popup that the web hub shows every player, once a day for each text.</summary>
public sealed class BelvoraPushAllUserPopupConfig
{
    public bool enable;
    public string title = "";
    public string content = "";
    public string url = "";

    public bool HasContent() =>
        !string.IsNullOrWhiteSpace(title) || !string.IsNullOrWhiteSpace(content) || !string.IsNullOrWhiteSpace(url);

    public string ToDebugString() => $"Enabled: {enable}, Title: {title}, Content: {content}, Url: {url}";
}
