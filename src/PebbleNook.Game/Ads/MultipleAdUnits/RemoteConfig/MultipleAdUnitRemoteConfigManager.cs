/*
 * Turns the remote JSON text into settings that SpindleAdUnitsManager builds its units from.
 * FetchData gets the text through the listener's hook, parses it and falls back to GetDefault, so
 * Data is not null once it returns.
 */
using Newtonsoft.Json;

namespace PebbleNook.Ads.MultipleAdUnits.RemoteConfig;

/// <summary>Reads the remote "MultipleAdUnits" value all or nothing; a value with any fault gives the built-in one.</summary>
public sealed class MultipleAdUnitRemoteConfigManager
{
    MultipleAdUnitConfigData? data;

    public MultipleAdUnitConfigData? Data => data;

    public void FetchData()
    {
        try
        {
            if (!IsValidConfig(GetConfigValue(MultipleAdUnitsConstant.RemoteConfigKey), out data))
                throw new JsonException("Remote config json is null or empty");
        }
        catch (JsonException)
        {
            data = null;
        }
        data ??= GetDefault();
    }

    /// <summary>
    /// Gives null while no hook is set; IsValidConfig treats that like an empty text.
    /// </summary>
    public string? GetConfigValue(string key) => MultipleAdUnitsListener.GetRemoteConfigStringValue?.Invoke(key);

    public static bool IsValidConfig(string? json, out MultipleAdUnitConfigData? record)
    {
        record = null;
        if (string.IsNullOrEmpty(json))
            return false;
        try
        {
            // The text "null" parses without error to a null record, so it also counts as invalid.
            // The converters can throw OverflowException and InvalidCastException for large
            // numbers, hence the wider catch.
            record = JsonConvert.DeserializeObject<MultipleAdUnitConfigData>(json);
        }
        catch (Exception e) when (e is JsonException or OverflowException or InvalidCastException)
        {
            record = null;
        }
        return record is not null;
    }

    /// <summary>Both formats off, 36 GB of memory, no load timeout.</summary>
    public static MultipleAdUnitConfigData GetDefault() =>
        new()
        {
            MinRam = 36,
            TimeOut = -1,
            AdUnitConfig = new AdUnitConfig { InterAdUnits = 2, RvAdUnits = 2 },
        };

    /// <summary>
    /// False before the first fetch, because data is still null.
    /// </summary>
    public bool IsInterstitialEnabled() => data?.AdUnitConfig?.InterAdEnabled == true;

    public bool IsRewardedEnabled() => data?.AdUnitConfig?.RvAdEnabled == true;
}
