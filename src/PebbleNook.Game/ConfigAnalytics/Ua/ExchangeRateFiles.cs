using Newtonsoft.Json;

namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>The tables that serve when the server does not: the last one that it gave, and the one that ships.</summary>
static class ExchangeRateFiles
{
    const string ShippedTable = "tables/DefaultExchangeRates.json";

    public static string GetLocalFallbackFilePath() => DataFolder.PathOf("exchange_rates_local_fallback.json");

    public static void SaveToLocalFallback(ApiExchangeRateDetail rates)
    {
        try
        {
            AtomicFile.Write(GetLocalFallbackFilePath(), Json.Write(rates));
            ExchangeLog.Info("Successfully saved rates to local fallback.");
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            ExchangeLog.Error($"Failed to save rates to local fallback: {exception.Message}");
        }
    }

    /// <summary>Null when there is no usable file; an unusable one is deleted.</summary>
    public static ApiExchangeRateDetail? LoadFromLocalFallback()
    {
        if (!File.Exists(GetLocalFallbackFilePath()))
            return null;
        try
        {
            if (
                Json.Read<ApiExchangeRateDetail>(File.ReadAllText(GetLocalFallbackFilePath())) is
                { Rates.Count: > 0 } table
            )
            {
                ExchangeLog.Info("Successfully loaded rates from local fallback.");
                return table;
            }
            ExchangeLog.Warning("Loaded local fallback file was empty or invalid.");
            DeleteLocalFallback("invalid");
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            ExchangeLog.Error($"Failed to load rates from local fallback: {exception.Message}");
            DeleteLocalFallback("corrupted");
        }
        return null;
    }

    public static ApiExchangeRateDetail? LoadFromEmbeddedDefaults()
    {
        try
        {
            if (ContentFolder.TryReadText(ShippedTable) is not { } text)
            {
                ExchangeLog.Error("Embedded default rates file not found at Resources/DefaultExchangeRates.json");
                return null;
            }
            if (Json.Read<ApiExchangeRateSheetResponse>(text)?.Data is { Rates.Count: > 0 } table)
            {
                ExchangeLog.Info("Successfully loaded rates from embedded defaults.");
                return table;
            }
            ExchangeLog.Warning("Embedded default rates file was empty or invalid.");
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            ExchangeLog.Error($"Failed to load rates from embedded defaults: {exception.Message}");
        }
        return null;
    }

    static void DeleteLocalFallback(string condition)
    {
        try
        {
            File.Delete(GetLocalFallbackFilePath());
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            ExchangeLog.Error($"Failed to delete {condition} local fallback file: {exception.Message}");
        }
    }

    static bool IsFileFault(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or JsonException;
}
