using PebbleNook.Events.Race.Tournament;

namespace PebbleNook.Events.Tournament;

/// <summary>Refreshes the tournament's multiplier warning each time its panel of a losing popup comes up.</summary>
public sealed class TournamentMultiplierStage : Component
{
    protected override void OnEnable() => Node.Get<TourMultiplierLostManager>()?.ShowMultiplierLost();
}
