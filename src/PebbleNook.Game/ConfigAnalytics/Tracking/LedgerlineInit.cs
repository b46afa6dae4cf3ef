/*
 * Calls Initialize on the registered game-analytics service when the component starts, keeping no
 * state.
 */
using PebbleNook.Services.GameAnalytics;

namespace PebbleNook.ConfigAnalytics.Tracking;

/// <summary>Starts the game-analytics service.</summary>
public sealed class LedgerlineInit : Component
{
    protected override void OnStart() => Service.Get<IGameAnalyticsService>().Initialize();
}
