namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>
/// The crazy deal's window on the device's clock: a wait after the deal first runs on the device, then windows of a
/// fixed length that start again a fixed number of hours after the last start, or after the last purchase.
/// </summary>
public sealed class DateTimeManager : ModuleSingleton<DateTimeManager>
{
    /// <summary>The least date, which every test here treats as none.</summary>
    static readonly DateTime None = DateTime.MinValue;

    DateTime _firstOpenGameTime = None;
    DateTime _endFirstOpenTime = None;
    DateTime _lastStartEventTime = None;
    DateTime _endDateTime = None;
    DateTime _lastPurchaseTime = None;
    DateTime _lastTimeCountRepeat = None;
    DateTime _nextEventTime = None;
    int _eventDurationTime;
    int _eventRepeatTime;

    /// <summary>The window is open for the player now.</summary>
    public bool IsInDuration { get; private set; }

    /// <summary>The wait after the first run is still going on.</summary>
    public bool IsInFirstOpenDuration { get; private set; }

    /// <summary>Runs the clock, opening a window when the repeat period has passed.</summary>
    /// <param name="duration">The window's length in hours.</param>
    /// <param name="repeatTime">The repeat period in hours.</param>
    public void Init(int duration, int repeatTime)
    {
        DateTime now = Clock.Now;
        _firstOpenGameTime = ReadTime(ConstHandler.FirstOpenGameTime);
        if (_firstOpenGameTime == None)
        {
            _firstOpenGameTime = now;
            WriteTime(ConstHandler.FirstOpenGameTime, now);
            Prefs.SetInt(ConstHandler.IsFirstOpenGameDone, 0);
        }
        _endFirstOpenTime = _firstOpenGameTime.AddHours(repeatTime);
        if (now > _endFirstOpenTime && Prefs.GetInt(ConstHandler.IsFirstOpenGameDone) == 0)
        {
            Prefs.SetInt(ConstHandler.IsFirstOpenGameDone, 1);
            _lastStartEventTime = now;
            WriteTime(ConstHandler.LastStartEventTime, now);
        }
        if (Prefs.GetInt(ConstHandler.IsFirstOpenGameDone) == 0)
        {
            IsInFirstOpenDuration = true;
            return;
        }
        IsInFirstOpenDuration = false;
        (_eventDurationTime, _eventRepeatTime) = (duration, repeatTime);

        _lastPurchaseTime = ReadTime(ConstHandler.LastPurchaseTime);
        if (_lastPurchaseTime == None)
        {
            ReadWindowStart(now);
            _lastTimeCountRepeat = _lastStartEventTime;
        }
        else
            _lastTimeCountRepeat = _lastPurchaseTime;
        if (_lastStartEventTime == None)
            ReadWindowStart(now);

        _endDateTime = _lastStartEventTime.AddHours(duration);
        _nextEventTime = _lastTimeCountRepeat.AddHours(repeatTime);
        if (now > _nextEventTime)
        {
            _lastPurchaseTime = None;
            WriteTime(ConstHandler.LastPurchaseTime, None);
            _lastStartEventTime = now;
            WriteTime(ConstHandler.LastStartEventTime, now);
            _endDateTime = now.AddHours(_eventDurationTime);
            _nextEventTime = now.AddHours(_eventRepeatTime);
        }
        IsInDuration =
            _lastStartEventTime <= now && now <= _endDateTime && duration >= 1 && !IsPurchasedInCurrentEvent();
    }

    /// <summary>A purchase is held and lies before the window's end.</summary>
    public bool IsPurchasedInCurrentEvent() =>
        _lastPurchaseTime != None && (_endDateTime - _lastPurchaseTime).TotalSeconds > 0;

    /// <summary>Stores the text as the last purchase, or now when there is none.</summary>
    public void SaveLastPurchaseTime(string? timeInString = null)
    {
        if (string.IsNullOrEmpty(timeInString))
            WriteTime(ConstHandler.LastPurchaseTime, Clock.Now);
        else
            Prefs.SetText(ConstHandler.LastPurchaseTime, timeInString);
    }

    /// <summary>Zero while no window end is held.</summary>
    public TimeSpan GetEventRemainingTimeSpan() => _endDateTime == None ? TimeSpan.Zero : _endDateTime - Clock.Now;

    /// <summary>The countdown; once the window has ended by a second or more, the whole offer is set up again.</summary>
    public string GetEventRemainingTimeString()
    {
        TimeSpan remaining = GetEventRemainingTimeSpan();
        if (remaining.Seconds < 0)
            CrazyDealManager.I.ReInitAfterEndTime();
        return RemainingText(remaining);
    }

    public static string RemainingText(TimeSpan remaining) => OfferCountdownText.Format(remaining);

    /// <summary>"45m", "2h" or "1h 30m".</summary>
    public static string ConvertMinToHourMin(int min) =>
        min < 60 ? $"{min}m"
        : min % 60 > 0 ? $"{min / 60}h {min % 60}m"
        : $"{min / 60}h";

    /// <summary>Forgets the last purchase and the window's start; the first-run keys stay.</summary>
    public void DeleteSavedData()
    {
        Prefs.Delete(ConstHandler.LastPurchaseTime);
        Prefs.Delete(ConstHandler.LastStartEventTime);
    }

    void ReadWindowStart(DateTime now)
    {
        _lastStartEventTime = ReadTime(ConstHandler.LastStartEventTime);
        if (_lastStartEventTime != None)
            return;
        _lastStartEventTime = now;
        WriteTime(ConstHandler.LastStartEventTime, now);
    }

    /// <summary>A stored time; an empty key, or a text that does not read, counts as none.</summary>
    static DateTime ReadTime(string key) =>
        DateTime.TryParseExact(
            Prefs.GetText(key),
            ConstHandler.DateFormat,
            CultureInfo.InvariantCulture,
            DateTimeStyles.None,
            out DateTime time
        )
            ? time
            : None;

    static void WriteTime(string key, DateTime time) =>
        Prefs.SetText(key, time.ToString(ConstHandler.DateFormat, CultureInfo.InvariantCulture));
}
