namespace PebbleNook.Events.WeeklyChallenge;

// TODO(boosters)
/// <summary>The sparkle that marks pickups and weekly objects in the pile.</summary>
public sealed class TwinkleStars : Component
{
    public void Stop() { }
}
