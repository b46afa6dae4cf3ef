using PebbleNook.Social.Account;
using PebbleNook.Social.Client;

namespace PebbleNook.Events.SpaceMission;

/// <summary>What the mission reads of the player's account: whether a user document is there, and its display name.</summary>
static class SpaceMissionUserAccount
{
    public static bool HasCurrentUser => UserManager.instance?.CurrentUser is not null;

    /// <summary>None while the account has no name.</summary>
    public static string? DisplayName => SocialAccountData.UserName is { Length: > 0 } name ? name : null;
}
