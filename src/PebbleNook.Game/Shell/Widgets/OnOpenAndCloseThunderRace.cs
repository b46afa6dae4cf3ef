namespace PebbleNook.Shell.Widgets;

/// <summary>Marks a screen as knowing the thunder race's button.</summary>
public sealed class OnOpenAndCloseThunderRace : Component
{
    public required Node raceButton { get; init; }
}
