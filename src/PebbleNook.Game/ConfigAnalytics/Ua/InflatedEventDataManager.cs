namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>Holds the saved record of the inflated events.</summary>
sealed class InflatedEventDataManager() : PreferenceRecord<InflatedEventData>("InflatedEventData");
