using System.Globalization;

namespace PebbleNook.Levels;

/// <summary>Follows the wins and losses of this run, to find a line of praise for the latest win.</summary>
[NamedStatic]
public static class AchievementTextConfig
{
    public const string MilestoneTerm = "Milestone achieved! You ve reached level amazing work!";
    public const string SuperHardTerm =
        "Outstanding performance! Only of players have conquered this level on their first attempt!";
    public const string OddStreakTerm = "Keep the streak alive! Youve completed levels in a row on your first try!";
    public const string EvenStreakTerm = "Impressive moves! You cleared levels in a row on your first try!";

    const string Placeholder = "{[LEVEL_COUNT]}";
    const int LeastPercent = 4;
    const int MostPercent = 14;

    static Record Run => StageLocal<Record>.Value;

    /// <summary>Reads "AchievementText". Anything but four whole numbers, with a streak of 1 or more, switches praise off.</summary>
    public static void SetData(string? rawConfigData)
    {
        JsonNode? json = JsonNode.Parse(rawConfigData);
        Run.Setting =
            Whole("streak_level") is { } streakLevel
            && Whole("streak_length") is int streakLength and >= 1
            && Whole("milestone_level") is { } milestoneLevel
            && Whole("super_hard_level") is { } superHardLevel
                ? new(streakLevel, streakLength, milestoneLevel, superHardLevel)
                : null;

        int? Whole(string name) =>
            int.TryParse(json?[name].AsText(), CultureInfo.InvariantCulture, out int number) ? number : null;
    }

    public static void OnWinLevel(int currentLevel, bool isSuperHardLevel)
    {
        Run.Level = currentLevel;
        // A loss in an earlier run of the game is kept only by the stored first-try mark, which a win clears later.
        Run.IsSuperHardFirstWin = isSuperHardLevel && !Run.HasLost && GameData.GetFirstTryCurrentLevel() == 1;
        Run.HasLost = false;
        Run.Streak++;
    }

    public static void OnLoseLevel() => (Run.HasLost, Run.IsSuperHardFirstWin, Run.Streak) = (true, false, 0);

    /// <summary>Empty while the feature is off, and null when the win is nothing special.</summary>
    public static string? GetAchievementText()
    {
        if (Run.Setting is not { } setting)
            return "";
        if (Run.Level == setting.MilestoneLevel)
            return Line(MilestoneTerm, Run.Level);
        if (Run.Level >= setting.SuperHardLevel && Run.IsSuperHardFirstWin)
            return Line(SuperHardTerm, Chance.Range(LeastPercent, MostPercent + 1));
        if (Run.Level < setting.StreakLevel || Run.Streak % setting.StreakLength != 0)
            return null;
        return Line(++Run.StreakLinesShown % 2 == 1 ? OddStreakTerm : EvenStreakTerm, Run.Streak);
    }

    static string Line(string term, int count) =>
        Terms.Get(term).Replace(Placeholder, count.ToString(CultureInfo.InvariantCulture));

    sealed record Setting(int StreakLevel, int StreakLength, int MilestoneLevel, int SuperHardLevel);

    sealed class Record
    {
        public Setting? Setting;
        public int Level;
        public bool IsSuperHardFirstWin;
        public bool HasLost;
        public int Streak;
        public int StreakLinesShown;
    }
}
