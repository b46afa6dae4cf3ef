using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Leaderboards;

namespace PebbleNook.Social.Community.Leaderboards.Seasonal;

/// <summary>A finished season as the back-end keeps it: its board, the settings that were in force, and its days.</summary>
public sealed class SeasonalHistory
{
    public string id { get; init; } = "";
    public string leaderboardId { get; init; } = "";
    public string type { get; init; } = "";

    /// <summary>The rules that were in force.</summary>
    public SeasonalInfo? seasonal { get; init; }

    /// <summary>Local date-times, from the database's timestamps.</summary>
    public DateTime startTime { get; init; }

    public DateTime endTime { get; init; }

    public static SeasonalHistory From(StratumDocument document) =>
        new()
        {
            id = document.Id,
            leaderboardId = DemoExtension.TextOf(document.Fields.GetValueOrDefault("leaderboardId")),
            type = DemoExtension.TextOf(document.Fields.GetValueOrDefault("type")),
            seasonal = SeasonalInfo.From(document.Fields.GetValueOrDefault("seasonal")),
            startTime = TimeOf(document.Fields.GetValueOrDefault("startTime")),
            endTime = TimeOf(document.Fields.GetValueOrDefault("endTime")),
        };

    static DateTime TimeOf(object? value) =>
        value is StratumTimestamp stamp
            ? DateTimeOffset.FromUnixTimeSeconds(stamp.Moment.ToUnixTimeSeconds()).LocalDateTime
            : DateTime.MinValue;
}
