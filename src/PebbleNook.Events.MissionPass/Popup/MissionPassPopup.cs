/*
 * Runs the life of the main pass panel, from hidden through open to closed. Init builds the rows
 * and the bar, OnEnter shows the panel and either plays the climb or opens the shop first,
 * OnUpdate refreshes the countdown, and OnExit saves the progress and asks for a rebuild. When the
 * shop opens first, WillOpenPopupBuy holds the climb back until CheckProgress is called. Many
 * calls go through MissionPassPopupMainManager instead of straight to this object, while the small
 * forwarding methods here expose the inner views. Ladder and progress are read afresh from
 * MissionPassGameEventDataManager and may be null, which most steps answer by doing nothing.
 */
using System.Globalization;

namespace PebbleNook.Events.MissionPass.Popup;

/// <summary>
/// The main panel of the pass: a row for each checkpoint, the progress of the current one, the activate button and
/// the season's countdown. Each opening moves the won levels that wait into the missions and plays the climb.
/// </summary>
public sealed partial class MissionPassPopup : Component, IPopup
{
    public const string TemplateName = "MissionPassPanelMain";
    public const string CheckPointTemplate = "MissionPassCheckPoint";
    public const string PreventTouchTemplate = "MissionPassPanelPreventTouch";
    /// <summary>
    /// Seconds per checkpoint for the list's scroll and the stagger of the row fills: a climb of
    /// three checkpoints scrolls for 0.45. The bar has its own step length in
    /// MissionPassProgressView.
    /// </summary>
    public const float CheckpointAnimationDuration = 0.15f;
    public const float UpdateEverySeconds = 0.5f;
    public const string AutoShowPopupBuy = "AutoShowPopupBuyMissionPass";
    /// <summary>
    /// The shop opens by itself from the second opening on, once the current checkpoint index is at
    /// least 4. Indices start at 0, so that is the fifth checkpoint.
    /// </summary>
    const int AutoShopFromCheckPoint = 4;
    const int AutoShopFromOpening = 2;
    const float ScrollStart = 0.5f;

    readonly List<MissionPassCheckPointComponent> missionPassCheckPointComponents = [];
    /// <summary>
    /// Pool of every row object made so far, hidden ones included. missionPassCheckPointComponents
    /// holds just the rows in use, in checkpoint order.
    /// </summary>
    readonly List<Node> spawnedTemplates = [];
    Node? _parenPreventTouch;
    bool _isShowing;
    float _timer;

    /// <summary>The rows are built again at the next opening.</summary>
    [NamedStatic]
    public static bool InitCheckPoint
    {
        get => StageLocal<StageState>.Value.InitCheckPoint;
        set => StageLocal<StageState>.Value.InitCheckPoint = value;
    }

    /// <summary>The panel has closed.</summary>
    public event Action? Exited;

    /// <summary>The shop was opened from here, and the climb waits for it to close.</summary>
    public bool WillOpenPopupBuy { get; set; }

    public IReadOnlyList<MissionPassCheckPointComponent> Rows => missionPassCheckPointComponents;

    public string TimeLeftText => textTimeLeft.Text;

    static MissionPassUserProgress? UserProgress => MissionPassGameEventDataManager.UserProgress;

    static MissionPassCheckPointManager? Manager => MissionPassGameEventDataManager.CheckPointManager;

    /// <summary>
    /// Created at first use and kept. An empty node stands in when the template can't be loaded, so
    /// the climb can switch it on and off without a null check.
    /// </summary>
    Node ParenPreventTouch =>
        _parenPreventTouch ??= LoadTemplateAtPath(PreventTouchTemplate) ?? new Node(PreventTouchTemplate);

    /// <summary>
    /// The rows must exist before UpdateCheckPoints can draw them. They are drawn without
    /// animation, as the state before the climb.
    /// </summary>
    public void Init()
    {
        GenerateCheckPoint();
        MissionPassPopupMainManager.InitDataProgressView();
        UpdateCheckPoints(false);
    }

    /// <summary>
    /// The order matters: rows and bar first show the old counts, and only then does
    /// CheckPointProgress apply the waiting levels, so that the bar has a distance to fill.
    /// </summary>
    public void OnEnter()
    {
        AnalyticServiceManager.TrackShowUI();
        WillOpenPopupBuy = false;
        MissionPassPopupMainManager.SetEnableBannerAds(false);
        canvasGroup.Alpha = 1;
        canvasGroup.Interactable = canvasGroup.BlocksPointer = true;
        background.Alpha = 1;
        // A tween left from an earlier showing could go on changing the scale, so it is stopped
        // before the scale is reset.
        panel.KillTweens();
        panel.Scale = 1;
        string dayKey = GetKeyAutoShow();
        if (MissionPassDayGate.IsOpen(dayKey))
            MissionPassDayGate.Stamp(dayKey);
        if (InitCheckPoint)
        {
            MissionPassPopupMainManager.Init();
            InitCheckPoint = false;
        }
        MissionPassPopupMainManager.InitDataProgressView();
        PlayAnimation();
        SetActiveParticle(true);
        MissionPassAudioSystem.PlaySound("open_popup");
        MissionPassPopupMainManager.UpdateUIButtonActive();
        // Counted before the test below, so the current opening is included and the second one
        // already qualifies.
        MissionPassGameEventManager.IncreaseOpenCount();
        if (
            MissionPassGameEventManager.GetOpenCount() >= AutoShopFromOpening
            && UserProgress is { currentCheckPoint: >= AutoShopFromCheckPoint }
            && MissionPassDayGate.IsOpen(AutoShowPopupBuy)
            && MissionPassGameEventDataManager.EventConfig?.IsInEvent(TimeServerManager.CurrentDateTime) == true
        )
        {
            // Stamped before the shop opens, so this gate governs when it may open by itself
            // again. If the pass is already active, OpenShop returns early, WillOpenPopupBuy stays
            // false and the climb plays below.
            MissionPassDayGate.Stamp(AutoShowPopupBuy);
            MissionPassGameEventManager
                .GetMissionPassGameEvent()
                ?.StoredPrefs.SetInt(MissionPassPanelShop.AutoShowKey, 1);
            OpenShop();
        }
        if (UserProgress is { } progress)
            progress.openCount++;
        if (!WillOpenPopupBuy)
            CheckPointProgress();
        // Starting with a full interval makes the first update write the countdown at once instead
        // of half a second later.
        _timer = UpdateEverySeconds;
        _isShowing = true;
    }

    public void OnExit()
    {
        // Makes the next OnEnter build the rows again, so they follow the checkpoint data of that
        // moment.
        InitCheckPoint = true;
        canvasGroup.Interactable = canvasGroup.BlocksPointer = false;
        MissionPassPopupMainManager.SetEnableBannerAds(true);
        // The entry button goes away only when the event is over and no gift is left to claim;
        // until then the player still needs it.
        if (
            MissionPassGameEventManager.Initialized()
            && MissionPassGameEventDataManager.EventConfig is { } config
            && !config.IsInEvent(TimeServerManager.CurrentDateTime)
            && !MissionPassGameEventManager.AnyClaimableGift(3)
        )
            MissionPassGameEventManager.SetActiveButtonMissionPass(false);
        StopAnimation();
        MissionPassAudioSystem.StopSound("open_popup");
        MissionPassGameEventManager.UpdateUIButtonMissionPass();
        _isShowing = false;
        UserProgress?.SaveData();
        // Raised last, when the progress is saved and the panel no longer counts as showing.
        Exited?.Invoke();
    }

    /// <summary>The shop, unless the pass is already active; the climb then waits for it to close.</summary>
    public void OpenShop()
    {
        if (UserProgress is not { isActivePass: false })
            return;
        WillOpenPopupBuy = true;
        MissionPassPopupMainManager.OpenShop();
    }

    /// <summary>Whether the panel takes input; it takes none while a panel over it is open.</summary>
    public void SetInteractable(bool interactable) => canvasGroup.Interactable = interactable;

    /// <summary>
    /// Plays the climb that OnEnter put off for the shop. Clearing the flag makes a second call do
    /// nothing, so the climb can't play twice.
    /// </summary>
    public void CheckProgress()
    {
        if (!WillOpenPopupBuy)
            return;
        CheckPointProgress();
        WillOpenPopupBuy = false;
    }

    public void UpdateCheckPoints(bool hasAnimation)
    {
        foreach (MissionPassCheckPointComponent row in missionPassCheckPointComponents)
            row.UpdateUI(hasAnimation);
    }

    /// <summary>
    /// Starts the animations of the VIP rewards and the bank; OnExit ends them through
    /// StopAnimation.
    /// </summary>
    public void PlayAnimation()
    {
        foreach (MissionPassCheckPointComponent row in missionPassCheckPointComponents)
            row.GetRewardVip().PlayAnimation();
        MissionPassPopupMainManager.PlayAnimationBonusBank();
    }

    public void StopAnimation()
    {
        foreach (MissionPassCheckPointComponent row in missionPassCheckPointComponents)
            row.GetRewardVip().StopAnimation();
        MissionPassPopupMainManager.StopAnimationBonusBank();
    }

    public void UpdateUIButtonActive() => missionPassButtonActive.UpdateUI();

    public void UpdateUIBonusBank(bool isCompleteAllCheckPoint) =>
        missionPassBonusBank.UpdateUI(isCompleteAllCheckPoint);

    public void SetAsLastSiblingBonusBank() => missionPassBonusBank.SetAsLastSibling();

    public Node GetTransformBonusBank() => missionPassBonusBank.GetTransform();

    public bool ClaimBonusBankReady() => missionPassBonusBank.ClaimBonusBankReady();

    public void PlayAnimationBonusBank() => missionPassBonusBank.PlayAnimation();

    public void StopAnimationBonusBank() => missionPassBonusBank.StopAnimation();

    /// <summary>
    /// Without a current checkpoint the bar keeps what it last showed.
    /// </summary>
    public void InitDataProgressView()
    {
        if (Manager?.GetCurrentCheckPoint() is { } current)
            missionPassProgressView.InitData(current.GetMission());
    }

    public void PlayAnimationIncrease(
        int startIndex,
        int currentCheckPointIndex,
        bool skipAnimationProgress,
        Action? callback
    ) =>
        missionPassProgressView.PlayAnimationIncrease(
            startIndex,
            currentCheckPointIndex,
            skipAnimationProgress,
            callback
        );

    public void CenterOnItem(Node? target, float duration, float delay) =>
        missionPassScrollView.CenterOnItem(target, duration, delay);

    public void OnCloseClicked() => MissionPassPopupMainManager.Dismiss();

    public void OnInfoClicked() => MissionPassPopupMainManager.OpenInfo();

    /// <summary>
    /// The pass name in front gives each pass its own day gate, so showing one does not use up
    /// another's.
    /// </summary>
    public static string GetKeyAutoShow() =>
        (MissionPassGameEventManager.GetConfigData()?.MissionPassName ?? "") + MissionPassConstant.AutoShowMissionPass;

    /// <summary>
    /// Gives -1, not 0, while no rows are built.
    /// </summary>
    public int GetCheckPointCount() =>
        missionPassCheckPointComponents.Count > 0 ? missionPassCheckPointComponents.Count : -1;

    public void SetActiveParticle(bool isActive) => particle.Active = isActive;

    /// <summary>
    /// Null means that the variant has no such path or that nothing could be instantiated. A loaded
    /// node is put under this panel.
    /// </summary>
    public Node? LoadTemplateAtPath(string path)
    {
        if (MissionPassGameEventManager.GetVariantTemplatePath(path) is not { } address)
            return null;
        Node? loaded = Templates.Instantiate(address);
        loaded?.SetParent(Node);
        return loaded;
    }

    /// <summary>
    /// The panel starts unseen and without input; OnEnter turns both on.
    /// </summary>
    protected override void OnWake()
    {
        canvasGroup.Alpha = 0;
        canvasGroup.Interactable = canvasGroup.BlocksPointer = false;
    }

    protected override void OnUpdate()
    {
        if (!_isShowing)
            return;
        // Unscaled time keeps the countdown running while the game's time is slowed or stopped.
        _timer += Time.UnscaledDelta;
        if (_timer < UpdateEverySeconds)
            return;
        UpdateTimeLeft(textTimeLeft);
        _timer = 0;
    }

    /// <summary>"5 Days", "1 Day", "23:05:09", "Completed" or "Finished".</summary>
    public static string TimeLeftOf(TimeSpan left, bool allComplete)
    {
        // The end of the season comes before completion, so a finished ladder also reads
        // "Finished" once time is up.
        if (left.TotalSeconds <= 0)
            return Terms.Get("Finished");
        if (allComplete)
            return Terms.Get("Completed");
        // Days are cut, not rounded: 36 hours read "1 Day" and 2.9 days "2 Days". Exactly 24 hours
        // is not above 1 and falls through to the clock, where TotalHours gives "24:00:00"; Hours
        // would give 0 there.
        if (left.TotalDays > 1)
            return (int)left.TotalDays == 1
                ? Terms.Get("1 Day")
                : Terms.Get("{[DAYS]} Days", ("DAYS", (int)left.TotalDays));
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}"
        );
    }

    void UpdateTimeLeft(Label text)
    {
        // Stays zero without a config or a season end, which TimeLeftOf turns into "Finished".
        TimeSpan left = TimeSpan.Zero;
        if (MissionPassGameEventDataManager.EventConfig is { } config)
        {
            DateTime now = TimeServerManager.CurrentDateTime;
            if (config.GetSeasonEndDate(config.GetSeason(now)) is { } end)
                left = end - now;
        }
        text.Text = TimeLeftOf(left, MissionPassGameEventDataManager.IsCompleteAllCheckPoint());
    }

    sealed class StageState
    {
        public bool InitCheckPoint;
    }
}
