namespace PebbleNook.Engine.Physics;

/// <summary>A component that hears when the moving trigger on its node begins to overlap another collider.</summary>
public interface ITriggerListener
{
    void OnTriggerEntered(Collider other);
}
