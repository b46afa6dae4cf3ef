namespace PebbleNook.Social.Community.Leaderboards.Rows;

/// <summary>A button that shows one leaderboard and hides the others.</summary>
public sealed class ButtonLeaderboard : Component
{
    [SocialLeaderboardProperty]
    public required string leaderboardID { get; init; }

    protected override void OnStart() =>
        Node.Require<Button>().Clicked += () =>
            SocialLeaderboardManager.Instance?.ShowLeaderboard(leaderboardID, true, true);
}
