namespace PebbleNook.Social.Client.Leaderboards;

/// <summary>A row of a leaderboard: whose it is (a player, or a team on a team board), its filter value and score.</summary>
public sealed class LeaderboardRank
{
    public string id { get; set; } = "";
    public string leaderboardId { get; set; } = "";
    public string uid { get; set; } = "";
    public string filterValue { get; set; } = "";
    public int value { get; set; }

    public static LeaderboardRank From(IReadOnlyDictionary<string, object?> row, string id = "") =>
        new()
        {
            id = id,
            leaderboardId = DocumentValues.Text(row, "leaderboardId"),
            uid = DocumentValues.Text(row, "uid"),
            filterValue = DocumentValues.Text(row, "filterValue"),
            value = DocumentValues.Int(row, "value"),
        };
}
