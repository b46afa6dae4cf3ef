namespace PebbleNook.Engine.Particles;

/// <summary>What becomes of an emitter's node once its last particle is gone.</summary>
public enum WhenStopped
{
    Stay,
    Deactivate,
    Destroy,
}
