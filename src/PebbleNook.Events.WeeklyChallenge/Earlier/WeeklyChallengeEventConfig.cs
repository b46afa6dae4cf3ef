using Newtonsoft.Json;
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.WeeklyChallenge.Cloud;
using Live = PebbleNook.Events.WeeklyChallenge.Config;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>A configuration as the earlier weekly challenge reads it from the same remote keys as the live one.</summary>
public sealed class WeeklyChallengeEventConfig : DefaultEventConfig, IWeeklyChallengeEventConfig
{
    /// <summary>The 1-based theme of each season.</summary>
    public List<int>? Objects;
    public List<CheckPointData>? Checkpoints;

    [JsonProperty("IndexInList")]
    public int IndexInList { get; set; }

    public List<int>? GetObjects() => Objects;

    public List<Live.CheckPointData> GetCheckPoints() =>
        [
            .. (Checkpoints ?? []).Select(checkpoint => new Live.CheckPointData
            {
                name = checkpoint.name,
                mission = checkpoint.mission,
                reward = checkpoint.reward,
                type = checkpoint.type,
            }),
        ];

    public int GetIndexInList() => IndexInList;

    public string? GetStartDate() => startDate;

    public string? GetEndDate() => endDate;

    public bool GetEnable() => enable;

    public EventLoopConfig? GetLoop() => loop;
}
