using System.Collections;
using PebbleNook.Events.Framework;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>How far the earlier configuration's fetch has come.</summary>
public enum FetchConfigResult
{
    success = 0,
    pending = 1,
    fail = 2,
}

/// <summary>Waits for the remote values and reads the "collectobject" configurations as the earlier challenge knows them.</summary>
public sealed class WeeklyChallengeConfigDataHandler : Component
{
    const int tryCount = 50;
    const float interval = 0.2f;
    const string EventType = "collectobject";

    List<WeeklyChallengeEventConfig>? _configs;

    /// <summary>Gives the player's level and the marks of the day-counting versions.</summary>
    public required IEarlierWeeklyHost host { get; init; }
    FetchConfigResult _result = FetchConfigResult.fail;
    Routine? _cWaitForSignal;

    public FetchConfigResult Result => _result;

    public List<WeeklyChallengeEventConfig>? Configs => _result == FetchConfigResult.success ? _configs : null;

    /// <summary>The end of a challenge that a day-counting version left for the player.</summary>
    public DateTime? EndDate { get; set; }

    protected override void OnStart() => WaitToFetch();

    public void WaitToFetch()
    {
        _result = FetchConfigResult.pending;
        _cWaitForSignal?.Stop();
        _cWaitForSignal = Run(C_WaitForSignal());
    }

    IEnumerator C_WaitForSignal()
    {
        for (int tries = 0; ; tries++)
        {
            if (WeeklyChallengeActionImplement.OnDoneFetchRemoteConfig)
            {
                Fetch();
                yield break;
            }
            if (tries >= tryCount)
                yield break;
            yield return Wait.Seconds(interval);
        }
    }

    public void Fetch()
    {
        _configs = null;
        WeeklyChallengeEventConfig[] fetched = ((GameEvent?)null).FetchEvents<WeeklyChallengeEventConfig>(EventType);
        if (fetched.Length > 0)
            _configs = [.. fetched];
        if (_configs is not null && _configs.Any(config => config.IsValid()))
            MoveOnFromDayCounting(_configs[0]);
        _result = FetchConfigResult.success;
    }

    // A player of the day-counting versions keeps the end of the challenge that was running.
    void MoveOnFromDayCounting(WeeklyChallengeEventConfig first)
    {
        int level = host.CurrentLevel;
        if (level > 9 && host.IsOldWeeklyChallenge)
        {
            new WeeklyDataSaveLoader().SetData(first, 0);
            if (WeeklyDataDayProgress.Read(Prefs.GetText(WeeklyChallengeStoredPrefs.GetSavedDayPref())) is { } day)
                EndDate = day.ChallengeEndDate;
        }
        else if (level == 0)
            host.SetNewWeeklyChallenge();
    }
}
