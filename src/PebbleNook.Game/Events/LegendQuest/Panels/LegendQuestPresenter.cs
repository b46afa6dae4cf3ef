/*
 * Turns the player's stored progression into calls on the popup it was built with, and keeps no
 * state of its own. ShowForCurrentProgress is the way in: a player who has not joined is joined at
 * once or, after the season, shown the completion panel, while a joined one gets the completion
 * panel or the main screen. Join, Complete and ClaimGrand each change the quest's state before
 * they touch the screen.
 */
namespace PebbleNook.Events.LegendQuest.Panels;

/// <summary>Decides what the quest's popup shows for the player's progression, and joins, claims and ends the quest.</summary>
public sealed class LegendQuestPresenter(LegendChallengeState popup)
{
    /// <param name="pendingDailyProgressDay">The day whose last win the main screen adds visibly; -1 for none.</param>
    public void ShowForCurrentProgress(int pendingDailyProgressDay)
    {
        if (LegendModeController.UProgression is not { } progression)
            return;
        if (!progression.IsJoin)
        {
            if (LegendModeController.IsSeasonEnded())
                popup.ShowComplete();
            else
                Join();
            return;
        }
        // An ended challenge whose grand prize is already claimed passes this test and goes on to
        // the main screen.
        if (progression.IsEndChallenge() && !progression.IsClaimGrandReward)
        {
            popup.ShowComplete();
            return;
        }
        progression.CheckUnlockMission(popup);
        // Handed over before ShowMain, so the day is known when the cards are drawn; 0 is a real
        // day, -1 is none.
        if (pendingDailyProgressDay >= 0)
            popup.SetPendingDailyProgress(pendingDailyProgressDay);
        popup.ShowMain();
    }

    public void Join()
    {
        if (
            LegendModeController.UProgression is not { } progression
            || LegendModeController.instance?.CurrentEventConfig?.quest is not { } quest
        )
            return;
        progression.SetUserJoinCurrentQuest(quest);
        progression.CheckUnlockMission(popup);
        popup.RefreshAfterJoin();
        popup.ShowMain();
        popup.SelectMission(0);
        StateManager.instance?.StateHome.ForceUpdateLevelProgressBar();
    }

    /// <summary>The quest is over: its progression goes, and the popup closes.</summary>
    public void Complete()
    {
        LegendModeController.instance?.OnLegendQuestComplete();
        StateManager.instance?.StateHome.ForceUpdateLevelProgressBar();
        popup.OnCloseClicked();
    }

    public void ClaimGrand()
    {
        if (
            LegendModeController.instance?.CurrentQuest is not { } quest
            || LegendModeController.UProgression is not { } progression
            || quest.GrandRewards.Count == 0
        )
            return;
        // Flagged and saved before the grant, so that an interruption in between cannot leave a
        // prize that was paid still open to claim.
        progression.IsClaimGrandReward = true;
        progression.SaveProgress();
        LegendRewardService.GrantAllAndAnimate(quest.GrandRewards);
    }
}
