using PebbleNook.Ads;
using PebbleNook.Ads.AudioAds;
using PebbleNook.Events.LegendQuest;
using PebbleNook.Home.Registrations;
using PebbleNook.Home.Settings;
using PebbleNook.Home.WelcomeBack;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Levels.Unlock;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.SuperThunder;
using PebbleNook.Shell.Gates;
using PebbleNook.Social.Account;
using PebbleNook.Tools;

namespace PebbleNook.Home;

/// <summary>The home screen, on which the player arrives after loading, after each level and from the other tabs.</summary>
/// <remarks>This file has the order of an entry and the buttons; the others each hold one family of features.</remarks>
public sealed partial class StateHome
    : GameView<ViewID>,
        ISocialLinkerClient,
        IDeleteAccountDataListener,
        ISuperThunderClient
{
    [Names(AssetKind.Sound)]
    const string Music = "BGM_Home_1";
    const float MusicVolume = 0.5f;
    const float RefreshSeconds = 1;
    const string NoPurchasesTrackedKey = "NON_IAP_COUNT_TRACKED";

    /// <summary>What the features offer the home screen; its manager keeps them, so that they can offer before it is built.</summary>
    public required HomeEntries Entries { get; init; }

    HomeAutoShow _autoShow => _ownAutoShow ??= new(Entries);

    /// <summary>The entries of this run whose arrival has played to its end.</summary>
    int _enterHomeCount;
    float updateTime;
    SuperThunderControl? _superThunderControl;
    HomeAutoShow? _ownAutoShow;
    readonly HomeOffers _offers = new();
    SocialLinker? _socialLinker;
    Node? _buttonCheat;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? OnHomeEnter;
        public Action? OnHomeExit;
        public Action? OnForceUpdate;
        public Action? OnUpdateHardLevel;
        public Action? OnUpdateDealOffer;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    [NamedStatic]
    public static event Action? OnHomeEnter
    {
        add => Staged.OnHomeEnter += value;
        remove => Staged.OnHomeEnter -= value;
    }

    [NamedStatic]
    public static event Action? OnHomeExit
    {
        add => Staged.OnHomeExit += value;
        remove => Staged.OnHomeExit -= value;
    }

    /// <summary>Raised when everything that shows the player's data should read it again.</summary>
    [NamedStatic]
    public static event Action? OnForceUpdate
    {
        add => Staged.OnForceUpdate += value;
        remove => Staged.OnForceUpdate -= value;
    }

    /// <summary>Invoked by the level manager when its tables have been loaded.</summary>
    [NamedStatic]
    public static ref Action? OnUpdateHardLevel => ref Staged.OnUpdateHardLevel;

    /// <summary>Invoked by the lucky pick when one of its packs has been bought.</summary>
    [NamedStatic]
    public static ref Action? OnUpdateDealOffer => ref Staged.OnUpdateDealOffer;

    /// <summary>A win has brought the player here, and the chests have not shown it yet.</summary>
    public bool IsStarGainedAfterLevel { get; set; }

    /// <summary>From an entry until its rewards have been shown and its popups have had their turn.</summary>
    public bool IsArriving { get; private set; }

    public HardLevelController hardLevelController { get; } = new();
    public ButtonPlayLevel ProgressBar => buttonPlayGroup;

    /// <summary>Whether the play button shares its place with the legend quest's.</summary>
    public bool HomeButtonLayout => buttonPlayGroup.IsLegendActive;

    [NamedStatic]
    public static void OnInvokeForceUpdate() => Staged.OnForceUpdate?.Invoke();

    public void SetSocialLinker(SocialLinker linker) => _socialLinker = linker;

    public void SetSuperThunder(SuperThunderControl control) => _superThunderControl = control;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        Staged.OnHomeEnter?.Invoke();
        AdsListener.AdSDK.OnSDKRetryInit?.Invoke();
        IsArriving = true;
        buttonPlayGroup.SetInteractable(true);
        _preventShowPlayButtonTutorialHand = true;
        UpdateSuperThunder();
        if (!isSlide && IsLegendReturn)
            PopupManager.I.LoadPopup(PopupID.LegendChallenge);
        else if (!isSlide)
            StartMusic();
        canvasGroup.Alpha = 1;
        UnlockFeatureControl.I.UpdateBoosterForOldVersion();
        _offers.Enter();
        Heart.I.UpdateHeartUI();
        EnterEvents();
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.All, true);
        ViewManager.I.SetActiveBottom(true);

        if (_enterHomeCount == 0)
        {
            EnterFirstTime(() => StartArrival(isSlide));
        }
        else
        {
            ReenterEvents();
            StartArrival(isSlide);
        }
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        Staged.OnHomeExit?.Invoke();
        if (!isSlide)
            AudioSystem.PauseMusic();
        gameEventNodeNotifier.OnExit();
        StopButtonShiny();
        _offers.Exit();
        _autoShow.StopAutoShow();
    }

    public override void OnHidden() => gameEventNodeNotifier.OnHidden();

    public override void OnShown() => gameEventNodeNotifier.OnShown();

    public override void OnBecameEclipsed()
    {
        HidePlayButtonTutorial();
        StopButtonShiny();
    }

    public override void OnBecameRevealed()
    {
        PlayButtonShiny();
        ShowPlayButtonTutorial();
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.All, true);
        ViewManager.I.SetActiveBottom(true);
    }

    public void OnPlayClicked()
    {
        if (Heart.GetHeart() == 0 && !Heart.isUnlimitHeartTime())
        {
            PopupManager.I.LoadPopup(PopupID.Lives);
            return;
        }
        GameManager.I.GameplayMode = GameMode.Normal;
        CheckHardLevel();
        PopupManager.I.LoadPopup(PopupID.PreBooster);
    }

    /// <summary>The quest's popup, from its unlock level on; the popup runs its own lesson when the unlock tutorial led here.</summary>
    public void OnPlayLegendClicked()
    {
        if (!LegendModeController.IsReachUnlockLevelQuest())
            return;
        bool fromTutorial = LegendModeController.instance?.IsShowingTutorial == true;
        LegendModeController.StopLegendQuestHomeTutorial();
        PopupManager.I.LoadPopup(PopupID.LegendChallenge);
        if (fromTutorial && !LegendModeController.IsSeasonEnded())
            LegendModeController.instance?.StartTutorial();
    }

    public void OnSettingClicked()
    {
        TrackingManager.I.TrackEvent("setting_tap");
        PopupManager.I.LoadPopup(PopupID.Settings);
    }

    public void OnLeaderboardClicked()
    {
        TrackingManager.I.TrackEvent("leaderboard_tap");
        GameEventLog.sessionFlag = false;
    }

    public void UpdateSpecialOffer() => _offers.UpdateSpecialOffer();

    public void UpdatePiggyBankUI() => _offers.UpdatePiggyBankUI();

    public void OnSpecialClicked()
    {
        TrackingManager.IAPSource = "popup_manual";
        TrackingManager.I.TrackEvent("specialoffer_tap");
        PopupManager.I.LoadPopup(PopupID.Special);
    }

    /// <summary>The remove-ads pack has been bought.</summary>
    public void OnNoAdsBought()
    {
        GameData.SetBoughtAnyBundle();
        AdsManager.I.PurchaseRemoveAds();
    }

    /// <summary>Whether the crown rush may show its progress on this entry.</summary>
    public bool UpdateCrownRush(int progress, int timeEnterHome) =>
        timeEnterHome == 0 || GameData.GetCurrentDisplayLevel() < CirrusRemoteConfigMgr.LevelCRUFO + 1;

    public void OnLivesClicked()
    {
        if (Heart.GetHeart() < Heart.MaximumHeart && !Heart.isUnlimitHeartTime())
            PopupManager.I.LoadPopup(PopupID.Lives);
    }

    public void OnLevelChestClicked() => ForceUpdateLevelProgressBar();

    public void ForceUpdateLevelProgressBar() => buttonPlayGroup.ForceUpdate();

    public void CheckHardLevel() => hardLevelController.UpdateButtonsAndTags();

    public void UpdateDataAfterChestsAnimation()
    {
        CheckHardLevel();
        IsStarGainedAfterLevel = false;
    }

    /// <summary>Redraws everything from the stored data.</summary>
    public void ForceUpdateUI()
    {
        _offers.Refresh();
        GameData.NextChestLevelProgress();
        ForceUpdateLevelProgressBar();
        RefreshChests();
        CheckHardLevel();
        AdsManager.I.CheckAdapterShowInterBanner();
        UpdateSuperThunder();
        _superThunderControl?.UpdateUI(GameData.GetSuperThunderProgress());
        RefreshEvents();
        OnInvokeForceUpdate();
    }

    public void ForceUpdateUIFromSyncData(bool isFromDelete)
    {
        if (!isFromDelete)
            RestorePanel.I.Show(Terms.Get("Loading..."));
        ForceUpdateUI();
        if (!isFromDelete)
            RestorePanel.I.Hide("");
    }

    public void OnFirstLoad()
    {
        CheckHardLevel();
        if (UserSegmentationMgr.Instance.GetUserLtvIAPCount() > 0 || Prefs.Has(NoPurchasesTrackedKey))
            return;
        UserProperties.TrackUP_IAPValue(0);
        Prefs.SetFlag(NoPurchasesTrackedKey, true);
    }

    public void OnDeleteAccountData()
    {
        UnlockFeatureControl.I.OnDeleteAccountData();
        _superThunderControl?.ResetData(GameData.GetCurrentDisplayLevel());
    }

    public void PlayButtonShiny(float duration = 1, float interval = 2, bool loop = true) =>
        buttonPlayGroup.PlayActiveButtonShinyEffect(duration, interval, loop);

    public void StopButtonShiny() => buttonPlayGroup.StopAllShinyEffects();

    /// <summary>Reveals the button of the developer's panel, if the game was started with one.</summary>
    public void CheckToShowButtonCheat()
    {
        _buttonCheat ??= Node.Children.FirstOrDefault(child => child.Name == CheatPanel.ToggleName);
        _buttonCheat?.Active = true;
    }

    public void AdjustPlayButtonAndLevelProgressBarHeight(float distance) =>
        buttonPlayGroup.Node.AnchoredPosition += new Vector2(0, distance);

    protected override void OnAdjustAdBannerDiffHeight() =>
        AdjustPlayButtonAndLevelProgressBarHeight(_adBannerHeightChange);

    protected override void OnEnable() => OnUpdateHardLevel += CheckHardLevel;

    protected override void OnDisable() => OnUpdateHardLevel -= CheckHardLevel;

    protected override void OnStart()
    {
        AudioAdListenerInstaller.Install();
        _offers.Load();
        _socialLinker?.OnDeleteAccountData += () => ReloadPlayer(isFromDelete: true);
        _socialLinker?.OnPullDataFromCirrus += () => ReloadPlayer(isFromDelete: false);
        ATTController.CheckAndTrackEventReaskATT();
    }

    protected override void OnUpdate()
    {
        if (Pointer.IsDown)
            HidePlayButtonTutorial();
        updateTime += Time.Delta;
        if (updateTime <= RefreshSeconds)
            return;
        updateTime = 0;
        if (Canvas.Enabled || ViewManager.I.IsViewEnabled(ViewID.Shop))
            _offers.Tick();
        Heart.instance?._Update();
    }

    void EnterFirstTime(Action then)
    {
        ResumePolicyState.CaptureIfNeeded();
        if (ResumePolicyState.PreviousLevelInProgress)
        {
            ReportInterruptedLevel();
            GameData.SetLevelInProgress(false);
            RefreshAfterInterruptedLevel();
        }
        StateForceUpdate.CheckNeedToUpdate(() =>
        {
            ForceUpdateLevelProgressBar();
            StateWelcomeBackGift.CheckForWelcomeBackGift(then);
        });
    }

    /// <summary>The last step of an arrival.</summary>
    void FinishArrival()
    {
        _enterHomeCount++;
        IsArriving = false;
        _preventShowPlayButtonTutorialHand = false;
        ShowPlayButtonTutorial();
    }

    void StartMusic()
    {
        if (!CirrusRemoteConfigMgr.musicOn)
        {
            AudioSystem.PauseMusic();
            return;
        }
        AudioSystem.AddMusic(Music, InstanceId, MusicVolume);
        AudioSystem.ResumeMusic();
    }

    void UpdateSuperThunder()
    {
        _superThunderControl?.UpdateLevel(GameData.GetCurrentDisplayLevel());
        _superThunderControl?.UpdateProgress(GameData.GetSuperThunderProgress());
    }

    void ReloadPlayer(bool isFromDelete)
    {
        ForceUpdateUIFromSyncData(isFromDelete);
        GameManager.I.ClearLevelData();
    }
}
