using PebbleNook.Events.LegendQuest.Panels;

namespace PebbleNook.Events.LegendQuest;

/// <summary>The developer's "Legend" page: moves the quest through its days without the calendar or levels.</summary>
public sealed class LegendCheatPanel
{
    public const string Page = "Legend";

    /// <summary>Opens the first locked day, moving the join day back to a midnight so that the calendar agrees.</summary>
    public void CheatUnlockDailyMission()
    {
        if (Joined() is not { } progression)
            return;
        int day = progression.Progression!.FindIndex(d => !d.IsUnlocked);
        if (day < 0)
            return;
        progression.Progression[day].IsUnlocked = true;
        if (progression.CheckDateUnlock() < day)
            progression.JoinDate = Clock.Now.Date.AddDays(-day);
        progression.SaveProgress();
        if (GetState() is { } state)
        {
            state.QueueDailyUnlock(day);
            state.ShowMain();
        }
    }

    /// <summary>Locks the last open day but the first, afresh.</summary>
    public void CheatLockLatestDailyMission()
    {
        if (Joined() is not { } progression)
            return;
        int day = progression.Progression!.FindLastIndex(d => d.IsUnlocked);
        if (day <= 0)
            return;
        progression.Progression[day] = new DailyProgression();
        progression.JoinDate = Clock.Now.Date.AddDays(-(day - 1));
        progression.SaveProgress();
        GetState()?.ShowMain();
    }

    /// <summary>Wins every level of the last open day that is not claimed.</summary>
    public void CheatCompleteDailyMission()
    {
        if (Joined() is not { } progression || LegendModeController.instance?.CurrentQuest is not { } quest)
            return;
        int day = progression.GetLastDayUnlockedUnfinished();
        if (day < 0 || day >= quest.DayCount)
            return;
        progression.Progression![day].LevelsWinCount = quest.GetDailyLevelCount(day);
        progression.SaveProgress();
        GetState()?.ShowMain();
    }

    /// <summary>Forgets the player's quest: a fresh progression, its file gone, its popup closed and home redrawn.</summary>
    public static void ClearUserProgressQuestData()
    {
        if (LegendModeController.instance is not { } controller)
        {
            UserProgression.DeleteSavedProgress();
            return;
        }
        controller.OnLegendQuestComplete();
        if (PopupManager.instance is { } popups && popups.IsPopupActive(PopupID.LegendChallenge))
        {
            if (popups.TryGetGamePopup(PopupID.LegendChallenge, out LegendChallengeState? state))
                state.OnCloseClicked();
            else
                popups.ClosePopup(PopupID.LegendChallenge, true, true);
        }
        StateManager.I.StateHome.ForceUpdateLevelProgressBar();
    }

    /// <summary>The quest's popup while it is open and built.</summary>
    public static LegendChallengeState? GetState() =>
        PopupManager.instance is { } popups
        && popups.IsPopupActive(PopupID.LegendChallenge)
        && popups.TryGetGamePopup(PopupID.LegendChallenge, out LegendChallengeState? state)
        && state.IsInit
            ? state
            : null;

    static UserProgression? Joined() =>
        LegendModeController.UProgression is { IsJoin: true, Progression.Count: > 0 } progression ? progression : null;
}
