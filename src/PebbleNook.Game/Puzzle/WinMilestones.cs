namespace PebbleNook.Puzzle;

/// <summary>The numbered analytics events that mark how far a player has come.</summary>
static class WinMilestones
{
    const string WinCountKey = "track_level_complete_47";
    const int CelebratedWin = 47;
    const int LastReportedLevel = 2000;

    static readonly int[] Milestones =
    [
        5,
        55,
        60,
        70,
        80,
        90,
        100,
        130,
        150,
        200,
        205,
        250,
        300,
        350,
        .. Enumerable.Range(4, 22).Select(hundreds => hundreds * 100),
    ];

    /// <summary>The numbers that a win of this level reports, and whether each goes to attribution alone.</summary>
    public static IEnumerable<(int Number, bool IsLimited)> EventsFor(int displayLevel)
    {
        if (displayLevel is >= 2 and <= 50)
        {
            yield return (displayLevel, false);

            // Campaigns were set up on the level's index, which is one less than its number.
            if (displayLevel is < 3 or > 9)
                yield return (displayLevel - 1, true);
        }
        if (Milestones.Contains(displayLevel))
            yield return (displayLevel, true);
    }

    public static void TrackLevelComplete(int displayLevel)
    {
        foreach (var (number, isLimited) in EventsFor(displayLevel))
        {
            var name = $"COMPLETE_LEVEL_{number}";
            if (isLimited)
                TrackingManager.I.TrackLimitedEvent(name);
            else
                TrackingManager.I.TrackEvent(name);
        }
    }

    public static void TrackLevelReached(int displayLevel)
    {
        if (displayLevel <= LastReportedLevel)
            GameEventLog.TrackAchievedLevel(displayLevel);
    }

    public static void CountWin()
    {
        var wins = Prefs.GetInt(WinCountKey) + 1;
        Prefs.SetInt(WinCountKey, wins);
        if (wins == CelebratedWin)
            TrackingManager.I.TrackEvent($"level_complete_{wins}");
    }
}
