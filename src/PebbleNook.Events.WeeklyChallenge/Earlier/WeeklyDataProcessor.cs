using PebbleNook.Events.WeeklyChallenge.Config;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>One configuration of the fetched list: validated, its copy saved, and its seasons asked about now.</summary>
public sealed class WeeklyDataProcessor
{
    readonly WeeklyDataSaveLoader _saveLoader = new();
    WeeklyChallengeEventConfig? _config;
    bool _isValid;
    readonly Func<DateTime> _now;

    /// <param name="now">The network clock, by which a configuration's dates are judged.</param>
    public WeeklyDataProcessor(WeeklyChallengeEventConfig config, int configIndex, Func<DateTime> now)
    {
        _now = now;
        if (_saveLoader.LoadData(configIndex))
            _config = _saveLoader.Config;
        ProcessData(config, configIndex);
    }

    public WeeklyChallengeEventConfig? Config => _config;
    public bool IsInitialized { get; } = true;
    public bool IsValid => _isValid;

    /// <summary>The valid configuration differs critically from the copy saved before it.</summary>
    public bool DataConfigChanged { get; set; }

    DateTime Now => _now();

    /// <summary>A configuration that fails keeps the copy saved before it, and leaves the processor invalid.</summary>
    public void ProcessData(WeeklyChallengeEventConfig config, int configIndex)
    {
        _isValid = WeeklyDataValidator.ValidateConfig(config, Now);
        if (!_isValid)
            return;
        DataConfigChanged = WeeklyDataValidator.CheckIfHasCriticalChanges(_config, config);
        _saveLoader.SetData(config, configIndex);
        _config = config;
    }

    public void ClearData() => (_config, _isValid, DataConfigChanged) = (null, false, false);

    public bool DuringChallenge() =>
        _config is { } config && (config.IsLoop ? config.IsInSeason(Now) : config.IsInEvent(Now));

    public bool DuringDelay() => _config is { IsLoop: true } config && config.IsInDelayTime(Now);

    public int GetCurrentSeason() => _config is { IsLoop: true } config ? config.GetSeason(Now) : 0;

    public DateTime? GetSeasonStartDate() => _config?.GetSeasonStartDate(_config.GetSeason(Now));

    public DateTime? GetSeasonEndDate() => _config?.GetSeasonEndDate(_config.GetSeason(Now));

    public TimeSpan? GetTimeTillEndSeason()
    {
        DateTime now = Now;
        DateTime? end = _config is { IsLoop: true } ? GetSeasonEndDate() : _config?.EndDate;
        return end is { } known && known >= now ? known - now : null;
    }

    /// <summary>Schedules the end of the season and of the pause after it.</summary>
    public void SetEvents(WeeklyDateTimeEventManager clock)
    {
        DateTime now = Now;
        if (!_isValid || _config is not { } config || !config.IsInEvent(now))
            return;
        if (config.IsLoop)
        {
            int season = config.GetSeason(now);
            DateTime? end = config.GetSeasonEndDate(season);
            DateTime? next = config.GetSeasonStartDate(season + 1);
            if (end is { } seasonEnd && now <= seasonEnd)
                clock.AddEvent(EventID.OnEndSeason, seasonEnd);
            if (next is not { } nextStart || end == nextStart)
                return;
            if (now <= nextStart)
                clock.AddEvent(EventID.OnEndDelay, nextStart.AddSeconds(-1));
            return;
        }
        if (config.EndDate is not { } windowEnd || now > windowEnd)
            return;
        clock.AddEvent(EventID.OnEndSeason, windowEnd.AddSeconds(-1));
        clock.AddEvent(EventID.OnEndDelay, windowEnd.AddSeconds(-1));
    }
}
