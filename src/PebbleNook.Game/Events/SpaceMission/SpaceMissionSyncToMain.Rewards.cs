/*
 * Holds the mission's outward effects: paying rewards, sending analytics and playing sounds.
 * OnWake hooks the reward, show, completion and module error handlers to SpaceMissionManager's
 * events, and OnOpenPopup reports the view. The reports share SeasonId, and those of a view or a
 * completion add the step and rank from Standing. Sounds started here are stopped in OnCloseScreen
 * through SoundGroup, PopupStartSound and MusicOwner.
 */
using System.Globalization;
using PebbleNook.Core.PlayerData;
using PebbleNook.Events.SpaceMission.Config;
using PebbleNook.Events.SpaceMission.Race;
using PebbleNook.Events.SpaceMission.Resources;
using PebbleNook.Events.SpaceMission.Time;
using PebbleNook.Shop.Catalogue;

namespace PebbleNook.Events.SpaceMission;

// What the mission pays, what it reports, and how it sounds.
partial class SpaceMissionSyncToMain
{
    const string TrackingName = "space_mission";
    /// <summary>
    /// Holds the time of the last automatic opening, which TryAutoShow checks and deletes again
    /// when nothing opened.
    /// </summary>
    const string AlreadyShowKey = "SM_AlreadyShowSM";
    const string FinishStageKey = "SM_FinStg";
    const string LastLevelShowKey = "SM_FinStg_LastLvShow";
    public const string SoundGroup = "SpaceMissionAudio";
    const float ReleaseDelay = 0.75f;
    const float WinFlySoundDelay = 0.3f;
    const float MusicVolume = 0.7f;
    const string PopupStartSound = "Popup_home_1";
    const string MusicSound = "BGM_SM_1";

    /// <summary>
    /// Names this instance as the music's owner, so that RemoveMusic in OnCloseScreen ends what
    /// PlayMusicSound added.
    /// </summary>
    int MusicOwner => GetHashCode();

    /// <summary>Grants a claimed stage's rewards at once, reports them, and flies them in before the next start panel.</summary>
    void OnUserUpdateRewardData(List<SpaceMissionReward> rewardList)
    {
        AnimateResource animateResource = default;
        foreach (SpaceMissionReward reward in rewardList)
        {
            // An unknown reward name is skipped for both the grant and the flight, and the rest of
            // the list is still paid.
            if (!RewardNames.Knows(reward.name))
                continue;
            // The grant comes before the animation, so the payment does not depend on the flight
            // being played to its end.
            RewardNames.Grant(reward.name, reward.amount);
            animateResource = RewardNames.AddTo(animateResource, reward.name, reward.amount);
        }
        ShopContentController.TrackSources(animateResource, ItemTypeSource.Event, ItemIDSource.SpaceMission);
        ResourcesAnimationController flights = ResourcesAnimationController.I;
        flights.SetResource(animateResource with { IsHeartTemp = true, IsHeartMinuteTemp = true });
        // Set before StartAnimation, since the next start panel opens through this callback.
        flights.SetCallBack(Manager.ShowStartPnl);
        flights.StartAnimation();
    }

    /// <summary>The season's start as "yyyyMMdd", or nothing when the season has none.</summary>
    static string SeasonId()
    {
        if (Manager.CurrentConfig is not { } config)
            return "";
        // The invariant culture keeps the id the same on every device, whatever its calendar; a
        // start on 3 January ends in "0103".
        DateTime? start = config.GetSeasonStartDate(config.GetSeason(Clock.Now));
        return start?.ToString("yyyyMMdd", CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>
    /// Read anew at each use, so a report carries the step and rank held at the moment it is sent.
    /// </summary>
    static StageInfoStatus Standing => Manager.GetStageManager().CurrentStageInfo;

    void TrackingShowSpaceMission() => GameEventLog.TrackTournamentShow(TrackingName, SeasonId());

    /// <summary>The start panel's Start.</summary>
    public void TrackingJoinSpaceMission() => GameEventLog.TrackTournamentJoin(TrackingName, SeasonId(), "manual");

    void TrackingViewSpaceMission() =>
        GameEventLog.TrackTournamentView(TrackingName, SeasonId(), Standing.currentStep, Standing.currentRank);

    void TrackingSpaceMissionComplete(int score, int rank) =>
        GameEventLog.TrackTournamentComplete(TrackingName, SeasonId(), Standing.currentStep, Standing.currentRank);

    static void TrackModuleError(string name) => CirrusAnalytics.LogEventOnCirrus(name);

    public void PlayPopupStartSound() => AudioSystem.playEffect(PopupStartSound);

    public void StopStartPopupSound() => AudioSystem.StopEffect(PopupStartSound);

    public void PlayIncreaseStepSound() => AudioSystem.playEffect("SM_up_1");

    public void PlayDownStepSound() => AudioSystem.playEffect("SM_dow_1");

    /// <summary>A little after the winner's trigger, and only if the track is still open.</summary>
    public void PlayWinFlySound() =>
        After(
            WinFlySoundDelay,
            () =>
            {
                // Checked when the 0.3 s have passed, not at the call: OnCloseScreen has by then
                // stopped the mission's sounds if the track was closed meanwhile, and this one
                // would start after them.
                if (_isSpaceMissionScreenOpen)
                    AudioSystem.playEffect("Complete_SM_1");
            }
        );

    public void PlayRewardOpenChestSound() => AudioSystem.playEffect("Open_chest_1_instant");

    public void PlayShowRewardInfoSound() => AudioSystem.playEffect("ShowRewardInfor_1");

    public void PlayMusicSound() => AudioSystem.AddMusic(MusicSound, MusicOwner, MusicVolume);

    public void PlayIntroTutorialSound() => AudioSystem.playEffect("Intro_tutorial");

    public void PlayFullTutorialSound() => AudioSystem.playEffect("Tutorial_supperthunder_1");

    public void StopFullSoundTutorial() => AudioSystem.StopEffect("Tutorial_supperthunder_1");
}
