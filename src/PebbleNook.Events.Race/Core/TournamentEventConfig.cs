using PebbleNook.Events.Race.Tournament;

namespace PebbleNook.Events.Race.Core;

/// <summary>One tournament setting: a season schedule with its field size, bot scale, win-streak factors and rewards.</summary>
public sealed class TournamentEventConfig : RaceEventConfig
{
    /// <summary>Score factors by consecutive won levels; the last one holds for every further win.</summary>
    public List<int>? WinStreak;

    protected override RaceRewardRules? Rules => TournamentDataManager.I?.RewardRules;

    /// <summary>Non-empty, every factor at least 1 and strictly rising.</summary>
    protected override bool IsValidOwnFields() => IsValidWinStreak(WinStreak);

    public static bool IsValidWinStreak(IReadOnlyList<int>? factors) =>
        factors is { Count: > 0 }
        && factors.All(factor => factor >= 1)
        && factors.Zip(factors.Skip(1)).All(pair => pair.First < pair.Second);
}
