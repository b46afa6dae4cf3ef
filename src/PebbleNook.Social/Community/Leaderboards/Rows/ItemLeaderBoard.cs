namespace PebbleNook.Social.Community.Leaderboards.Rows;

/// <summary>A leaderboard row: of a player, or of a team.</summary>
public abstract class ItemLeaderBoard : Component
{
    public virtual void UpdateUI(Dictionary<string, object?> row) { }
}
