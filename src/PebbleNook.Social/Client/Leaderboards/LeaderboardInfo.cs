using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Client.Leaderboards;

/// <summary>A leaderboard's settings document; its id is the board's id.</summary>
public class LeaderboardInfo : ILeaderboardInfo
{
    public string id { get; set; } = "";
    public string name { get; set; } = "";
    public string aggregation { get; set; } = "";
    public int topItemsLimit { get; set; }
    public string sorting { get; set; } = "";
    public string type { get; set; } = "";

    public static LeaderboardInfo From(StratumDocument document) => Fill(new LeaderboardInfo(), document);

    protected static T Fill<T>(T info, StratumDocument document)
        where T : LeaderboardInfo
    {
        IReadOnlyDictionary<string, object?> fields = document.Fields;
        info.id = document.Id;
        info.name = DocumentValues.Text(fields, "name");
        info.aggregation = DocumentValues.Text(fields, "aggregation");
        info.topItemsLimit = DocumentValues.Int(fields, "topItemsLimit");
        info.sorting = DocumentValues.Text(fields, "sorting");
        info.type = DocumentValues.Text(fields, "type");
        return info;
    }
}

/// <summary>The settings document of a seasonal board: its season's rules, and whether a close is running.</summary>
public sealed class SeasonalLeaderboardInfo : LeaderboardInfo
{
    public SeasonalInfo? seasonal { get; set; }

    /// <summary>While the server closes a season, what the game keeps of past seasons is left alone.</summary>
    public bool onProcessing { get; set; }

    public static new SeasonalLeaderboardInfo From(StratumDocument document)
    {
        SeasonalLeaderboardInfo info = Fill(new SeasonalLeaderboardInfo(), document);
        info.seasonal = SeasonalInfo.From(document.Fields.GetValueOrDefault("seasonal"));
        info.onProcessing = document.Fields.GetValueOrDefault("onProcessing") is true;
        return info;
    }
}
