using PebbleNook.Social.Account;

namespace PebbleNook.Playtest.Playing;

/// <summary>The team as the game knows it from the signed-in player's document.</summary>
static class TeamState
{
    /// <summary>The team's id, or null while the player is in none or the document has not come yet.</summary>
    [StateField("team")]
    static string? Team() => SocialAccountData.GuildId;
}
