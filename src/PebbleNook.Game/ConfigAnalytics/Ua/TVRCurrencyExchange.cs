namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>Converts amounts to US dollars, by today's rates or else by the best older ones at hand.</summary>
[NamedStatic]
public static class TVRCurrencyExchange
{
    public const string Dollar = "USD";

    const string Euro = "EUR";
    const float Failed = -1;

    static RunState Shared => StageLocal<RunState>.Value;

    /// <summary>The amount in US dollars, or -1 when it cannot be converted.</summary>
    public static async Task<float> ConvertToUSDAsync(float originalAmount, string originalCurrencyCode)
    {
        string code = originalCurrencyCode.ToUpperInvariant();
        if (code == Dollar)
            return originalAmount;
        if (await GetOrFetchExchangeRatesAsync() is not { } table)
            return Fail("Could not obtain exchange rates for conversion.");

        float perEuro = code == Euro ? 1 : table.Rates.GetValueOrDefault(code);
        float dollarsPerEuro = table.Rates.GetValueOrDefault(Dollar);
        string missing = $"not found in rates or rate is zero. Using rates from: {table.LastUpdated}.";
        if (perEuro == 0)
            return Fail($"Currency code '{originalCurrencyCode}' ({code}) {missing}");
        if (dollarsPerEuro == 0)
            return Fail($"USD currency code {missing}");

        float euros = originalAmount / perEuro;
        float dollars = euros * dollarsPerEuro;
        ExchangeLog.Info(
            $"Converted: {originalAmount} {originalCurrencyCode} ≈ {euros:F4} EUR ≈ {dollars:F2} USD (Rates from: {table.LastUpdated})"
        );
        return dollars;
    }

    /// <summary>Today's table. Callers that come while it is being fetched share that fetch.</summary>
    public static async Task<ApiExchangeRateDetail?> GetOrFetchExchangeRatesAsync()
    {
        RunState state = Shared;
        if (state.DateOfCachedRates.Date == Clock.UtcNow.Date)
        {
            ExchangeLog.Info($"Using in-memory cached exchange rates for today ({state.DateOfCachedRates:d}).");
            return state.CachedExchangeRatesForToday;
        }
        if (state.PendingFetch is { IsCompleted: false } pending)
        {
            ExchangeLog.Info("Fetch in progress, waiting for result.");
            return await pending;
        }
        return await (state.PendingFetch = FetchGuardedAsync());
    }

    static async Task<ApiExchangeRateDetail?> FetchGuardedAsync()
    {
        try
        {
            return await FetchFromAllSourcesAsync();
        }
        catch (Exception exception)
        {
            ExchangeLog.Error($"Unexpected error during fetch: {exception.Message}");
            return null;
        }
    }

    // Only a table from the server is kept for the day; after any other, the next conversion asks the server again.
    static async Task<ApiExchangeRateDetail?> FetchFromAllSourcesAsync()
    {
        ExchangeRateFunction? server = await ExchangeRateFunction.AuthorizeAsync();
        if (server is not null && await server.FetchAsync() is { } fresh)
        {
            (Shared.CachedExchangeRatesForToday, Shared.DateOfCachedRates) = (fresh, Clock.UtcNow);
            ExchangeRateFiles.SaveToLocalFallback(fresh);
            return fresh;
        }

        ExchangeLog.Warning(
            server is null
                ? "Attempting to load from local fallback (API fetch skipped)."
                : "API fetch failed or returned invalid data. Attempting to load from local fallback."
        );
        if (ExchangeRateFiles.LoadFromLocalFallback() is { } saved)
        {
            ExchangeLog.Warning($"Using rates from local fallback file. Last API update in file: {saved.LastUpdated}");
            return saved;
        }

        ExchangeLog.Warning("Local fallback failed or not found. Attempting to load from embedded defaults.");
        if (ExchangeRateFiles.LoadFromEmbeddedDefaults() is { } shipped)
        {
            ExchangeLog.Warning(
                $"Using rates from embedded default file. Last API update in file: {shipped.LastUpdated}"
            );
            return shipped;
        }

        ExchangeLog.Error("All attempts to get exchange rates failed (API, local fallback, embedded defaults).");
        return null;
    }

    static float Fail(string reason)
    {
        ExchangeLog.Error($"{reason} Conversion to USD failed.");
        return Failed;
    }

    sealed class RunState
    {
        public ApiExchangeRateDetail? CachedExchangeRatesForToday;
        public DateTime DateOfCachedRates;
        public Task<ApiExchangeRateDetail?>? PendingFetch;
    }
}
