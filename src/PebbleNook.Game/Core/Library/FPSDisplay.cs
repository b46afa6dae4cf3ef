namespace PebbleNook.Core.Library;

/// <summary>Marks a frame-rate display, which players must never see: it removes its node on waking.</summary>
public sealed class FPSDisplay : Component
{
    protected override void OnWake() => Node.Destroy();
}
