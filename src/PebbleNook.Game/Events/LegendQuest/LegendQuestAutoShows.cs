namespace PebbleNook.Events.LegendQuest;

/// <summary>The legend quest's turns among the popups that home opens by itself: its unlock tutorial, and its result.</summary>
public static class LegendQuestAutoShows
{
    const float UnlockDelay = 0.2f;

    /// <summary>The quest has unlocked and the player has not seen its tutorial, nor joined, in a running season.</summary>
    public static bool IsTutorialDue() =>
        !GameData.IsLegendQuestTutorialShow()
        && LegendModeController.CanShowButtonLegendQuest()
        && LegendModeController.IsReachUnlockLevelQuest()
        && LegendModeController.UProgression is not { IsJoin: true }
        && !LegendModeController.IsSeasonEnded();

    public static bool ShowTutorial()
    {
        LegendModeController.instance?.IsShowingTutorial = true;
        LegendModeController.PlayAnimButtonQuestUnlocked(UnlockDelay);
        LegendModeController.ShowLegendQuestHomeTutorial();
        return true;
    }

    /// <summary>A quest that the player joined has ended, and home takes the player back to it for its result.</summary>
    /// <param name="playLegend">Home's way into the quest.</param>
    public static bool TryReenter(Action playLegend)
    {
        if (
            !LegendModeController.CanShowButtonLegendQuest()
            || LegendModeController.UProgression is not { IsJoin: true, IsClaimGrandReward: false } progression
            || !progression.IsEndChallenge(Clock.Now)
        )
            return false;
        playLegend();
        return true;
    }
}
