namespace PebbleNook.Social.Account;

/// <summary>The player's account as the rest of the game sees it.</summary>
// TODO(teams): there are no accounts or teams yet.
public static class SocialAccountData
{
    public static bool HasGuild => false;
}
