namespace PebbleNook.Events.SpaceMission;

/// <summary>What the mission reads of the player's account: whether a user document is there, and its display name.</summary>
// TODO(accounts): read UserManager's current user document once the accounts hold one; until then there is none.
static class SpaceMissionUserAccount
{
    public static bool HasCurrentUser => false;

    public static string? DisplayName => null;
}
