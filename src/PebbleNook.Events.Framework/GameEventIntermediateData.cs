namespace PebbleNook.Events.Framework;

/// <summary>Carries an event's unlock level to its home button; it is 0 until the event has its configuration.</summary>
public sealed class GameEventIntermediateData : Component
{
    public int UnlockLevel { get; set; }
}
