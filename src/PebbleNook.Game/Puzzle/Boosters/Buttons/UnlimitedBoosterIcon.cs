namespace PebbleNook.Puzzle.Boosters.Buttons;

/// <summary>The badge of a booster that is unlimited for a time, with its countdown, checked every second.</summary>
public sealed class UnlimitedBoosterIcon : Component
{
    const float TimerInterval = 1;

    /// <summary>The name under which the booster's unlimited period is kept.</summary>
    public string unlimitedBoosterName { get; set; } = "";

    public required Node rootTransform { get; init; }
    public required Label timer { get; init; }

    /// <summary>Raised when the period is found over.</summary>
    public event Action? StopUnlimited;

    public bool CheckIsUnlimited() => MinuteBoosterData.IsBoosterMinute(unlimitedBoosterName);

    public void ShowUnlimited()
    {
        rootTransform.Active = true;
        this.UniqueInvokeRepeating(CheckAndUpdateTimer, 0, TimerInterval);
    }

    public void HideUnlimited()
    {
        rootTransform.Active = false;
        StopUpdateTimer();
    }

    public void CheckAndUpdateTimer()
    {
        timer.Text = MinuteBoosterData.GetBoosterMinuteTime(unlimitedBoosterName);
        if (CheckIsUnlimited())
            return;
        HideUnlimited();
        StopUnlimited?.Invoke();
    }

    public void StopUpdateTimer() => this.SafeCancelInvoke(CheckAndUpdateTimer);

    public void SubscribeToStopUnlimitedEvent(Action action) => StopUnlimited += action;

    public void UnSubscribeToStopUnlimitedEvent(Action action) => StopUnlimited -= action;

    protected override void OnDisable() => HideUnlimited();
}
