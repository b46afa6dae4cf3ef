using System.Collections;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.Web;

namespace PebbleNook.Core.Clocks;

/// <summary>
/// Probes the web every few seconds and tells its listeners when the device goes on or off line. A cloud out of reach
/// is no connection too, and while it is, each probe asks the cloud again, so that its first answer clears it.
/// </summary>
public sealed class ConnectivityManager : ComponentSingletonReference<ConnectivityManager>
{
    const string CloudAway = "The cloud cannot be reached.";

    Routine? _probe;
    int _serverIndex;
    bool _webReached;
    bool _told;

    /// <summary>Tells of a change of state: the new one and, after a failure, what went wrong.</summary>
    public delegate void VestaConnectivityEvent(bool connected, string? error);

    /// <summary>How much a message of the probe matters; only errors are written.</summary>
    public enum MessageType
    {
        Verbose,
        Warning,
        Error,
    }

    event VestaConnectivityEvent? OnConnectivityChange;

    /// <summary>The scene's one; a scene without one gets it now.</summary>
    public static ConnectivityManager Instance =>
        First ?? Stage.Current.Root.Add(new Node(nameof(ConnectivityManager))).Add<ConnectivityManager>();

    /// <summary>The scene's one, if it has one; asking does not make one.</summary>
    public static ConnectivityManager? Existing => First;

    public bool StartOnAwake { get; init; } = true;
    public bool PrintDebugMessages { get; init; }
    public IReadOnlyList<string> PingUrl { get; init; } = DateHeader.Sites;

    /// <summary>Both the time-out of a probe and the pause after it, in seconds.</summary>
    public float PingInterval { get; init; } = 5;

    /// <summary>False until the first probe has succeeded, and while the cloud is out of reach.</summary>
    public bool IsConnected => _webReached && !CloudConnection.Current.IsOutOfReach;

    public bool IsTestingConnectivity => _probe is { IsDone: false };

    /// <summary>The listener is told the new state and, after a failure, what went wrong.</summary>
    public void AddConnectivityListener(VestaConnectivityEvent listener) => OnConnectivityChange += listener;

    public void RemoveConnectivityListener(VestaConnectivityEvent listener) => OnConnectivityChange -= listener;

    public void StartConnectionCheck()
    {
        if (!IsTestingConnectivity)
            _probe = Run(TestConnection());
    }

    public void StopConnectionCheck() => _probe?.Stop();

    protected override void OnWake()
    {
        base.OnWake();
        if (First == this && StartOnAwake)
            StartConnectionCheck();
    }

    // The cloud's calls end between probes: a change that they make is told at the next frame.
    protected override void OnUpdate() => Tell(null);

    IEnumerator TestConnection()
    {
        while (true)
        {
            if (PingUrl[_serverIndex] is { Length: > 0 } url)
            {
                Reply probe = WebClient.Get(url, timeout: MathF.Floor(PingInterval));
                yield return probe;
                _webReached = probe.Succeeded;
                if (_webReached && CloudConnection.Current.IsOutOfReach)
                    yield return Service.Get<ICloudApp>().CheckAndFixDependencies();
                Tell(probe.Error?.Message);
            }
            else
            {
                _webReached = false;
                Tell(null);
                PrintDebugMessage("Ping URL in Connectivity Manager ( Inspector ) is missing", MessageType.Error);
            }
            if (!_webReached)
                _serverIndex = (_serverIndex + 1) % PingUrl.Count;
            yield return Wait.Seconds(PingInterval);
        }
    }

    void PrintDebugMessage(string msg, MessageType msgType)
    {
        if (msgType == MessageType.Error && PrintDebugMessages)
            DebugLogger.LogError("ConnectivityManager:: " + msg);
    }

    /// <summary>Tells the listeners when the state differs from what they were last told, with why it failed.</summary>
    void Tell(string? probeError)
    {
        bool connected = IsConnected;
        if (connected == _told)
            return;
        _told = connected;
        string? error = connected ? null : (_webReached ? CloudAway : probeError);
        // A failing listener must not end the probing for the rest of the run.
        foreach (VestaConnectivityEvent listener in Delegate.EnumerateInvocationList(OnConnectivityChange))
            Log.Guard(() => listener(connected, error));
    }
}
