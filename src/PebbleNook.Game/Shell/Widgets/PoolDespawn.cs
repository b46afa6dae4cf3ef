namespace PebbleNook.Shell.Widgets;

/// <summary>Returns a pooled effect when its animation says that it is over.</summary>
public sealed class PoolDespawn : Component
{
    public void Despawn() => GPoolManager.I.Despawn(Node);
}
