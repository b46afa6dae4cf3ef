namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>The lucky pick's window: its season on the device's clock, closed for the season once the player buys.</summary>
public sealed class DateTimeManager : ModuleSingleton<DateTimeManager>
{
    static readonly DateTime None = DateTime.MinValue;

    DateTime _startDateTime = None;
    DateTime _endDateTime = None;
    DateTime _lastPurchaseTime = None;

    public bool IsInDuration { get; private set; }

    /// <summary>Takes the season's dates (an absent one keeps the last) and decides whether the window is open.</summary>
    public void Init(DateTime? startDate, DateTime? endDate)
    {
        _lastPurchaseTime = LoadLastPurchaseTime();
        if (startDate is { } start)
            _startDateTime = start;
        if (endDate is { } end)
            _endDateTime = end;
        CheckResetWhenEventEnd();
        DateTime now = Clock.Now;
        IsInDuration =
            now >= _startDateTime
            && now <= _endDateTime
            && startDate is not null
            && endDate is not null
            && !IsPurchasedInCurrentEvent();
    }

    /// <summary>A purchase lies strictly inside the current window.</summary>
    public bool IsPurchasedInCurrentEvent() =>
        _lastPurchaseTime != None
        && (_lastPurchaseTime - _startDateTime).TotalSeconds > 0
        && (_endDateTime - _lastPurchaseTime).TotalSeconds > 0;

    /// <summary>A purchase of an earlier window is forgotten.</summary>
    public void CheckResetWhenEventEnd()
    {
        if (_lastPurchaseTime == None || _endDateTime == None || IsPurchasedInCurrentEvent())
            return;
        _lastPurchaseTime = None;
        SaveLastPurchaseTime(None.ToString(ConstHandler.DateTimeFormat, CultureInfo.InvariantCulture));
    }

    public void ResetDateTimeParameter() => (_startDateTime, _endDateTime, _lastPurchaseTime) = (None, None, None);

    /// <summary>The stored purchase; an empty key, or a text that does not read, counts as none.</summary>
    public DateTime LoadLastPurchaseTime() =>
        DateTime.TryParseExact(
            Prefs.GetText(ConstHandler.LastPurchaseTime),
            ConstHandler.DateTimeFormat,
            CultureInfo.InvariantCulture,
            DateTimeStyles.None,
            out DateTime time
        )
            ? time
            : None;

    /// <summary>Stores the text, or now when there is none.</summary>
    public void SaveLastPurchaseTime(string? text = null) =>
        Prefs.SetText(
            ConstHandler.LastPurchaseTime,
            string.IsNullOrEmpty(text)
                ? Clock.Now.ToString(ConstHandler.DateTimeFormat, CultureInfo.InvariantCulture)
                : text
        );

    public TimeSpan GetEventRemainingTimeSpan() => _endDateTime == None ? TimeSpan.Zero : _endDateTime - Clock.Now;

    /// <summary>The countdown; once the window has passed, the offer is set up again, which closes it.</summary>
    public string GetEventRemainingTimeString()
    {
        TimeSpan remaining = GetEventRemainingTimeSpan();
        if (remaining.Seconds < 0)
            LuckyPickManager.I.ReInitAfterEndTime();
        return OfferCountdownText.Format(remaining);
    }

    public void DeleteSavedData() => Prefs.Delete(ConstHandler.LastPurchaseTime);
}
