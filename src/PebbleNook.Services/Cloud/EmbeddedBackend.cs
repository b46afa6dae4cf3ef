using PebbleNook.Backend;

namespace PebbleNook.Services.Cloud;

/// <summary>The stage's own back-end, which the cloud stand-ins and the web calls are answered from.</summary>
public sealed class EmbeddedBackend : StageSystem
{
    readonly CloudBackend _backend = new(ContentFolder.Root, () => Clock.WorldUtcNow);

    public static CloudBackend Current => Stage.Current.System<EmbeddedBackend>()._backend;

    public override void Dispose() => _backend.Dispose();
}
