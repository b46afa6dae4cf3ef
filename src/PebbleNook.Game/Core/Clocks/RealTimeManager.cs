using System.Collections;
using PebbleNook.Services.Web;

namespace PebbleNook.Core.Clocks;

/// <summary>A clock that the player cannot move: one site's time, carried forward for the run by the steady clock.</summary>
public sealed class RealTimeManager : ManualSingletonComponent<RealTimeManager>
{
    const float FetchTimeServerInterval = 3;

    /// <summary>The sites whose "date" header gives the time, asked in turn.</summary>
    static IReadOnlyList<string> SERVER_URL => DateHeader.Sites;

    DateTime? _utcAtStart;
    Routine? _gettingTime;
    ConnectivityManager? _connectivity;
    int _serverIndex;

    /// <summary>In local time; the device's own until a site has answered.</summary>
    public static DateTime GetRealCurrentTime() =>
        instance?._utcAtStart is { } start ? (start + Clock.Uptime).ToLocalTime() : Clock.Now;

    public static bool IsRealTimeAvailable() => instance?._utcAtStart is not null;

    /// <summary>Raised once a run, when a site has first told the time.</summary>
    public event Action? RealTimeArrived;

    public static bool IsAllowCheatTime() => false;

    /// <summary>Starts asking afresh, unless a time is held.</summary>
    public void FetchRealCurrentTime()
    {
        _gettingTime?.Stop();
        _gettingTime = Run(C_Fetch());
    }

    protected override void OnWake()
    {
        base.OnWake();
        FetchRealCurrentTime();
    }

    protected override void OnEnable()
    {
        _connectivity = ConnectivityManager.Instance;
        _connectivity.AddConnectivityListener(CheckInternetAndFetchIfNeed);
    }

    protected override void OnDisable() => _connectivity?.RemoveConnectivityListener(CheckInternetAndFetchIfNeed);

    protected override void OnResume() => FetchRealCurrentTime();

    void CheckInternetAndFetchIfNeed(bool isConnected, string? reason)
    {
        if (isConnected)
            FetchRealCurrentTime();
    }

    IEnumerator C_Fetch()
    {
        while (_utcAtStart is null)
        {
            Reply<DateTime> time = DateHeader.Fetch(SERVER_URL[_serverIndex]);
            yield return time;
            if (time.Succeeded)
            {
                _utcAtStart = time.Value - Clock.Uptime;
                RealTimeArrived?.Invoke();
            }
            else
            {
                yield return Wait.Seconds(FetchTimeServerInterval);
                _serverIndex = (_serverIndex + 1) % SERVER_URL.Count;
            }
        }
    }
}
