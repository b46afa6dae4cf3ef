namespace PebbleNook.Events.Race.Views;

/// <summary>A screen of a race, open from a show request until a close request.</summary>
public abstract class RaceScreenState : Component
{
    public required RaceOverlay overlay { get; init; }

    public bool IsShowing { get; protected set; }
}
