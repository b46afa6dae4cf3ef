using System.Collections;
using PebbleNook.Puzzle;
using PebbleNook.Services.RemoteConfig;

namespace PebbleNook.Shell.Gates;

/// <summary>
/// When the attribution service's own configuration asks for it, the game is only played online: from the third level
/// shown on, the connection is checked every few seconds, and while it is lost a running level is held and the
/// force-online popup is up.
/// </summary>
public sealed class ForceOnlineMonitor : ComponentSingleton<ForceOnlineMonitor>
{
    public const string ForceInternetToPlay = "ForceInternetToPlay";
    const int FirstCheckedLevel = 3;
    const float CheckSeconds = 3;

    bool started;

    /// <summary>Whether the level is held by this monitor now.</summary>
    bool _holdsLevel;

    public void CheckInternet()
    {
        if (
            !Service.Get<IAttributionConfig>().GetBool(ForceInternetToPlay)
            || ConnectivityManager.Instance.IsConnected
            || PopupManager.I.IsPopupActive(PopupID.ForceOnline)
        )
            return;
        if (GamePlayStateManager.CurrentGamePlayState == GamePlayState.Play && !_holdsLevel)
        {
            GameManager.I.PauseGame(InstanceId);
            _holdsLevel = true;
        }
        PopupManager.I.LoadPopupNotHidePreviousPopup(PopupID.ForceOnline);
    }

    // Released whenever the popup closes: the level may have left the play state meanwhile, and a hold that
    // waited for it to come back would keep the board frozen after the continue.
    public void OnCloseStateForceOnline()
    {
        if (!_holdsLevel)
            return;
        _holdsLevel = false;
        GameManager.I.ResumeGame(InstanceId);
    }

    protected override void OnStart() => Run(C_Start());

    protected override void OnSuspend()
    {
        if (started)
            this.SafeCancelInvoke(CheckInternet);
    }

    protected override void OnResume()
    {
        if (started)
            this.UniqueInvokeRepeating(CheckInternet, 0, CheckSeconds);
    }

    protected override void OnDestroy() => StateForceOnline.OnClose -= OnCloseStateForceOnline;

    IEnumerator C_Start()
    {
        yield return Wait.Until(() => TrackingManager.ConversionDataSuccess || TrackingManager.ConversionDataFail);
        yield return Wait.Until(() => GameData.GetCurrentDisplayLevel() >= FirstCheckedLevel);
        StateForceOnline.OnClose += OnCloseStateForceOnline;
        started = true;
        this.UniqueInvokeRepeating(CheckInternet, 0, CheckSeconds);
    }
}
