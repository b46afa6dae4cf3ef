/*
 * Applies the start-of-run rules and the main setup, then moves the loading bar each frame until a
 * minimum wait has passed and both the game state and the object manager are initialized.
 * OnLateUpdate is the gate: once it opens, a coroutine waits a limited time for the consent
 * manager, then for the bar, and hands over to the game or home state. A second coroutine asks
 * about an app update, and the handover does not wait for it.
 */
using System.Collections;
using PebbleNook.Ads;
using PebbleNook.Levels;
using PebbleNook.Puzzle;
using PebbleNook.Services.Attribution;
using PebbleNook.Services.Store;
using PebbleNook.Shell.Gates;
using PebbleNook.Social.Account;

namespace PebbleNook.Shell.Loading;

/// <summary>The first popup of every run: it drives the loading bar until the game is ready, then leaves for home or level 1.</summary>
public sealed class StateLoading : GamePopup, ISocialLinkerClient
{
    /// <summary>
    /// A lower bound in effect: the game is not entered before these seconds have passed, however
    /// early everything else is ready.
    /// </summary>
    const float maxWaiting = 1.5f;
    const float ReadyPercent = 0.98f;
    const float ConsentManagerTimeout = 4;
    const float ConsentTimeout = 2;
    const float FadeOutSeconds = 0.5f;

    SocialLinker? _socialLinker;
    float currWaiting;
    float _timeToLoadOnePercent;
    bool _canEnterGame;
    bool _doneLoadingInternal;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? OnStateEnter;
        public bool EnterHomeFromLoading;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    [NamedStatic]
    public static event Action? OnStateEnter
    {
        add => Staged.OnStateEnter += value;
        remove => Staged.OnStateEnter -= value;
    }

    /// <summary>Whether the loading screen has handed over.</summary>
    [NamedStatic]
    public static ref bool EnterHomeFromLoading => ref Staged.EnterHomeFromLoading;

    protected override bool HasBackdrop => false;

    public void SetSocialLinker(SocialLinker socialLinker) => _socialLinker = socialLinker;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        Staged.OnStateEnter?.Invoke();
        base.OnEnter(isAnim, isSlide);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        Panel.KillTweens();
        Canvas.Enabled = false;
    }

    public void CallAfterDoneLoadingProcess() => Run(C_AfterDoneLoading());

    // What the player sees is the loading bar's own cover.
    protected override Node Layout() => new Node("Panel") { new Blocker() }.Stretched();

    protected override void OnWake() => Run(C_CheckForUpdate());

    /// <summary>Asks the store whether a newer version waits, for the update popup to read at home.</summary>
    IEnumerator C_CheckForUpdate()
    {
        var operation = StateForceUpdate.Operation = Service.Get<IAppUpdates>().RequestAppUpdateInfo();
        yield return operation;
        // The value is read only after success, so a failed request counts as no update.
        StateForceUpdate.UpdateAvailable = operation.Succeeded && operation.Value.UpdateAvailable;
    }

    protected override void OnStart()
    {
        bool hasToClear = StartOfRunRules.Apply();
        GameManager.I.MainSetup(hasToClear);

        LoadingControl bar = LoadingControl.I;
        // Holds the share of the bar per second of waiting, and must be worked out before
        // MaxPercent becomes 1: a maximum of 0.4 gives 0.6 / 1.5 = 0.4.
        _timeToLoadOnePercent = (1 - bar.MaxPercent) / maxWaiting;
        bar.MaxPercent = 1;
    }

    // Late, so that the bar has made its step before its smoothing is started anew.
    protected override void OnLateUpdate()
    {
        if (_doneLoadingInternal)
            return;
        currWaiting += Time.Delta;
        // Tested before the wait is ended below, so the handover starts one frame after that at
        // the earliest.
        if (_canEnterGame && StateManager.I.StateGame.Initialized && ObjectManager.I.Initialized)
        {
            LoadingControl.I.SetSmoothPercent(ReadyPercent);
            _doneLoadingInternal = true;
            CallAfterDoneLoadingProcess();
            return;
        }
        if (currWaiting > maxWaiting && !_canEnterGame)
            EndMinimumWait();
        // The step grows with the time waited: at a rate of 0.4, one second in, it is 1 / 0.4 *
        // 0.01 = 0.025.
        LoadingControl.I.IncreaseSmoothPercent(currWaiting / _timeToLoadOnePercent * 0.01f);
    }

    void EndMinimumWait()
    {
        _canEnterGame = true;
        // Neither case holds up loading: a missing linker is only logged, and an unfinished sync
        // is marked as not successful.
        if (_socialLinker is null)
            DebugLogger.LogError("Social linker not setup!!!");
        else if (!PnSocialAccountData.IsFinishSync)
            _socialLinker.SyncLoadingSuccess = false;
    }

    IEnumerator C_AfterDoneLoading()
    {
        // Both consent waits give up and let loading go on: about 4 seconds for the manager to
        // appear, then about 2 for its answer.
        for (float waited = 0; VouchManager.instance is null && waited < ConsentManagerTimeout; waited += Time.Delta)
            yield return null;
        if (VouchManager.instance is not { } consent)
            DebugLogger.LogError("Vouch Manager is time out in state loading");
        else
        {
            for (float waited = 0; consent.WaitForConsent() && waited <= ConsentTimeout; waited += Time.Delta)
                yield return null;
        }
        // This wait has no time limit; it relies on OnLateUpdate having sent the bar to the same
        // ReadyPercent.
        while (LoadingControl.I.GetPercent() < ReadyPercent)
            yield return null;
        yield return SetDone();
    }

    IEnumerator SetDone()
    {
        Service.Get<IAttributionService>().ReportLaunch();
        LoadingControl.I.SetImmediatePercent(1);
        // Leaves the full bar up for a frame; everything after it runs without another pause.
        yield return null;

        Close();
        if (GameData.GetCurrentDisplayLevel() == 1)
        {
            StateManager.I.ToStateGame();
        }
        else
        {
            StateManager.I.StateHome.OnFirstLoad();
            StateManager.I.ToStateHome();
        }
        LoadingControl.I.FadeOutThenDestroy(FadeOutSeconds);
        // Set on both branches, so it is also true when the run goes straight to level 1.
        EnterHomeFromLoading = true;
        Enabled = false;
    }
}
