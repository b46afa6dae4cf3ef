namespace PebbleNook.Events.MissionPass.Home;

/// <summary>Hands the pass's unlock level to the game's event button.</summary>
public sealed class MissionPassPanelButton : Component
{
    public required GameEventIntermediateData intermediateData { get; init; }

    public void SetUnlockLevel(int level) => intermediateData.UnlockLevel = level;
}
