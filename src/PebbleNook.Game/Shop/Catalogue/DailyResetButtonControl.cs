namespace PebbleNook.Shop.Catalogue;

/// <summary>
/// A button that may be used a number of times in a period, and then shows the time until the count starts again. Its
/// count and the time of its last use are kept under two preference keys.
/// </summary>
public abstract class DailyResetButtonControl : Component
{
    protected string _timeKey = "";
    protected string _useCountKey = "";
    protected bool _stateNoTimer;
    protected bool _init;
    protected bool _canUpdate;
    protected bool _timeServer;

    public required TimerUpdater timerUpdater { get; init; }

    /// <summary>The uses allowed in a period.</summary>
    public required int maxCount { get; init; }

    /// <summary>Which of the card's two layouts shows: 1 in the shop popup's short list, else 0.</summary>
    protected int _layoutType;

    public virtual void Setup(string timeKey, string useCountKey, bool timeServer)
    {
        (_timeKey, _useCountKey, _timeServer) = (timeKey, useCountKey, timeServer);
        CheckAndReset();
        ValidateState();
        _init = true;
        _canUpdate = Node.ActiveInHierarchy;
    }

    protected override void OnDisable() => _canUpdate = false;

    protected override void OnEnable() => _canUpdate = _init;

    public virtual void UpdateData()
    {
        if (!_canUpdate)
            return;
        if (MustShowTimer())
        {
            if (_stateNoTimer)
            {
                _stateNoTimer = false;
                OnStateTimer();
            }
            TimeSpan left = GetTimeTillNextEvent();
            if (left < TimeSpan.Zero)
            {
                _stateNoTimer = true;
                CheckAndReset();
                OnStateNoTimer();
            }
            else
                timerUpdater.UpdateTime(left);
        }
        else if (!_stateNoTimer)
        {
            _stateNoTimer = true;
            OnStateNoTimer();
        }
    }

    /// <summary>Until the end of the calendar day of the last use, on the button's clock.</summary>
    public virtual TimeSpan GetTimeTillNextEvent() => TimeFromEventHelper.TimeToNewDay(_timeKey, _timeServer);

    public abstract void CheckAndReset();

    public int GetUseCount() => Prefs.GetInt(_useCountKey);

    public void SetUseCount(int amount) => Prefs.SetInt(_useCountKey, amount);

    public abstract void OnStateNoTimer();

    public abstract void OnStateTimer();

    public bool MustShowTimer() => GetUseCount() >= maxCount;

    public void ValidateState()
    {
        _stateNoTimer = !MustShowTimer();
        if (_stateNoTimer)
            OnStateNoTimer();
        else
            OnStateTimer();
    }

    public virtual void OnEventExecute(Action? callback)
    {
        if (callback is not null && GetUseCount() < maxCount)
            callback();
    }

    public void OnExecuteSuccess()
    {
        SetUseCount(GetUseCount() + 1);
        TimeFromEventHelper.OnEventExecute(_timeKey, _timeServer);
        ValidateState();
    }

    public virtual void OnExecuteFail() { }

    public void SetLayoutType(int layoutType)
    {
        _layoutType = layoutType;
        if (_init)
            ValidateState();
    }
}
