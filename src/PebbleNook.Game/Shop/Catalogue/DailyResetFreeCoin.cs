using System.Collections;

namespace PebbleNook.Shop.Catalogue;

/// <summary>
/// The free coins: a number of claims in each period of hours, on network time; without network time the button
/// stays grey and its set-up is tried again every few seconds.
/// </summary>
public sealed class DailyResetFreeCoin : DailyResetButtonControl
{
    const float RetrySeconds = 5;

    /// <summary>The badge shows above this displayed level.</summary>
    const int BadgeLevel = 24;

    Routine? _waitRoutine;
    bool _useTimeServer;

    public required KitButton button { get; init; }
    public required Node timerParent { get; init; }
    public required Node notification { get; init; }

    /// <summary>The hours of a period.</summary>
    public required int hourToReset { get; init; }

    public override void Setup(string timeKey, string useCountKey, bool timeServer)
    {
        (_timeKey, _useCountKey, _useTimeServer) = (timeKey, useCountKey, timeServer);
        if (RealTimeManager.IsRealTimeAvailable() || !timeServer)
            base.Setup(timeKey, useCountKey, timeServer);
        else
            CheckAndSetButtonAvailability();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_init)
            return;
        _waitRoutine?.Stop();
        _waitRoutine = Run(C_SetUpWhenTimeIsKnown());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _waitRoutine?.Stop();
        _waitRoutine = null;
    }

    IEnumerator C_SetUpWhenTimeIsKnown()
    {
        while (!(RealTimeManager.IsRealTimeAvailable() || !_useTimeServer) || _timeKey == "" || _useCountKey == "")
            yield return Wait.Seconds(RetrySeconds);
        _waitRoutine = null;
        Setup(_timeKey, _useCountKey, _useTimeServer);
    }

    public override TimeSpan GetTimeTillNextEvent() =>
        TimeSpan.FromHours(hourToReset) - TimeFromEventHelper.TimeFromEvent(_timeKey, _timeServer);

    public override void CheckAndReset()
    {
        if (TimeFromEventHelper.MeetConditionToExecuteNextEvent(_timeKey, hourToReset, _timeServer))
            Prefs.Delete(_useCountKey);
    }

    /// <summary>Without network time the button cannot be used.</summary>
    public bool CheckAndSetButtonAvailability()
    {
        bool available = RealTimeManager.IsRealTimeAvailable() || !_useTimeServer;
        button.Interactable = available;
        if (!available)
            notification.Active = false;
        return available;
    }

    /// <summary>Claimable, only the button shows; counting down, only the countdown.</summary>
    void UpdateButtonByLocation()
    {
        button.Node.Active = _stateNoTimer;
        timerParent.Active = !_stateNoTimer;
    }

    public override void OnStateNoTimer()
    {
        UpdateButtonByLocation();
        if (CheckAndSetButtonAvailability())
            notification.Active = GameData.GetCurrentDisplayLevel() > BadgeLevel;
    }

    public override void OnStateTimer()
    {
        button.Interactable = false;
        UpdateButtonByLocation();
        notification.Active = false;
    }

    public override void OnEventExecute(Action? callback)
    {
        if (GetUseCount() >= maxCount)
            return;
        button.Interactable = false;
        callback?.Invoke();
    }
}
