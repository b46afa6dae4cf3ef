namespace PebbleNook.ConfigAnalytics.Tracking;

/// <summary>A back-end that carries the game's events to one outside service.</summary>
public interface IAnalytic
{
    bool InitSuccess { get; set; }

    /// <param name="args">Their meaning is the back-end's own.</param>
    void Init(params string[] args);

    void TrackEvent(string name);

    /// <param name="parameters">Shared with the other back-ends, any of which may add to it.</param>
    void TrackEvent(string name, Dictionary<string, object> parameters);

    void ApplicationOnPause(bool paused);
}
