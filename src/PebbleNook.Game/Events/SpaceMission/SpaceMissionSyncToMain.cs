using PebbleNook.Events.ModuleKit;
using PebbleNook.Events.SpaceMission.Config;
using PebbleNook.Events.SpaceMission.Race;
using PebbleNook.Events.SpaceMission.Resources;
using PebbleNook.Events.SpaceMission.Time;
using PebbleNook.Home;
using PebbleNook.Shell.Atlases;
using PebbleNook.Shell.Rewards.Gains;
using PebbleNook.Social.Client;

namespace PebbleNook.Events.SpaceMission;

/// <summary>
/// Joins the space mission to the game: starts it on every home entry, tells it how levels end, supplies its racers'
/// names, grants what it pays, reports it, plays its sounds and watches the connection for it.
/// </summary>
public sealed partial class SpaceMissionSyncToMain : ModuleSingleton<SpaceMissionSyncToMain>
{
    const float FirstCheckDelay = 1;
    const float CheckInterval = 1.5f;

    /// <summary>The racers' avatars, by the names of their pictures; their count bounds every avatar id and name drawn.</summary>
    public List<string> aiAvaDefaultList = [];

    /// <summary>The built-in racer names, one a line.</summary>
    public string? nameText;
    public string defaultUserName = "You";
    public Node? bottomMiniPanelPnl;

    /// <summary>The "+1" on the mission's home button after a won level.</summary>
    public IncreaseRewardEffect? effectIncreaseReward;

    int _currentUserLevel;
    readonly List<string> fakeAIName = [];
    List<string>? _aiNameList;
    bool _hasDataAroundRank;
    internal bool _hasNoInternet;
    bool _isDoneFirstInit;
    bool _isLoseToAi;
    bool _isSpaceMissionScreenOpen;
    bool _hasIncreaseEffect;
    bool _isOpenSmFromPreBooster;
    bool _wasScreenOpen;
    readonly List<Action> _onDoneFetchUserAroundRank = [];

    static SpaceMissionManager Manager => SpaceMissionManager.I;

    /// <summary>Whether the "+1" waits to be played on the home screen.</summary>
    public static bool HasPendingIncreaseEffect => Exists && I._hasIncreaseEffect;

    public static bool IsIncreaseEffectAnimating => Exists && I.effectIncreaseReward?.IsAnimating == true;

    public bool IsSpaceMissionScreenOpen => _isSpaceMissionScreenOpen;

    protected override void OnWake()
    {
        base.OnWake();
        SpaceMissionManager.OnUserClaimedReward += OnUserUpdateRewardData;
        SpaceMissionManager.OnReInitSpaceMission += ReInitSpaceMission;
        SpaceMissionManager.OnGetNewAiRacerInfo = GetAiRacerNameForStage;
        SpaceMissionManager.OnGetUserRacerInfo = GetUserRacerInfo;
        SpaceMissionManager.OnCloseSpaceMissionPopup += OnCloseScreen;
        SpaceMissionManager.OnOpenSpaceMissionPopup += OnOpenPopup;
        SpaceMissionManager.OnShowSpaceMissionPanel += TrackingShowSpaceMission;
        SpaceMissionManager.OnUserCompleted += TrackingSpaceMissionComplete;
        SpaceMissionManager.OnPreloadAudio = () => AudioSystem.PreloadAssetRefSoundGroupAsync(SoundGroup);
        SpaceMissionManager.OnTrackModuleError = TrackModuleError;
        SocialListener.OnLoggedIn += UpdateRacerInfoWhenSocialLoggedIn;
        SocialListener.OnUpdatedProfile += UpdateRacerInfoWhenSocialLoggedIn;
        SocialListener.OnDeletedAccount += OnDeleteAccountTrigger;
        _onDoneFetchUserAroundRank.Add(InitSpaceMissionEvent);
        ReadNames();
    }

    void ReadNames()
    {
        if (nameText is null)
        {
            DebugLogger.LogError("File not found");
            return;
        }
        foreach (string line in nameText.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
            fakeAIName.Add(line.Trim());
    }

    protected override void OnEnable() => Every(CheckInterval, CheckInternet, delay: FirstCheckDelay);

    protected override void OnDisable() => CancelCalls(CheckInternet);

    // The banner comes back once the last of the mission's screens has closed over the pre-level popup.
    protected override void OnUpdate()
    {
        bool open = SpaceMissionManager.Exists && Manager.IsAnyScreenOpen;
        if (_wasScreenOpen && !open)
            CheckOpenBannerIfSpaceMissionFromPreBoosterPopup();
        _wasScreenOpen = open;
    }

    void CheckInternet()
    {
        if (!Service.Online)
        {
            _hasNoInternet = true;
            Manager.OnNoInternetCloseAll();
            return;
        }
        if (!_hasNoInternet)
            return;
        _hasNoInternet = false;
        if (_aiNameList is not null)
            InitSpaceMissionEvent();
        else
            UpdateRacerInfoWhenSocialLoggedIn(true);
    }

    /// <summary>The mission's start on every home entry.</summary>
    public void InitSpaceMissionEvent() => InitAsync().Forget();

    async Task InitAsync()
    {
        ResumePolicyState.CaptureIfNeeded();
        bool applyPreviousLose = false;
        if (!_isDoneFirstInit)
        {
            applyPreviousLose = ResumePolicyState.ShouldApplyPreviousSessionLose;
            CheckInternet();
        }
        MakeNamesReady();
        if (SpaceMissionResourceManager.atlasLoader is null && SpriteAtlasAssetRefManager.Instance is { } loader)
            SpaceMissionResourceManager.SetAtlasLoader(loader);
        await SpaceMissionResourceManager.I.PreloadAllAtlasAsync();
        Action? onDone = applyPreviousLose ? () => SetWinLoseAfterPlay(false) : null;
        if (_hasNoInternet)
        {
            if (Prefs.GetInt(SetUpKey) == 1 && !_isDoneFirstInit)
            {
                _currentUserLevel = GameData.GetCurrentLevel() + 1;
                Manager.Init(_currentUserLevel, aiAvaDefaultList, true, onDone);
            }
        }
        else if (_hasDataAroundRank)
        {
            _currentUserLevel = GameData.GetCurrentLevel() + 1;
            Manager.Init(_currentUserLevel, aiAvaDefaultList, false, onDone);
        }
        _isDoneFirstInit = true;
    }

    void ReInitSpaceMission() => Manager.Init(_currentUserLevel, aiAvaDefaultList, false, null);

    /// <summary>Opens the mission by itself at most once a UTC day; false, and the day not used up, when nothing opens.</summary>
    public static bool AbleToShowAutoPopup() => Exists && I.TryAutoShow();

    bool TryAutoShow()
    {
        if (!Manager.HasSpaceMission || _hasNoInternet)
            return false;
        if (!Manager.HasJoinedSpaceMission && !Manager.CanAutoShow())
            return false;
        if (!TimeFromEventHelper.MeetConditionToExecuteNextEvent(AlreadyShowKey))
            return false;
        Prefs.SetInt(LastLevelShowKey, 0);
        Prefs.SetDate(AlreadyShowKey, Clock.UtcNow);
        Prefs.SetInt(FinishStageKey, 1);
        bool valid = false;
        ForceOpenSpaceMission(shown =>
        {
            valid = shown;
            if (shown)
                Manager.SetAutoShown();
            else
                Prefs.Delete(AlreadyShowKey);
        });
        return valid;
    }

    static void ForceOpenSpaceMission(Action<bool>? callback) => Manager.ForceOpenSpaceMissionPopup(callback);

    /// <summary>A level's result: a win is a step, a loss or a restart the start again, while the player races.</summary>
    public static void SetWinLoseSpaceMissionAfterPlay(bool isWin)
    {
        if (Exists)
            I.SetWinLoseAfterPlay(isWin);
    }

    void SetWinLoseAfterPlay(bool isWin)
    {
        if (!SpaceMissionManager.Exists)
            return;
        if (!MovingManager.I.HasWinnerInStage && Manager.HasSpaceMission && Manager.HasJoinedSpaceMission)
        {
            _hasIncreaseEffect = isWin;
            if (isWin)
            {
                effectIncreaseReward?.SetAmountIncrease(1);
                Manager.OnTriggerUserWin();
            }
            else
                Manager.OnTriggerUserLoseWinStreak();
        }
        else
            _hasIncreaseEffect = false;
    }

    public static void PlayIncreaseEffect()
    {
        if (!Exists || !I._hasIncreaseEffect)
            return;
        I.effectIncreaseReward?.PlayAnimation(1);
        I._hasIncreaseEffect = false;
    }

    public static bool IsHasEffect() => HasPendingIncreaseEffect;

    void OnOpenPopup()
    {
        _isSpaceMissionScreenOpen = true;
        TrackingViewSpaceMission();
    }

    void OnCloseScreen()
    {
        _isSpaceMissionScreenOpen = false;
        AudioSystem.StopAssetRefSoundGroupEffects(SoundGroup);
        AudioSystem.StopEffect(PopupStartSound);
        AudioSystem.RemoveMusic(MusicOwner);
        AudioSystem.ReleaseAssetRefSoundGroup(SoundGroup, ReleaseDelay);
        if (_isLoseToAi)
        {
            _isLoseToAi = false;
            Manager.ShowStartPnl();
        }
    }

    /// <summary>A computer racer took the stage: its start panel opens again once the track closes.</summary>
    public void OnCheckAutoShowAfterLose()
    {
        if (MovingManager.I is { HasWinnerInStage: true, IsUserWin: false })
            _isLoseToAi = true;
    }

    public static void ShowMiniBottomBanner(bool isShow, bool isShowWinFx)
    {
        if (!Exists || I._hasNoInternet || !SpaceMissionManager.Exists)
            return;
        if (isShow)
            Manager.ForceOpenBottomBanner(isShowWinFx);
        else
            Manager.ForceCloseBottomBanner();
    }

    /// <summary>True while a part of the banner shows, and else while the mission exists.</summary>
    public static bool IsBottomBannerShowing() =>
        Exists
        && (
            I.bottomMiniPanelPnl?.Children.Any(child => child.ActiveInHierarchy) == true
            || SpaceMissionManager.Exists && Manager.HasSpaceMission
        );

    /// <summary>The banner's own button opens the mission over the pre-level popup.</summary>
    public void ForceOpenSpaceMissionAfterClickActiveBtn()
    {
        _isOpenSmFromPreBooster = true;
        ForceOpenSpaceMission(null);
    }

    public void CheckOpenBannerIfSpaceMissionFromPreBoosterPopup()
    {
        if (!_isOpenSmFromPreBooster)
            return;
        ShowMiniBottomBanner(true, false);
        _isOpenSmFromPreBooster = false;
    }

    /// <summary>A tap on the mission while offline.</summary>
    public void OnClickNoInternetBtn()
    {
        RestorePanel.I.Show(Terms.Get("Loading..."));
        RestorePanel.I.Hide(Terms.Get(SpaceMissionHomeTimeCount.NoInternetText));
    }

    void OnDeleteAccountTrigger(bool isSuccess)
    {
        if (!isSuccess)
            return;
        foreach (string key in (string[])[AlreadyShowKey, SetUpKey, FinishStageKey, LastDrawKey])
            Prefs.Delete(key);
        Manager.ResetAllParametersOrSaving();
        ShowMiniBottomBanner(false, false);
    }
}
