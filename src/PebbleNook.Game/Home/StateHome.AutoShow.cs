using System.Collections;
using PebbleNook.Events.Framework;
using PebbleNook.Events.LegendQuest;
using PebbleNook.Events.SpaceMission;
using PebbleNook.Home.Settings;
using PebbleNook.Levels.Unlock;
using PebbleNook.Social.Account;

namespace PebbleNook.Home;

// The popups that may open by themselves at the end of an arrival.
partial class StateHome
{
    const int JoinGroupAfterWins = 4;
    const float LegendUnlockDelay = 0.2f;

    Routine? _autoShowWatch;

    /// <summary>Opens a live event's popup if the event says that it is due.</summary>
    public bool CheckAutoShowGameEvent(GameEventInfo gameEventInfo)
    {
        if (LiveEvents.GetGameEvent(gameEventInfo) is not { } gameEvent || !gameEvent.CheckAutoShow(_enterHomeCount))
            return false;
        CirrusAnalytics.LogEventOnCirrus("auto_show_game_event " + gameEvent.GameEventType.Id);
        gameEvent.Show();
        return true;
    }

    /// <summary>A booster that unlocks at this level moves the queue on once its grant has landed.</summary>
    static bool ShowUnlockedBooster()
    {
        if (!UnlockFeatureControl.I.NeedToShow())
            return false;
        UnlockFeatureControl.I.Show(AutoShowHelper.ToNextAutoShow);
        return true;
    }

    /// <summary>In the order of their claim on the player's attention.</summary>
    AutoShow[] AutoShows() =>
        [
            new(NotDue), // TODO(web shop): pending orders
            new(NotDue, MovesOnItself: true), // TODO(holiday offers): HolidayOfferManager.TryAutoShowPendingFreePacks
            new(NotDue, MovesOnItself: true), // TODO(holiday offers): HolidayOfferManager.TryAutoShowPendingAskChangeFrame
            new(ShowUnlockedBooster, MovesOnItself: true),
            new(NotDue, MovesOnItself: true), // TODO(profiles): the profile tutorial
            new(IsLegendQuestTutorialDue() ? ShowLegendQuestTutorial : NotDue, MovesOnItself: true),
            new(TryAutoShowJoinTeam),
            new(SpaceMissionSyncToMain.AbleToShowAutoPopup),
            new(() => _superThunderControl?.AutoShow() == true),
            new(NotDue), // TODO(thunder race): AbleToAutoShowPopup (once a day, a score difference of 10), then AutoShowPopup
            new(() => CheckAutoShowGameEvent(GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE)),
            new(() => CheckAutoShowGameEvent(GameEventConstant.TOURNAMENT)),
            new(() => CheckAutoShowGameEvent(GameEventConstant.MISSION_PASS)),
            new(NotDue), // TODO(web shop): StateBelvoraInGamePopup.TryAutoShow
            new(NotDue), // TODO(web shop): StateBelvoraPushAllUserPopup.TryAutoShow
            new(NotDue, MovesOnItself: true), // TODO(holiday offers): HolidayOfferManager.IsAbleToAutoShow
            new(TryReenterLegendQuest),
            new(NotDue), // TODO(offers): EndlessOfferSyncToMain.AbleToShowAutoPopup
            new(() => CheckAutoShowGameEvent(GameEventConstant.WEEKLY_CHALLENGE)),
            new(NotDue), // TODO(offers): LuckyPickSyncToMain.AbleToShowAutoPopup
            new(NotDue), // TODO(offers): CrazyDealSyncToMain.AbleToShowAutoPopup
            new(NotDue), // TODO(team offer): TeamOfferManager.AbleToAutoShowPopup, then SetAutoShownPopup and its popup
            new(TryAutoShowSpecialOffer),
            new(TryAutoShowStarter),
            new(TryAutoShowPiggyBank),
            new(() => ViewManager.I.SessionWinStreak > JoinGroupAfterWins && StateJoinFacebook.TryShowIfEligible()),
        ];

    static bool NotDue() => false;

    static bool IsLegendQuestTutorialDue() =>
        !GameData.IsLegendQuestTutorialShow()
        && LegendModeController.CanShowButtonLegendQuest()
        && LegendModeController.IsReachUnlockLevelQuest()
        && LegendModeController.UProgression is not { IsJoin: true }
        && !LegendModeController.IsSeasonEnded();

    static bool ShowLegendQuestTutorial()
    {
        LegendModeController.PlayAnimButtonQuestUnlocked(LegendUnlockDelay);
        LegendModeController.IsShowingTutorial = true;
        // TODO(legend quest): the hand and the highlight on the quest's button, whose tap calls OnPlayLegendClicked
        // and, unless the season has ended, LegendModeController.StartTutorial.
        return true;
    }

    /// <summary>A quest that the player joined has ended, and home takes the player back to it for its result.</summary>
    bool TryReenterLegendQuest()
    {
        if (
            !LegendModeController.CanShowButtonLegendQuest()
            || LegendModeController.UProgression is not { IsJoin: true } progression
            || !progression.IsEndChallenge(Clock.UtcNow)
        )
            return false;
        OnPlayLegendClicked();
        return true;
    }

    static bool TryAutoShowJoinTeam()
    {
        if (
            GameData.GetCurrentDisplayLevel() != SSSetting.I.GuildSetting.LevelToShowGuild
            || SocialAccountData.HasGuild
            || GameData.IsHaveShowJoinTeamPopup()
        )
            return false;
        GameData.SetHaveShowJoinTeamPopup(true);
        PopupManager.I.LoadPopup(PopupID.JoinTeamPopup);
        return true;
    }

    void StartAutoShow()
    {
        AutoShowQueue queue = AutoShowQueue.instance;
        queue.ClearAutoShow();
        foreach (AutoShow entry in AutoShows())
            queue.AddAutoShow(() => Attempt(entry));
        queue.ToNextAutoShow();
    }

    bool Attempt(AutoShow entry)
    {
        _autoShowWatch?.Stop();
        bool opened = entry.TryOpen();
        if (opened && !entry.MovesOnItself && !AutoShowData.PopupAuto)
            _autoShowWatch = Run(C_MoveOnWhenClosed());
        return opened;
    }

    // A popup has many ways out, through other popups and reward flights, so the queue waits for a clear home screen.
    static IEnumerator C_MoveOnWhenClosed()
    {
        yield return Wait.Until(() => PopupManager.I.PopupCount > 0);
        yield return Wait.While(() =>
            PopupManager.I.PopupCount > 0
            || ScreenShield.I.IsShieldActive()
            || ResourcesAnimationController.I.IsAnimating()
        );
        AutoShowHelper.ToNextAutoShow();
    }

    /// <summary>What was still to open by itself must not do so over a level or another tab.</summary>
    void StopAutoShow()
    {
        _autoShowWatch?.Stop();
        AutoShowHelper.ClearAutoShow();
    }

    /// <param name="TryOpen">Opens the popup if it is due, and tells whether it did.</param>
    /// <param name="MovesOnItself">The feature says when the next entry may open, and home does not watch for it.</param>
    readonly record struct AutoShow(Func<bool> TryOpen, bool MovesOnItself = false);
}
