namespace PebbleNook.Events.SpaceMission;

/// <summary>The space mission's own rules, as the home screen sees them.</summary>
// TODO(space mission): there is no space mission yet.
public static class SpaceMissionManager
{
    /// <summary>The level from which its button shows; none while its configuration has not come.</summary>
    public static int? LevelToShow => null;
}
