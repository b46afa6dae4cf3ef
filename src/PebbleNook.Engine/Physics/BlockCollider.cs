namespace PebbleNook.Engine.Physics;

/// <summary>A cube of side 1 around its node, which the node's scale stretches into a wall or a floor.</summary>
public sealed class BlockCollider : Collider
{
    private protected override Vector3[] Corners() =>
        [.. Enumerable.Range(0, 8).Select(i => new Vector3(i & 1, i >> 1 & 1, i >> 2) - new Vector3(0.5f))];
}
