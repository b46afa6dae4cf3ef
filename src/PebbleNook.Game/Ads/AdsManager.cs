/*
 * Brings advertising up in steps that depend on each other and holds the state that the game reads
 * about it. SetData takes the stored save text, then starts C_Initialize, which makes and
 * configures the adapter, and C_StartAdsThreads, which waits for that adapter and for the home
 * screen before it starts the ad threads. Adapter calls made before then meet a null check and do
 * nothing or answer false. The static members keep their values in Shared, reached through State,
 * and callbacks queued there from other threads are run by OnUpdate.
 */
using System.Collections;
using PebbleNook.Ads.Adapters;
using PebbleNook.Ads.AudioAds;
using PebbleNook.Ads.MultipleAdUnits;
using PebbleNook.Ads.Settings;
using PebbleNook.Puzzle;
using PebbleNook.Services.Analytics;
using PebbleNook.Social.Client;

namespace PebbleNook.Ads;

/// <summary>
/// The game's one entry into advertising. It decides whether an ad may be shown, covers a full-screen ad with a short
/// loading overlay, pauses and resumes the game's sound around it, may serve a rewarded request with an interstitial
/// that earns more, keeps the remove-ads state in the save file, and owns the one mediation adapter.
/// </summary>
public sealed partial class AdsManager : SingletonComponent<AdsManager>, ISaveData, IAdLogicReceiver
{
    public const string SaveName = "ads";
    public const string AdBreakReason = "inter_adbreak";
    const string ImpressionCountKey = "track_is_imp_37";
    const int ImpressionMilestone = 37;
    const float LoadingSeconds = 0.75f;

    /// <summary>
    /// While this is null, CanPermanentShowAd and CanTemporaryShowAd both answer false, so no
    /// controller means no permission.
    /// </summary>
    public AdLogicController? adLogicController;
    public BannerPosition _DefaultBannerPosition = BannerPosition.Bottom;

    readonly SpindleAdapterConfig _config = BaseAdapterConfig.Load<SpindleAdapterConfig>();
    SpindleAdapter? _adapter;
    bool mInited;
    SaveData? mSaveData;
    /// <summary>
    /// Marks a remove-ads purchase that came before the save record was loaded; SetData replays it
    /// and clears the mark.
    /// </summary>
    bool _removeAdPurchasedBeforeLoadData;
    bool _doneStartAdsThread;
    bool _canShowInterBanner = true;
    bool _rewardAvailable;

    static Shared State => StageLocal<Shared>.Value;

    [NamedStatic]
    public static event Action? EventPauseGameOnBackground
    {
        add => State.PauseGameOnBackground += value;
        remove => State.PauseGameOnBackground -= value;
    }

    [NamedStatic]
    public static event Action? EventResumeGame
    {
        add => State.ResumeGame += value;
        remove => State.ResumeGame -= value;
    }

    [NamedStatic]
    public static event Action? OnAdRemoved
    {
        add => State.AdRemoved += value;
        remove => State.AdRemoved -= value;
    }

    [NamedStatic]
    public static event Action<string>? OnPseudoIdReady
    {
        add => State.PseudoIdReady += value;
        remove => State.PseudoIdReady -= value;
    }

    [NamedStatic]
    public static string PseudoId => State.PseudoId;

    [NamedStatic]
    public static bool PseudoIdIsReady => State.PseudoId != "";

    /// <summary>The reason of the last ad asked for; the native tracking module hears each new one.</summary>
    [NamedStatic]
    public static string LastLocationShowAds
    {
        get => State.LastLocationShowAds;
        set
        {
            State.LastLocationShowAds = value;
            NativeEventTrackingAndroidBridge.SendValueToAndroid("LastLocationShowAds", value);
        }
    }

    /// <summary>A rewarded request is being served by an interstitial.</summary>
    [NamedStatic]
    public static bool IsSwapRewardToInter
    {
        get => State.IsSwapRewardToInter;
        set => State.IsSwapRewardToInter = value;
    }

    public bool DataChanged { get; set; }
    public AdLogicController? AdLogicController => adLogicController;
    public SpindleAdapterConfig CurrentConfig => _config;

    /// <summary>The adapter, once start-up has made it.</summary>
    public SpindleAdapter? Adapter => _adapter;

    /// <summary>
    /// Either saved flag is enough. Since &amp;&amp; binds tighter than ||, GameData.IsRemoveAds()
    /// still decides while no record is loaded.
    /// </summary>
    public bool IsAdsRemoved =>
        mSaveData is { } data && (data.RemoveAds || data.RemoveAdsWithDuration) || GameData.IsRemoveAds();

    public bool IsRewardShowing => _adapter is { RewardedVideoShowing: true };

    public bool IsInterstitialAvailabie => _adapter is not null && _adapter.IsInterstitialAvailable();

    public int GetRewardAdsViewNumber() => mSaveData?.RewardAdsViewed ?? 0;

    public bool CanPermanentShowAd() => CanShowAdFromDayNoAdLogic() && !IsAdsRemoved;

    public bool CanTemporaryShowAd() => CanShowAdFromInterBannerLogic();

    public bool CanShowAdFromInterBannerLogic() => adLogicController?.CanShowAdFromInterBannerLogic() ?? false;

    bool CanShowAdFromDayNoAdLogic() => adLogicController?.CanShowAdFromDayNoAdLogic() ?? false;

    [NamedStatic]
    public static void PauseGameAtBackground()
    {
        State.PauseGameOnBackground?.Invoke();
        AudioSystem.PauseMusic();
    }

    [NamedStatic]
    public static void ResumeGame()
    {
        State.ResumeGame?.Invoke();
        // The handlers above run at once, but the music goes through the manager's scheduler;
        // unscaled timing keeps a stopped game clock from holding it back.
        instance.After(0, AudioSystem.ResumeMusic, unscaled: true);
    }

    /// <summary>Runs the callback at the next step of the manager. Any thread may call this.</summary>
    [NamedStatic]
    public static void CallEventInMainThread(Action? callback)
    {
        if (callback is null)
            return;
        // The list serves as its own lock. OnUpdate holds the same lock for its end check and its
        // clear, so an entry added here cannot be wiped before it has run.
        lock (State.Queue)
            State.Queue.Add(callback);
    }

    public void RequestInterstitial() => _adapter?.RequestInterstitialAds();

    public void RequestRewardAds() => _adapter?.RequestRewardAds();

    public void RegisterSaveData() => SaveGameManager.I.RegisterMandatoryData(SaveName, this);

    /// <summary>
    /// Makes an empty record when none is loaded, so the caller gets an object even before SetData
    /// has run.
    /// </summary>
    public object GetData() => mSaveData ??= new SaveData();

    /// <summary>A record that does not read is taken as none.</summary>
    public void SetData(string data)
    {
        mSaveData = data == "" ? null : Json.ReadOrDefault<SaveData>(data);
        if (mSaveData is null)
        {
            mSaveData = new SaveData();
            DataChanged = true;
        }
        else if (mSaveData.RemoveAds)
            GameData.OnRemoveAds();
        // Must come after mSaveData is set, so that the replayed purchase is applied on top of the
        // loaded record instead of being replaced by it.
        if (_removeAdPurchasedBeforeLoadData)
        {
            _removeAdPurchasedBeforeLoadData = false;
            PurchaseRemoveAds();
        }
        Run(C_Initialize());
        Run(C_StartAdsThreads());
    }

    /// <summary>
    /// Records whether the player's level reaches the remote threshold, and stalls the adapter's
    /// thread when it does not. With a threshold of 10, level 9 stores false and passes true to the
    /// adapter; level 10 stores true and leaves the adapter alone. A banner hidden by event also
    /// skips the adapter call, though the flag is still updated.
    /// </summary>
    public void OnDoneShowLevelInterBanner()
    {
        _canShowInterBanner = GameData.GetCurrentDisplayLevel() >= CirrusRemoteConfigMgr.LevelShowInterBanner;
        if (!_canShowInterBanner && !HideBannerAdEventInvoked)
            _adapter?.StallInterBannerAdsThread(true);
    }

    /// <summary>
    /// The counterpart of OnDoneShowLevelInterBanner: it acts only on the step from not allowed to
    /// allowed. After false was stored at level 9 with a threshold of 10, the first call at level
    /// 10 releases the thread, and later calls return at the first test.
    /// </summary>
    public void CheckAdapterShowInterBanner()
    {
        if (_canShowInterBanner || GameData.GetCurrentDisplayLevel() < CirrusRemoteConfigMgr.LevelShowInterBanner)
            return;
        _canShowInterBanner = true;
        if (!HideBannerAdEventInvoked)
            _adapter?.StallInterBannerAdsThread(false);
    }

    protected override void OnWake()
    {
        if (CirrusManager.IsInitialized)
            CirrusInitialized();
        else
            SocialListener.OnCirrusInitialized += CirrusInitialized;
    }

    protected override void OnStart() => adLogicController?.Init(this);

    /// <summary>
    /// Runs the queued callbacks in order, taking the lock only to fetch each one, so that a
    /// callback may itself queue more work and other threads are not held up while it runs. The
    /// count is read again each round: if the first of two callbacks adds a third, indexes 0, 1 and
    /// 2 all run in this pass and the list is cleared at 3. A callback must therefore not queue
    /// itself again without a condition, or the pass would not end.
    /// </summary>
    protected override void OnUpdate()
    {
        List<Action> queue = State.Queue;
        for (int next = 0; ; next++)
        {
            Action callback;
            lock (queue)
            {
                if (next >= queue.Count)
                {
                    queue.Clear();
                    return;
                }
                callback = queue[next];
            }
            Log.Guard(callback);
        }
    }

    /// <summary>
    /// Cirrus may be ready before or after the adapter exists. If it is before, the assignment is
    /// skipped here and C_Initialize sets the flag itself.
    /// </summary>
    void CirrusInitialized()
    {
        _adapter?.isCirrusInitSuccess = true;
        FetchAnalyticsInstanceIdAsync();
    }

    void FetchAnalyticsInstanceIdAsync()
    {
        if (PseudoIdIsReady)
            return;
        Service
            .Get<IAnalyticsService>()
            .GetAppInstanceId()
            .Then(reply =>
            {
                // The id is tested again because another request may have been answered meanwhile;
                // the first id stays and its event is not repeated. A failed reply leaves the id
                // empty, so a later call can ask again.
                if (!reply.Succeeded || PseudoIdIsReady)
                    return;
                State.PseudoId = reply.Value;
                Log.Info("[Cirrus] PseudoId ready: " + reply.Value);
                State.PseudoIdReady?.Invoke(reply.Value);
            });
    }

    /// <summary>
    /// Contains no waits, so the adapter is made and configured in a single step. The mInited guard
    /// keeps a second SetData from adding another adapter node or subscribing to the reward event
    /// twice.
    /// </summary>
    IEnumerator C_Initialize()
    {
        if (mInited)
            yield break;
        MultipleAdUnitsListenerInstaller.Install();
        mInited = true;
        var adapterNode = new Node("AdsAdapter");
        Node.Add(adapterNode);
        _adapter = adapterNode.Add(new SpindleAdapter());
        // Set ahead of Init, so the adapter already knows the state of Cirrus when it starts.
        if (CirrusManager.IsInitialized)
            _adapter.isCirrusInitSuccess = true;
        _adapter.Init([CurrentConfig]);
        _adapter.SetBannerPosition(_DefaultBannerPosition);
        BaseAdsAdapter.InternalEventOnRewardAdsChanged += available => _rewardAvailable = available;
        // The segment comes from remote config, so it is applied only once the fetch has finished,
        // and an empty one is ignored.
        CirrusRemoteConfigMgr.WaitFetchDataFinished(() =>
        {
            if (CirrusRemoteConfigMgr.customSegment is { Length: > 0 } segment)
                _adapter.UpdateCustomSegment(segment);
        });
    }

    IEnumerator C_StartAdsThreads()
    {
        while (!mInited || _adapter is null || !StateLoading.EnterHomeFromLoading)
            yield return null;
        // Permission is read once, after the wait, so it reflects the loaded save record. It
        // governs the first two entries passed to StartAdsThread; the third is true even when ads
        // are removed.
        bool allowed = CanPermanentShowAd();
        BannerRequests.SetInit(false);
        _adapter.StartAdsThread([allowed, allowed, true]);
        _adapter.HideAdsBanner();
        _doneStartAdsThread = true;
    }

    /// <summary>The save record "ads".</summary>
    public sealed class SaveData
    {
        /// <summary>
        /// Either flag makes IsAdsRemoved true, but only RemoveAds makes SetData call
        /// GameData.OnRemoveAds.
        /// </summary>
        public bool RemoveAdsWithDuration;
        public bool RemoveAds;
        public int RewardAdsViewed;
    }

    /// <summary>
    /// Backs the static members of the manager. An empty PseudoId means that no id has arrived yet,
    /// and Queue may be touched only under a lock on itself.
    /// </summary>
    sealed class Shared
    {
        public readonly List<Action> Queue = [];
        public string PseudoId = "";
        public string LastLocationShowAds = "";
        public bool IsSwapRewardToInter;
        public bool IsBannerReady;
        public bool HideBannerAdEventInvoked;
        public Action? HideBannerAdEvent;
        public Action? PauseGameOnBackground;
        public Action? ResumeGame;
        public Action? AdRemoved;
        public Action<string>? PseudoIdReady;
    }
}
