using Newtonsoft.Json;

namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>What the split and the inflated events have in common: a list of rules read from JSON, and a way out.</summary>
sealed class ValueEventModule<TRule>
    where TRule : class
{
    public Action<string, Dictionary<string, object>>? OnTrackEvent;

    public List<TRule> Rules { get; } = [];
    public bool IsConfigLoaded { get; set; }

    /// <param name="objection">Gives the warning for a rule that cannot be used, or null to accept it.</param>
    public void Load<TConfig>(
        string tag,
        string json,
        Func<TConfig, List<TRule?>> rulesOf,
        Func<TRule, string?> objection
    )
    {
        IsConfigLoaded = true;
        try
        {
            TConfig config = Json.Read<TConfig>(json) ?? throw new JsonException("The value is null.");
            foreach (TRule rule in rulesOf(config).OfType<TRule>())
            {
                if (objection(rule) is { } warning)
                    Log.Warning($"{tag} {warning}");
                else
                    Rules.Add(rule);
            }
        }
        catch (JsonException exception)
        {
            Log.Error($"{tag} Parse JSON error: {exception.Message}");
        }
    }

    public void LogEvent(string eventName, float value) =>
        OnTrackEvent?.Invoke(eventName, new() { ["value"] = value, ["currency"] = TVRCurrencyExchange.Dollar });
}
