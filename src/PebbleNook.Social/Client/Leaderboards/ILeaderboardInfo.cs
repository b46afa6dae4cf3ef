namespace PebbleNook.Social.Client.Leaderboards;

/// <summary>What every leaderboard's settings document tells: its id, name, aggregation, top-row limit and order.</summary>
public interface ILeaderboardInfo
{
    string id { get; set; }
    string name { get; set; }
    string aggregation { get; set; }
    int topItemsLimit { get; set; }
    string sorting { get; set; }
}
