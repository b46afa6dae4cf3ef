namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>Reports one purchase as several equal events, more of them for a dearer one. A host must wire it up.</summary>
public static class RiseManager
{
    [NamedStatic]
    public static ref Action<string, Dictionary<string, object>>? OnTrackEvent => ref Module.OnTrackEvent;

    static ValueEventModule<RiseRange> Module => StageLocal<ValueEventModule<RiseRange>>.Value;

    public static void SetupWithRemoteConfig(string? jsonString)
    {
        Module.Rules.Clear();
        Module.IsConfigLoaded = true;
        if (string.IsNullOrEmpty(jsonString))
            Log.Warning("[Rise] Config string is null or empty.");
        else
            Module.Load<RiseConfig>("[Rise]", jsonString, config => config.Ranges, Objection);
    }

    public static void OnIAPEarned(float revenue, string currency)
    {
        if (!Module.IsConfigLoaded)
            Log.Warning("[Rise] Config is not loaded. Call SetupWithRemoteConfig() first.");
        else if (revenue <= 0)
            Log.Warning($"[Rise] Invalid IAP revenue: {revenue}");
        else
            ConvertAndProcess(revenue, currency).Forget();
    }

    public static RiseRange? FindRange(float value) =>
        Module.Rules.Find(range => range.MinValue <= value && value < range.MaxValue);

    static async Task ConvertAndProcess(float revenue, string currency)
    {
        float dollars = await TVRCurrencyExchange.ConvertToUSDAsync(revenue, currency);
        if (dollars <= 0)
        {
            Log.Warning($"[Rise] Cannot convert {revenue} {currency} → USD. Skipped.");
            return;
        }
        if (Module.Rules.Count == 0)
        {
            Log.Warning("[Rise] No ranges. Nothing is tracked.");
            return;
        }
        int parts = FindRange(dollars)?.SplitCount ?? 1;
        for (int i = 0; i < parts; i++)
            Module.LogEvent("rise_iap", dollars / parts);
    }

    static string? Objection(RiseRange range) =>
        range.MaxValue <= 0 || range.MaxValue < range.MinValue || range.SplitCount < 1
            ? $"Skipping invalid range: min={range.MinValue} max={range.MaxValue} split={range.SplitCount}"
            : null;
}
