using PebbleNook.Events.Race.Thunder;

namespace PebbleNook.Events.Race.Core;

/// <summary>One thunder race setting: a schedule of seasons in which each race runs for some hours from the join.</summary>
public sealed class ThunderRaceEventConfig : RaceEventConfig
{
    /// <summary>Hours of one race, counted from the join.</summary>
    public int TotalDuration;

    /// <summary>Given once on joining; a missing or invalid one gives nothing and leaves the record valid.</summary>
    public RewardRemoteConfig? JoinReward;

    protected override RaceRewardRules? Rules => ThunderRaceDataManager.instance?.RewardRules;

    protected override bool IsValidOwnFields() => TotalDuration > 0;

    /// <summary>Whether the joined race has not yet run its hours; a join time that does not read is outside.</summary>
    public bool IsInSeasonDuration =>
        ThunderRaceDataManager.instance?.GetJoinTimeMarkPref() is { } joined
        && IsWithinDuration(joined, ThunderRaceActionsRequired.Now());

    /// <summary>Whole hours since the join, the minutes dropped, below the duration; a join in the future is within.</summary>
    public bool IsWithinDuration(DateTime joined, DateTime now)
    {
        TimeSpan elapsed = now - joined;
        return elapsed.Days * 24 + elapsed.Hours < TotalDuration;
    }
}
