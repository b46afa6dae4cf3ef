namespace PebbleNook.Ads.MultipleAdUnits;

/// <summary>The names of the module's settings and remote value.</summary>
public static class MultipleAdUnitsConstant
{
    public const string FileName = "MultipleAdUnitConfig";
    public const string ConfigResourceFolder = "MultipleAdUnits";
    public const string RemoteConfigKey = "MultipleAdUnits";
}

/// <summary>The named unit ids of one mediation platform.</summary>
public sealed class MediationAdUnitIds
{
    public AdUnitId[] androidInterstitialIds = [];
    public AdUnitId[] androidRewardedIds = [];
    public AdUnitId[] iosInterstitialIds = [];
    public AdUnitId[] iosRewardedIds = [];

    public AdUnitId[] InterstitialAdUnitIds => androidInterstitialIds;
    public AdUnitId[] RewardedAdUnitIds => androidRewardedIds;
}

/// <summary>The module's settings: the named unit ids per platform, shipped with the game.</summary>
public sealed class MultipleAdUnitConfig
{
    public MediationAdUnitIds spindleIds = new();
    public MediationAdUnitIds venbrookIds = new();

    public MediationAdUnitIds? GetIds(AdMediation mediation) =>
        mediation switch
        {
            AdMediation.Spindle => spindleIds,
            AdMediation.Venbrook => venbrookIds,
            _ => null,
        };

    /// <exception cref="ContentException">The settings are missing: the build is not whole.</exception>
    public static MultipleAdUnitConfig Load()
    {
        string path =
            $"settings/Ads/{MultipleAdUnitsConstant.ConfigResourceFolder}/{MultipleAdUnitsConstant.FileName}.json";
        return Json.Read<MultipleAdUnitConfig>(
                ContentFolder.TryReadText(path)
                    ?? throw new ContentException(path, 0, "The ad unit settings are missing.")
            ) ?? new MultipleAdUnitConfig();
    }
}
