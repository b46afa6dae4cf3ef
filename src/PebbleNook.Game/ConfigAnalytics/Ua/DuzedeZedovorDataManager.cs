namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>Holds the saved record of the value events.</summary>
sealed class DuzedeZedovorDataManager() : PreferenceRecord<DuzedeZedovorData>("DuzedeZedovorData");
