namespace PebbleNook.Events.PersonalWinStreak.Config;

/// <summary>A change of every checkpoint's target, in percent, for players whose last season's completion lies in a range.</summary>
public sealed class WinStreakAdjustment
{
    /// <summary>Marks <see cref="required_winstreak_adjustment"/> as absent.</summary>
    public const int Absent = int.MinValue;

    public string? difficulty_name;
    public int required_winstreak_adjustment = Absent;

    /// <summary>[low, high] in percent of last season's completion, both inclusive.</summary>
    public List<int>? effective_range;

    public bool CheckValid() =>
        !string.IsNullOrEmpty(difficulty_name)
        && required_winstreak_adjustment != Absent
        && effective_range is { Count: 2 };

    /// <summary>Whether it applies to that completion; an entry of 0 % applies to nobody.</summary>
    public bool Matches(float completePercentage) =>
        required_winstreak_adjustment != 0
        && effective_range![0] <= completePercentage
        && completePercentage <= effective_range[1];
}
