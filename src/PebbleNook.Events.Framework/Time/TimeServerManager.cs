/*
 * Finds out the time from web sites and serves it to the live events through static members,
 * creating the component when it is first needed. OnWake starts a coroutine that asks one site
 * after another until an answer holds a readable date, then stores that date together with the
 * uptime at that moment. From then on ServerDateTime is computed from the pair, without further
 * requests. Separately, OnUpdate samples the network state about once a second and calls the
 * listeners when it has changed.
 */
using System.Collections;
using PebbleNook.Services.Device;
using PebbleNook.Services.Web;

namespace PebbleNook.Events.Framework.Time;

/// <summary>
/// The live events' "now": the first good answer of three web sites, carried forward by a steady clock, so that moving
/// the device's date moves nothing. It also tells its listeners when the device goes on or off line.
/// </summary>
public sealed class TimeServerManager : Component
{
    const float RetrySeconds = 30;
    const float ConnectivityInterval = 1;

    /// <summary>A site that has not answered by then counts as failed, so that a silent one cannot hold event time up.</summary>
    const float RequestTimeout = 5;

    readonly List<TimeServerConnectivityListener> _connectivityChangedListeners = [];
    List<TimeServer>? _timeServers;
    int _serverIndex;
    /// <summary>
    /// The date of the good answer. It stays fixed, and ServerDateTime adds the time passed since.
    /// </summary>
    DateTime _currentDateTime = DateTime.MinValue;
    /// <summary>
    /// Uptime in seconds at the moment _currentDateTime was taken; the two only make sense as a
    /// pair.
    /// </summary>
    double _offsetTime;
    bool _initialized;
    /// <summary>
    /// -1 before the first sample, then 0 for offline and 1 for online.
    /// </summary>
    int _theLastConnectionStatus = -1;
    float currentTime;

    public static TimeServerManager? I
    {
        get => SingletonSlot<TimeServerManager>.Value;
        private set => SingletonSlot<TimeServerManager>.Value = value;
    }

    /// <summary>
    /// OnWake reads the entries 0, 1 and 2, so a replacement list needs at least three.
    /// </summary>
    public IReadOnlyList<string> _serverUrls { get; init; } = TimeSites.ForEvents;

    /// <summary>Raised after the listeners.</summary>
    public event Action? _onConnectivityChanged;

    /// <summary>In the device's zone; <see cref="DateTime.MinValue"/> while the time is unknown.</summary>
    public static DateTime CurrentDateTime
    {
        get
        {
            // The first read only starts the request, so callers must expect DateTime.MinValue for
            // a while and ask again.
            if (I is null)
            {
                CreateOneIfNeeded();
                return DateTime.MinValue;
            }
            return I.ServerDateTime;
        }
    }

    /// <summary>
    /// With an answer of 12:00:00 taken at uptime 50 s, an uptime of 80 s gives 12:00:30.
    /// </summary>
    public DateTime ServerDateTime =>
        _initialized ? _currentDateTime.AddSeconds(Clock.Uptime.TotalSeconds - _offsetTime) : DateTime.MinValue;

    public static bool CheckInitialized()
    {
        // Asking is enough to start the clock: creating the component wakes it, and waking sends
        // the first request.
        if (I is null)
        {
            CreateOneIfNeeded();
            return false;
        }
        return I._initialized;
    }

    /// <summary>Calls back with whether the time is known, once it is or once the time-out has passed on the device's clock.</summary>
    public static void WaitUntilInitialized(Action<bool>? callback, float timeOut)
    {
        CreateOneIfNeeded();
        I!._WaitUntilInitialized(callback, timeOut);
    }

    public static bool CheckInternetConnection() => Service.Get<IDevice>().HasNetwork;

    /// <summary>An owner may hold several registrations.</summary>
    public static void AddListenerOnConnectivityChanged(SceneObject owner, TimeServerCallback callback)
    {
        CreateOneIfNeeded();
        // The callback is not called with the present state, only at the next change.
        I!._connectivityChangedListeners.Add(new(owner, callback));
    }

    public static void RemoveListenerOnConnectivityChanged(SceneObject owner)
    {
        CreateOneIfNeeded();
        I!._connectivityChangedListeners.RemoveAll(listener => listener.Ownner == owner);
    }

    public static void CreateOneIfNeeded()
    {
        if (I is not null)
            return;
        Log.Error(
            "TimeServerManager is not found in the hierarchy. We will create a new one, but this may cause some errors. You need to add TimeServerManager to the splashScene to make sure everything is ok when starting"
        );
        Stage.Current.Root.Add(new Node(nameof(TimeServerManager))).Add<TimeServerManager>();
    }

    public bool Initialized() => _initialized;

    public void _WaitUntilInitialized(Action<bool>? callback, float timeOut) => Run(CheckTimeServer(callback, timeOut));

    protected override void OnWake()
    {
        I = this;
        (_currentDateTime, _offsetTime, _serverIndex) = (DateTime.MinValue, 0, 0);
        _timeServers ??= [];
        _timeServers.AddRange([
            new GoogleServer(_serverUrls[0]),
            new MicrosoftServer(_serverUrls[1]),
            new TarnelServer(_serverUrls[2]),
        ]);
        Run(CRRequestTimeServer());
    }

    protected override void OnUpdate()
    {
        // The first update only takes a sample, so starting the game does not count as a change.
        if (_theLastConnectionStatus == -1)
        {
            _theLastConnectionStatus = Reachability();
            currentTime = 0;
            return;
        }
        // Unscaled time keeps the checks going while the game is paused or slowed.
        currentTime += Engine.Scene.Time.UnscaledDelta;
        if (currentTime < ConnectivityInterval)
            return;
        currentTime = 0;
        int status = Reachability();
        if (status == _theLastConnectionStatus)
            return;
        // Stored before the calls, so a listener that throws does not cause the same change to be
        // reported again a second later.
        _theLastConnectionStatus = status;
        CallAllConnectivityChangedListeners();
    }

    IEnumerator CRRequestTimeServer()
    {
        while (true)
        {
            // Being offline does not use up a site: the index stays, and the same site is asked
            // once there is a network.
            while (!CheckInternetConnection())
            {
                Log.Warning("TimeServer - No internet. Try again after 30s");
                yield return Wait.RealSeconds(RetrySeconds);
            }
            Log.Warning("TimeServer - Send Request");
            TimeServer source = _timeServers![_serverIndex];
            Reply<WebResponse> request = WebClient.Get(source.Url, RequestTimeout);
            yield return request;
            // An answer with an error status still carries headers, so its date is used too. Only
            // a request that brought no response at all leaves null.
            WebResponse? answer = request.Succeeded ? request.Value : (request.Error as WebStatusException)?.Response;
            if (answer is null)
                Log.Warning("TimeServer - load failed - connection error");
            else if (source.GetTime(answer) is var time && time != DateTime.MinValue)
            {
                _currentDateTime = time;
                Log.Warning($"TimeServer - time from <color=cyan>{source.Url}</color> is {time}");
                // Taken with the date and before _initialized is set, with no yield between, so no
                // reader sees one without the other.
                _offsetTime = Clock.Uptime.TotalSeconds;
                _initialized = true;
                yield break;
            }
            else
                Log.Warning("TimeServer - load failed - get time fail");
            // Silent sites cost up to 5 s each, so a round of three without any answer takes about
            // 15 s plus the 30 s pause.
            yield return CountServerIndex();
        }
    }

    IEnumerator CountServerIndex()
    {
        // The index goes 0, 1, 2 and back to 0. Only the step from 2 to 0 completes a round and
        // waits; the others go on in the next frame.
        bool wholeRound = ++_serverIndex == _timeServers!.Count;
        _serverIndex %= _timeServers.Count;
        if (wholeRound)
        {
            Log.Info("Wait for next time request server");
            yield return Wait.RealSeconds(RetrySeconds);
        }
        else
            yield return null;
    }

    // Walks a copy: a listener may add or remove registrations.
    void CallAllConnectivityChangedListeners()
    {
        // Drops registrations whose owner is gone before the copy is made. A listener removed
        // during the walk is still called this time, and one added waits for the next change.
        _connectivityChangedListeners.RemoveAll(listener => listener.Ownner.IsDestroyed);
        foreach (TimeServerConnectivityListener listener in _connectivityChangedListeners.ToArray())
            listener.Action();
        _onConnectivityChanged?.Invoke();
    }

    IEnumerator CheckTimeServer(Action<bool>? callback, float timeOut)
    {
        // A time-out of zero or less skips the wait and calls back with the present state.
        DateTime deadline = Clock.Now.AddSeconds(timeOut);
        while (!_initialized && Clock.Now < deadline)
            yield return null;
        callback?.Invoke(_initialized);
    }

    static int Reachability() => CheckInternetConnection() ? 1 : 0;
}
