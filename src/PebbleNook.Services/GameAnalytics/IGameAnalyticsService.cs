namespace PebbleNook.Services.GameAnalytics;

/// <summary>The game-analytics service, which follows progress, purchases and the game's economy.</summary>
public interface IGameAnalyticsService
{
    void Initialize();
    void ReportProgression(ProgressionStatus status, string level, string? detail);

    /// <param name="amount">In the currency's minor unit.</param>
    void ReportBusiness(string currency, int amount, string itemType, string itemId, string cartType);

    void ReportResource(ResourceFlow flow, string currency, float amount, string itemType, string itemId);
}
