using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.OnlineServices;

/// <summary>Journals the start of the engine's online services.</summary>
[ServiceName("online-services")]
public sealed class OnlineServicesStandIn : StandIn, IOnlineServices
{
    public Reply Initialize(string environment) => Answer("initialize", new { environment });
}
