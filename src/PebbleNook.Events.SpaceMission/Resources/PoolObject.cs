namespace PebbleNook.Events.SpaceMission.Resources;

/// <summary>A component that the mission's pool hands out and takes back.</summary>
public abstract class PoolObject : Component
{
    public virtual void OnActivate() { }

    public virtual void OnDeactivate() { }
}
