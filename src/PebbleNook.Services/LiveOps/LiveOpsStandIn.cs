using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.LiveOps;

/// <summary>Journals the LiveOps events, and derives the client id from the device so that it lasts from run to run.</summary>
[ServiceName("live-ops")]
public sealed class LiveOpsStandIn : StandIn, ILiveOpsService
{
    public Reply<string> GetClientId() => Answer("clientId", null, () => $"client-{DataFolder.DeviceId}");

    public void TrackEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        Record("event", new { name, parameters });

    public void LogError(string message)
    {
        Record("error", new { message });
        Log.Error(message);
    }
}
