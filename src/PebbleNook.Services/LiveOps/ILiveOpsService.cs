namespace PebbleNook.Services.LiveOps;

/// <summary>The LiveOps service, which hears every analytics event and gives the player an id of its own.</summary>
public interface ILiveOpsService
{
    Reply<string> GetClientId();
    void TrackEvent(string name, IReadOnlyDictionary<string, object> parameters);
    void LogError(string message);
}
