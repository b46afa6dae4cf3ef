using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Leaderboards;

/// <summary>One leaderboard as the cloud's table defines it.</summary>
public sealed record BoardDefinition(
    string Id,
    string Name,
    string Aggregation,
    string Sorting,
    string Type,
    int TopItemsLimit,
    JObject? Seasonal
)
{
    public const string SeasonalType = "seasonal";
    public const string Monthly = "monthly";
    public const string Quarterly = "quarterly";

    public bool IsSeasonal => Type == SeasonalType && Seasonal is not null;

    public string LifeCycle => (string?)Seasonal?["lifeCycle"] ?? Monthly;

    public int HistoryTopCount => (int?)Seasonal?["historyTopCount"] ?? TopItemsLimit;

    /// <summary>The reward ranges of the season: "minRank" to "maxRank" from 0, with their "gifts".</summary>
    public JArray GiftConfig => Seasonal?["giftConfig"] as JArray ?? [];

    public bool IsDescending => Sorting != "asc";

    /// <summary>The fields of its "Leaderboard" document that the table decides.</summary>
    public JObject Info()
    {
        var info = new JObject
        {
            ["name"] = Name,
            ["aggregation"] = Aggregation,
            ["topItemsLimit"] = TopItemsLimit,
            ["sorting"] = Sorting,
            ["type"] = Type,
        };
        if (Seasonal is not null)
            info["seasonal"] = Seasonal.DeepClone();
        return info;
    }
}

/// <summary>
/// The cloud's leaderboards, read from the content's table: their ids, how pushed values combine, how many top rows
/// show, and for seasonal ones the life cycle, the rows a finished season keeps and its rewards.
/// </summary>
public sealed class BoardTable
{
    public const string File = "tables/Leaderboards.json";
    const int DefaultZoneHours = -8;

    BoardTable(
        int zoneHours,
        IReadOnlyList<BoardDefinition> boards,
        string? levelBoard = null,
        string? winsBoard = null
    )
    {
        ZoneHours = zoneHours;
        LevelBoard = levelBoard is null ? null : boards.FirstOrDefault(board => board.Id == levelBoard);
        WinsBoard = winsBoard is null ? null : boards.FirstOrDefault(board => board.Id == winsBoard);
        Boards = boards;
        ById = boards.ToDictionary(board => board.Id, StringComparer.Ordinal);
    }

    /// <summary>The fixed UTC offset, in hours, at which seasons turn.</summary>
    public int ZoneHours { get; }

    public IReadOnlyList<BoardDefinition> Boards { get; }

    /// <summary>The board to which the simulated players push their level, if any.</summary>
    public BoardDefinition? LevelBoard { get; }

    /// <summary>The board to which the simulated players push their wins, if any.</summary>
    public BoardDefinition? WinsBoard { get; }

    public IReadOnlyDictionary<string, BoardDefinition> ById { get; }

    public static BoardTable Read(string contentFolder)
    {
        string path = Path.Combine(contentFolder, File);
        if (!System.IO.File.Exists(path))
            return new BoardTable(DefaultZoneHours, []);
        var table = (JObject)Values.Parse(System.IO.File.ReadAllText(path));
        var giftConfigs = table["giftConfigs"] as JObject ?? [];
        var boards = new List<BoardDefinition>();
        foreach (JObject board in (table["boards"] as JArray ?? []).OfType<JObject>())
        {
            var seasonal = board["seasonal"] as JObject;
            if (seasonal?["giftConfig"] is JValue { Type: JTokenType.String } named)
            {
                seasonal = (JObject)seasonal.DeepClone();
                seasonal["giftConfig"] = giftConfigs[(string)named!]?.DeepClone() ?? new JArray();
            }
            boards.Add(
                new BoardDefinition(
                    (string)board["id"]!,
                    (string?)board["name"] ?? "",
                    (string?)board["aggregation"] ?? Aggregations.Maximum,
                    (string?)board["sorting"] ?? "desc",
                    (string?)board["type"] ?? "default",
                    (int?)board["topItemsLimit"] ?? 100,
                    seasonal
                )
            );
        }
        return new BoardTable(
            (int?)table["timezone"] ?? DefaultZoneHours,
            boards,
            (string?)table["population"]?["level"],
            (string?)table["population"]?["wins"]
        );
    }
}

/// <summary>How a row's stored value and a newly pushed one combine.</summary>
public static class Aggregations
{
    public const string Last = "last";
    public const string Minimum = "minimum";
    public const string Maximum = "maximum";
    public const string Sum = "sum";

    public static long Combine(string aggregation, long? stored, long pushed) =>
        stored is not { } old
            ? pushed
            : aggregation switch
            {
                Maximum => Math.Max(old, pushed),
                Minimum => Math.Min(old, pushed),
                Sum => old + pushed,
                _ => pushed,
            };
}
