/*
 * Checks that the node pool deactivates returned nodes and reuses them newest first, and that it
 * destroys a node it did not hand out.
 */
using PebbleNook.Core;
using PebbleNook.Core.Extensions;
using PebbleNook.Core.Pools;

namespace PebbleNook.Game.Tests.Core;

public sealed class PoolTests : StageTest
{
    [Fact]
    public void APoolHandsBackTheLastReturnedNodeThatStillLives()
    {
        Template spark = () => new Node("Spark");
        GPoolManager pools = GPoolManager.I;
        Node[] nodes = [pools.Spawn(spark), pools.Spawn(spark), pools.Spawn(spark)];

        pools.DespawnAll(spark);
        Assert.DoesNotContain(nodes, node => node.Active);
        // Destroying the newest return forces the pool to skip it, so the next spawn must give
        // nodes[1].
        nodes[2].DestroyNow();

        Assert.Same(nodes[1], pools.Spawn(spark));
        Assert.True(nodes[1].ActiveInHierarchy);
        pools.ClearAllPools();
        Frames();
        Assert.All(nodes, node => Assert.True(node.IsDestroyed));
    }

    [Fact]
    public void ANodeThatNoPoolHandedOutIsDestroyed()
    {
        Node stranger = Root.Add(new Node("Stranger"));

        GPoolManager.I.Despawn(stranger);
        // The frame gives the destruction time to take effect before it is checked.
        Frames();

        Assert.True(stranger.IsDestroyed);
        Assert.Equal($"Unknown Despawn Object:{stranger.InstanceId}", Logged.Single().Message);
    }
}
