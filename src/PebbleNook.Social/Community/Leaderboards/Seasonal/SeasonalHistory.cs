using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Community.Leaderboards.Seasonal;

/// <summary>A finished season as the back-end keeps it: its board, the settings that were in force, and its days.</summary>
public sealed class SeasonalHistory
{
    public string id { get; init; } = "";
    public string leaderboardId { get; init; } = "";
    public string type { get; init; } = "";
    public IReadOnlyDictionary<string, object?>? seasonal { get; init; }

    /// <summary>Local date-times, from the database's timestamps.</summary>
    public DateTime startTime { get; init; }

    public DateTime endTime { get; init; }

    public IReadOnlyList<object?>? giftConfig => seasonal?.GetValueOrDefault("giftConfig") as IReadOnlyList<object?>;

    public static SeasonalHistory From(StratumDocument document) =>
        new()
        {
            id = document.Id,
            leaderboardId = DemoExtension.TextOf(document.Fields.GetValueOrDefault("leaderboardId")),
            type = DemoExtension.TextOf(document.Fields.GetValueOrDefault("type")),
            seasonal = document.Fields.GetValueOrDefault("seasonal") as IReadOnlyDictionary<string, object?>,
            startTime = TimeOf(document.Fields.GetValueOrDefault("startTime")),
            endTime = TimeOf(document.Fields.GetValueOrDefault("endTime")),
        };

    static DateTime TimeOf(object? value) =>
        value is StratumTimestamp stamp
            ? DateTimeOffset.FromUnixTimeSeconds(stamp.Moment.ToUnixTimeSeconds()).LocalDateTime
            : DateTime.MinValue;
}
