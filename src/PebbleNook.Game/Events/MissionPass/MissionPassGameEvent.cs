namespace PebbleNook.Events.MissionPass;

// TODO(mission pass): its multiplied-rewards slot shows while CheckAvailable and not IsNotEnoughLevel, rather than
// while its home button shows.
/// <summary>The mission pass, as the home screen sees it.</summary>
// TODO(mission pass): there is no mission pass yet.
public static class MissionPassGameEvent
{
    /// <summary>Its event configuration; none while it has not come.</summary>
    public static MissionPassConfig? Config => null;

    /// <summary>The counting badge on its home button, which a won level adds one to.</summary>
    public static IncreaseRewardEffect? MissionPassIncreaseEffect => null;

    /// <summary>A season is running and the player may take part.</summary>
    public static bool CheckAvailable() => false;

    public static bool IsNotEnoughLevel() => true;
}
