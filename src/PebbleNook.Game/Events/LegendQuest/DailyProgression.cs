namespace PebbleNook.Events.LegendQuest;

/// <summary>One quest day of the player: legend levels won (which may pass the day's count), and whether it is claimed and open.</summary>
public sealed class DailyProgression
{
    public int LevelsWinCount;
    public bool IsClaimReward;
    public bool IsUnlocked;
}
