namespace PebbleNook.Social.Account;

/// <summary>What the social layer asks of the game; the game registers its one implementation in <see cref="ISocialServicesData"/>.</summary>
// TODO(accounts): coins, the donation cap, analytics, the cloud save's push and pull, the device-data wipe and the mail-claim rule.
public interface ISocialServicesConstant
{
    /// <summary>The level number that the player is shown.</summary>
    int UserLevel { get; }

    /// <summary>The score that the game reports for a leaderboard.</summary>
    int LeaderboardScore(string leaderboardId);
}
