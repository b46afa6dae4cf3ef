namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// What the earlier weekly challenge asks of the game and tells it: its manager, popups, buttons and home animation raise
/// these, and the game fills them. Each is raised only when filled, but the current level and the hold on input, which
/// must be filled before the challenge runs.
/// </summary>
[NamedStatic]
public static class WeeklyChallengeActionImplement
{
    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? NotifyGetReward;
        public Action? RewardWeeklyOffer;
        public Action? NotifyGetWeeklyOfferReward;
        public Action<WeeklyReward>? OnGetWeeklyChallengeReward;
        public Action? OnClickOnButtonWeeklyChallenge;
        public Action? OnClickOnButtonContinueNotification;
        public Action? OnClickOnButtonWeeklyOffer;
        public Action? OnClickCloseWeeklyNotification;
        public Action? OnClickCloseWeeklyChallenge;
        public Action? OnClickCloseWeeklyOffer;
        public Action? OnClickCloseWeeklyOfferReward;
        public Action? ClickCloseWeeklyOffer;
        public Action? OnEnterPopupWeeklyChallenge;
        public Action? OnExitPopupWeeklyChallenge;
        public Action? OnEnterPopupNotification;
        public Action? OnExitPopupNotification;
        public Action? OnEnterPopupWeeklyOffer;
        public Action? OnExitPopupWeeklyOffer;
        public Func<int>? GetCurrentLevel;
        public Action<int>? OnTrackEventNewCheckpointProgress;
        public Action? OnAutoShowPopupWeeklyOffer;
        public Action<bool>? OnWeeklyButtonShow;
        public Action<bool>? OnTogglePreventTouch;
        public Action? OnDoneSpawnObject;
        public Action? OnBoughtWeeklyOffer;
        public Action? PlayMusicOnShowPopupWeeklyOffer;
        public Action? PlayMusicOnShowPopupWeeklyOfferReward;
        public Action? PlayMusicOnShowPopupWeeklyChallenge;
        public Action? PlayMusicOnShowPopupWeeklyNotification;
        public Action? PlayMusicOnPreRewardMoveToCenterScreen;
        public Action? PlayMusicOnPreClaimReward;
        public Action? PlayMusicOnClaimReward;
        public Action? PlayMusicOnEndEvent;
        public Action? PlayMusicOnShowLastReward;
        public Action? TapButtonSound;
        public bool OnDoneFetchRemoteConfig;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Raised when a checkpoint's reward is claimed and when the weekly offer's purchase is confirmed.</summary>
    public static ref Action? NotifyGetReward => ref Staged.NotifyGetReward;

    /// <summary>Grants the weekly offer's bundle; nothing raises it.</summary>
    public static ref Action? RewardWeeklyOffer => ref Staged.RewardWeeklyOffer;

    /// <summary>Raised as the weekly offer's double collect lands.</summary>
    public static ref Action? NotifyGetWeeklyOfferReward => ref Staged.NotifyGetWeeklyOfferReward;

    /// <summary>Nothing raises it.</summary>
    public static ref Action<WeeklyReward>? OnGetWeeklyChallengeReward => ref Staged.OnGetWeeklyChallengeReward;

    /// <summary>The weekly button and the notification's Continue.</summary>
    public static ref Action? OnClickOnButtonWeeklyChallenge => ref Staged.OnClickOnButtonWeeklyChallenge;

    /// <summary>The notification's Continue.</summary>
    public static ref Action? OnClickOnButtonContinueNotification => ref Staged.OnClickOnButtonContinueNotification;

    /// <summary>The shop's weekly bundle and the weekly offer button.</summary>
    public static ref Action? OnClickOnButtonWeeklyOffer => ref Staged.OnClickOnButtonWeeklyOffer;

    /// <summary>The notification's close button.</summary>
    public static ref Action? OnClickCloseWeeklyNotification => ref Staged.OnClickCloseWeeklyNotification;

    /// <summary>The challenge popup's close button.</summary>
    public static ref Action? OnClickCloseWeeklyChallenge => ref Staged.OnClickCloseWeeklyChallenge;

    /// <summary>The offer popup's close button.</summary>
    public static ref Action? OnClickCloseWeeklyOffer => ref Staged.OnClickCloseWeeklyOffer;

    /// <summary>Nothing raises it.</summary>
    public static ref Action? OnClickCloseWeeklyOfferReward => ref Staged.OnClickCloseWeeklyOfferReward;

    /// <summary>The weekly offer's purchase confirmation; the offer popup closes on it.</summary>
    public static ref Action? ClickCloseWeeklyOffer => ref Staged.ClickCloseWeeklyOffer;

    /// <summary>The challenge popup opens.</summary>
    public static ref Action? OnEnterPopupWeeklyChallenge => ref Staged.OnEnterPopupWeeklyChallenge;

    /// <summary>The challenge popup closes.</summary>
    public static ref Action? OnExitPopupWeeklyChallenge => ref Staged.OnExitPopupWeeklyChallenge;

    /// <summary>The notification opens.</summary>
    public static ref Action? OnEnterPopupNotification => ref Staged.OnEnterPopupNotification;

    /// <summary>The notification closes.</summary>
    public static ref Action? OnExitPopupNotification => ref Staged.OnExitPopupNotification;

    /// <summary>The offer popup opens.</summary>
    public static ref Action? OnEnterPopupWeeklyOffer => ref Staged.OnEnterPopupWeeklyOffer;

    /// <summary>The offer popup closes.</summary>
    public static ref Action? OnExitPopupWeeklyOffer => ref Staged.OnExitPopupWeeklyOffer;

    /// <summary>The player's current level index.</summary>
    public static ref Func<int>? GetCurrentLevel => ref Staged.GetCurrentLevel;

    /// <summary>The 1-based checkpoint now being filled, when a challenge starts or its ladder moves on.</summary>
    public static ref Action<int>? OnTrackEventNewCheckpointProgress => ref Staged.OnTrackEventNewCheckpointProgress;

    /// <summary>The offer opens by itself.</summary>
    public static ref Action? OnAutoShowPopupWeeklyOffer => ref Staged.OnAutoShowPopupWeeklyOffer;

    /// <summary>The weekly button shows (true) or hides (false); home lays its buttons out again.</summary>
    public static ref Action<bool>? OnWeeklyButtonShow => ref Staged.OnWeeklyButtonShow;

    /// <summary>One more (true) or one less (false) request to hold input.</summary>
    public static ref Action<bool>? OnTogglePreventTouch => ref Staged.OnTogglePreventTouch;

    /// <summary>Nothing raises it.</summary>
    public static ref Action? OnDoneSpawnObject => ref Staged.OnDoneSpawnObject;

    /// <summary>The offer popup's buy button.</summary>
    public static ref Action? OnBoughtWeeklyOffer => ref Staged.OnBoughtWeeklyOffer;

    /// <summary>The offer popup opens.</summary>
    public static ref Action? PlayMusicOnShowPopupWeeklyOffer => ref Staged.PlayMusicOnShowPopupWeeklyOffer;

    /// <summary>Nothing raises it.</summary>
    public static ref Action? PlayMusicOnShowPopupWeeklyOfferReward => ref Staged.PlayMusicOnShowPopupWeeklyOfferReward;

    /// <summary>The challenge popup opens.</summary>
    public static ref Action? PlayMusicOnShowPopupWeeklyChallenge => ref Staged.PlayMusicOnShowPopupWeeklyChallenge;

    /// <summary>The notification opens.</summary>
    public static ref Action? PlayMusicOnShowPopupWeeklyNotification =>
        ref Staged.PlayMusicOnShowPopupWeeklyNotification;

    /// <summary>A reached reward flies to the middle.</summary>
    public static ref Action? PlayMusicOnPreRewardMoveToCenterScreen =>
        ref Staged.PlayMusicOnPreRewardMoveToCenterScreen;

    /// <summary>The next reward shows.</summary>
    public static ref Action? PlayMusicOnPreClaimReward => ref Staged.PlayMusicOnPreClaimReward;

    /// <summary>A reward is claimed.</summary>
    public static ref Action? PlayMusicOnClaimReward => ref Staged.PlayMusicOnClaimReward;

    /// <summary>The last reward of a challenge is claimed.</summary>
    public static ref Action? PlayMusicOnEndEvent => ref Staged.PlayMusicOnEndEvent;

    /// <summary>The last reward shows.</summary>
    public static ref Action? PlayMusicOnShowLastReward => ref Staged.PlayMusicOnShowLastReward;

    /// <summary>The claim button of the last reward.</summary>
    public static ref Action? TapButtonSound => ref Staged.TapButtonSound;

    /// <summary>Set once the remote values have been applied; the configuration's handler waits for it.</summary>
    public static ref bool OnDoneFetchRemoteConfig => ref Staged.OnDoneFetchRemoteConfig;
}
