/*
 * Sets up the screens and switches between the home side and the level. OnStart prepares the
 * views, switches on their nodes, lays out the bar views and starts the routine that places the
 * bottom bar. ChangeToGameView and ChangeToHomeView both go through BeginSwitch, which shields
 * input and refuses further switches through _loading for half a second, then call the views' exit
 * and enter hooks and let ShowSide flip the canvases. Entering home also drives the cloud sync, by
 * the counts of home entries and of wins.
 */
using System.Collections;
using PebbleNook.Home;
using PebbleNook.Puzzle.SuperThunder;
using PebbleNook.Social.Account;

namespace PebbleNook.Shell.Views;

/// <summary>Owns the full screens: the bar views that lie side by side with their two bars, and the game view.</summary>
public sealed partial class ViewManager : ComponentSingleton<ViewManager>, ISocialLinkerClient, ISuperThunderClient
{
    const float SwitchSeconds = 0.5f;
    const int WinsBetweenSyncs = 4;

    readonly SharedServices _services = new();
    readonly List<DictIDView> views;
    readonly GameView<ViewID> homeView;
    readonly GameView<ViewID> gameView;
    /// <summary>
    /// Set by BeginSwitch and cleared by its delayed action, SwitchSeconds later.
    /// </summary>
    bool _loading;
    /// <summary>
    /// Raised only after SyncCloudSave has run, so it is still 0 during the first entry.
    /// </summary>
    int _enterHomeViewCount;
    /// <summary>
    /// Unlike SessionWinStreak, a lost level leaves this count alone; a sync or an account deletion
    /// resets it.
    /// </summary>
    int _levelWinCountSincePush;

    /// <param name="views">Every view, each on a loose node of its own.</param>
    public ViewManager(IEnumerable<DictIDView> views)
    {
        // The list must be filled before View searches it. A list without a Home or a Game entry
        // makes the constructor throw.
        this.views = [.. views];
        homeView = View(ViewID.Home);
        gameView = View(ViewID.Game);
    }

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action<float>? OnNotifyScaleView;
        public Action? OnCompleteScaleBanner;
        public float CurrentCombineBottomHeight;
        public bool IsInGameForTransition;
        public bool IsInHomeForTransition;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Raised with the bottom bar's height above the screen's bottom, once the bar is placed.</summary>
    [NamedStatic]
    public static event Action<float>? OnNotifyScaleView
    {
        add => Staged.OnNotifyScaleView += value;
        remove => Staged.OnNotifyScaleView -= value;
    }

    /// <summary>Raised with the view object's name.</summary>
    public event Action<string>? onEnterViewEvent;

    /// <summary>For a banner that changes the screen's safe area; none does so far.</summary>
    [NamedStatic]
    public static ref Action? OnCompleteScaleBanner => ref Staged.OnCompleteScaleBanner;

    /// <summary>0 until the bottom bar is placed.</summary>
    [NamedStatic]
    public static float CurrentCombineBottomHeight => Staged.CurrentCombineBottomHeight;

    /// <summary>Whether the switch that finished last led into the game.</summary>
    [NamedStatic]
    public static bool IsInGameForTransition => Staged.IsInGameForTransition;

    /// <summary>Whether the switch that finished last led home.</summary>
    [NamedStatic]
    public static bool IsInHomeForTransition => Staged.IsInHomeForTransition;

    public int SessionWinStreak { get; private set; }
    /// <summary>
    /// Reads the canvas, which flips at the start of a switch, whereas IsInGameForTransition
    /// follows only at its end; for half a second the two can differ.
    /// </summary>
    public bool IsInGameView => gameView.Canvas.Enabled;
    public bool IsInHomeView => homeView.Canvas.Enabled;

    /// <summary>
    /// The game view has no tab, so it is checked first; _currentButton keeps naming a bar view
    /// during a level.
    /// </summary>
    GameView<ViewID> ViewUnderPopups => IsInGameView ? gameView : _currentButton.Content;

    public bool IsViewEnabled(ViewID id) => View(id).Canvas.Enabled;

    public void SetSocialLinker(SocialLinker linker) => _services.SocialLinker = linker;

    public void SetSuperThunder(SuperThunderControl control) => _services.SuperThunder = control;

    public void NotifyViewEclipsed() => ViewUnderPopups.OnBecameEclipsed();

    public void NotifyViewRevealed() => ViewUnderPopups.OnBecameRevealed();

    public void NotifyLevelWinForDataSync()
    {
        _levelWinCountSincePush++;
        SessionWinStreak++;
    }

    public void NotifyLevelLose() => SessionWinStreak = 0;

    public void NotifyCallDeleteAccountForViews()
    {
        _levelWinCountSincePush = SessionWinStreak = 0;
        // Only views with a tab are asked, and those whose node has no listener are skipped.
        foreach (ViewButton button in viewButtons)
            button.Content.Node.Get<IDeleteAccountDataListener>()?.OnDeleteAccountData();
    }

    public void AdjustBannerHeightForViewsAndPopups(float distance)
    {
        views.ForEach(view => view.value.AdjustAdBannerDiffHeight(distance));
        PopupManager.I.AdjustAdBannerDiffHeight(distance);
    }

    /// <summary>Ignored while another switch is under way.</summary>
    public void ChangeToGameView()
    {
        if (_loading)
            return;
        BeginSwitch(gameView);
        Log.Guard(() => homeView.OnExit(isAnim: true, isSlide: false));
        // The enter animation is asked for only when the displayed level is 1.
        Log.Guard(() => gameView.OnEnter(isAnim: GameData.GetCurrentDisplayLevel() == 1, isSlide: false));
        ShowSide(inGame: true);
        HideTaskBar();
    }

    /// <inheritdoc cref="ChangeToGameView"/>
    public void ChangeToHomeView()
    {
        CirrusAnalytics.LogEventOnCirrus($"ChangeToHomeView _loading = {_loading}");
        if (_loading)
            return;
        BeginSwitch(homeView);
        Log.Guard(() => gameView.OnExit(isAnim: true, isSlide: false));
        Log.Guard(() => homeView.OnEnter(isAnim: true, isSlide: false));
        ShowSide(inGame: false);
        // Does nothing if Home is still the current tab. If the level was entered from another
        // tab, this makes Home current and brings its view to the middle without a visible slide.
        ChangeToView(ViewID.Home, 0);
        SetActiveTaskbarComponent(TaskBarOption.All, true);
        SetActiveBottom(true);
        CirrusAnalytics.LogEventOnCirrus("ChangeToHomeView 2 ");
        // Must precede the increment below, as SyncCloudSave tells the first entry by a count of
        // 0.
        SyncCloudSave();
        _enterHomeViewCount++;
        CirrusAnalytics.LogEventOnCirrus("ChangeToHomeView Done");
    }

    /// <summary>
    /// Builds the look of each view that waited for it, home first, once the screens are switched on, after the first
    /// frame: until then only the loading screen is shown.
    /// </summary>
    protected override void OnWake()
    {
        // False sorts before true, which puts home first, and the rest keep their list order. The
        // sort takes in the whole sequence before the first view is built, so IsLaidOut changing
        // during the loop drops none.
        IEnumerable<GameView<ViewID>> waiting = views
            .Select(view => view.value)
            .Where(view => !view.IsLaidOut)
            .OrderBy(view => view != homeView);
        bool built = false;
        foreach (GameView<ViewID> view in waiting)
        {
            view.BuildLayout();
            built = true;
        }
        // OnBuild gathered the dots before these looks existed, so the list is made again to take
        // in the new ones.
        if (built)
            GatherNotifyDots();
    }

    protected override void OnEnable()
    {
        PnSocialAccountData.CallDeleteAccountDataOnDependencies += NotifyCallDeleteAccountForViews;
        StateHome.OnForceUpdate += TryToShowProfileAvatar;
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable, so that switching the manager off and on again does not subscribe the
        // handlers twice.
        PnSocialAccountData.CallDeleteAccountDataOnDependencies -= NotifyCallDeleteAccountForViews;
        StateHome.OnForceUpdate -= TryToShowProfileAvatar;
    }

    protected override void OnStart()
    {
        // All views are initialised and know their ids before the loop below switches on the first
        // node. Init also turns each canvas off, so SetUpBar, which turns the default one on, has
        // to come later.
        foreach ((ViewID id, GameView<ViewID> view) in views)
        {
            view.Init();
            view.SetId(id);
        }
        foreach ((_, GameView<ViewID> view) in views)
        {
            _services.HandTo(view.Node);
            view.Node.Active = true;
        }
        SetUpBar();
        Run(C_PlaceBottomBar());
    }

    /// <summary>
    /// Throws if no entry has the id; of duplicates, the first in the list counts.
    /// </summary>
    GameView<ViewID> View(ViewID id) => views.First(view => view.key == id).value;

    IEnumerator C_PlaceBottomBar()
    {
        yield return Wait.Until(() => bottomSelectionIdentifier.DoneSetup);
        float inset = bottomSelectionIdentifier.ConvertRectToScreen(bottomSelectionIdentifier.Bottom);
        // The bar is lowered by the inset. For a bar 186 high and an inset of 34, its Y becomes
        // 152, and the views and popups are told -34.
        float height = BottomSelection.Height - inset;
        BottomSelection.AnchoredPosition = BottomSelection.AnchoredPosition with { Y = height };
        AdjustBannerHeightForViewsAndPopups(-inset);
        // Handlers should use the height they are passed, as CurrentCombineBottomHeight is stored
        // only afterwards.
        Staged.OnNotifyScaleView?.Invoke(height);
        Staged.CurrentCombineBottomHeight = height;
    }

    void BeginSwitch(GameView<ViewID> target)
    {
        onEnterViewEvent?.Invoke(target.Node.Name);
        _loading = true;
        ScreenShield.I.EnableShield(Node);
        After(
            SwitchSeconds,
            () =>
            {
                ScreenShield.I.DisableShield(Node);
                _loading = false;
                // Both flags are written together when the switch ends, so one is true and the
                // other false from then on; before the first switch ends both are false.
                Staged.IsInGameForTransition = target == gameView;
                Staged.IsInHomeForTransition = target == homeView;
            }
        );
    }

    void ShowSide(bool inGame)
    {
        // Clears every tab's view, including the current one, so that going home shows the home
        // view alone and going to the level leaves none on.
        ShowViews(false, unTouchCurrentView: false);
        viewCanvas.Enabled = homeView.Canvas.Enabled = !inGame;
        gameView.Canvas.Enabled = inGame;
    }

    void SyncCloudSave()
    {
        // On the first entry home, a linker whose loading has not succeeded yet is marked as done
        // and told to use and sync its data. If it had already succeeded, or there is no linker,
        // nothing happens on this entry.
        if (_enterHomeViewCount == 0 && _services.SocialLinker is { SyncLoadingSuccess: false } late)
        {
            late.SyncLoadingSuccess = true;
            late.UseDataAndSyncData(isByPassProvider: false);
        }
        else if (_enterHomeViewCount > 0 && _levelWinCountSincePush > WinsBetweenSyncs)
        {
            // Reached from the second entry on, with at least five wins counted: 4 is not above
            // WinsBetweenSyncs, 5 is.
            _services.SocialLinker?.FetchNewDataAndSyncData(isByPassProvider: false);
            _levelWinCountSincePush = 0;
        }
    }
}
