using System.Collections;

namespace PebbleNook.Shell.Loading;

/// <summary>The overlay with a spinner and a status line that is shown while the game waits for something outside.</summary>
public sealed partial class RestorePanel : ComponentSingleton<RestorePanel>, IEndWords
{
    const float rotateTime = 1;
    const float waitingTime = 2;
    const float CountDownSpinPerFrame = 0.02f;

    DelayedCall? _pendingHide;
    Routine? _countDownRoutine;
    Routine? _rotateLoading;
    bool _calledFromRestore;
    bool _endsWait;

    /// <summary>True from <see cref="Show"/> until either way of hiding.</summary>
    public bool IsStarted { get; private set; }

    public bool IsActive() => _sceneObject.ActiveInHierarchy;

    /// <summary>The status line while it shows a final status, or a notice that stays for a time.</summary>
    public Label? EndWords => _endsWait && IsActive() ? txtRestoreStatus : null;

    /// <param name="callFromRestore">Keeps <see cref="InstantHide"/> from taking this overlay down.</param>
    public void Show(string message, bool callFromRestore = false)
    {
        Open(message, callFromRestore, endsWait: false);
        imgLoading.Active = true;
        imgLoading.TurnBy(360, rotateTime).Ease(Ease.Linear).Loop();
    }

    /// <summary>
    /// Puts the overlay up with a message that is itself the answer, such as "NO INTERNET": no spinner turns beside
    /// it, since nothing is being waited for. It stays until a hide.
    /// </summary>
    public void ShowNotice(string message)
    {
        Open(message, callFromRestore: false, endsWait: true);
        imgLoading.Active = false;
    }

    /// <summary>
    /// Shows a final status for a moment, then takes the overlay down. The wait is over, so the spinner stops and goes.
    /// </summary>
    public void Hide(string status)
    {
        if (!IsStarted)
            return;
        IsStarted = false;
        _endsWait = status.Length > 0;
        UpdateStatus(status);
        imgLoading.KillTweens();
        imgLoading.Active = false;
        _pendingHide = After(waitingTime, TakeDown);
    }

    public void InstantHide()
    {
        if (!_calledFromRestore)
            TakeDown();
    }

    public void UpdateStatus(string status) => txtRestoreStatus.Text = status;

    public void ShowLoading()
    {
        _rotateLoading?.Stop();
        OpenCountDownPanel(counting: false);
        _rotateLoading = Run(C_RotateLoading());
    }

    public void HideLoading()
    {
        _rotateLoading?.Stop();
        countDownPanel.Active = false;
    }

    public void ShowCountDown()
    {
        _countDownRoutine?.Stop();
        OpenCountDownPanel(counting: true);
        _countDownRoutine = Run(C_CountDown(CirrusRemoteConfigMgr.CustomCloseAdButtonTime));
    }

    public void HideCountDown()
    {
        _countDownRoutine?.Stop();
        countDownPanel.Active = false;
    }

    protected override void OnDisable() => imgLoading.KillTweens();

    void Open(string message, bool callFromRestore, bool endsWait)
    {
        _pendingHide?.Cancel();
        (_calledFromRestore, _endsWait) = (callFromRestore, endsWait);
        IsStarted = _sceneObject.Active = true;
        UpdateStatus(message);
        imgLoading.KillTweens();
    }

    void TakeDown()
    {
        IsStarted = _calledFromRestore = _endsWait = _sceneObject.Active = false;
        imgLoading.KillTweens();
    }

    void OpenCountDownPanel(bool counting)
    {
        timeText.Node.Active = waitText.Active = counting;
        imageLoadingForCountDown.Active = status.Active = !counting;
        countDownPanel.Active = true;
    }

    IEnumerator C_RotateLoading()
    {
        while (true)
        {
            imageLoadingForCountDown.Angle += CountDownSpinPerFrame * rotateTime;
            yield return null;
        }
    }

    IEnumerator C_CountDown(int seconds)
    {
        for (float start = Time.RealTime; Time.RealTime - start is var elapsed && elapsed < seconds; )
        {
            timeText.Text = $"{(int)(seconds - elapsed)}";
            yield return null;
        }
        timeText.Text = "0";
        countDownPanel.Active = false;
    }
}
