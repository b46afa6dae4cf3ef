/*
 * Compares how three singleton bases find their instance, and checks the node pool's reuse and
 * clean-up. The singleton tests change whether a component is active or alive, then read the
 * static instance again. The empty nested types give each base a type of its own to look up.
 */
using PebbleNook.Core;

namespace PebbleNook.Game.Tests.Core;

public sealed class SingletonAndPoolTests : StageTest
{
    [Fact]
    public void OneBaseFindsOnlyActiveComponentsAndTheOtherFindsAnyOrCreates()
    {
        var made = new Made();
        Node holder = new("Holder")
        {
            new Node("Inner") { new Placed(), made },
        };
        holder.Active = false;
        Root.Add(holder);

        // Asked before the first read of Made.instance, since that read finds or creates one.
        Assert.False(Made.IsInstanceValid());
        Assert.Equal((null, made), (Placed.instance, Made.instance));
        holder.Active = true;
        Assert.NotNull(Placed.instance);

        holder.DestroyNow();
        // With the holder gone, one base finds nothing while the other builds a replacement on a
        // node named after its type.
        Assert.Equal((null, "[@Made]"), (Placed.instance, Made.instance.Node.Name));
    }

    [Fact]
    public void TheFirstToRegisterStaysRegistered()
    {
        Registered first = Spawn(new Registered());
        // Destroying the later component must not clear the entry that belongs to the first.
        Spawn(new Registered()).DestroyNow();
        Assert.Same(first, Registered.instance);

        first.DestroyNow();
        Assert.Null(Registered.instance);
    }

    [Fact]
    public void APoolHandsBackTheLastReturnedNodeThatStillLives()
    {
        Template spark = () => new Node("Spark");
        GPoolManager pools = GPoolManager.I;
        Node[] nodes = [pools.Spawn(spark), pools.Spawn(spark), pools.Spawn(spark)];

        pools.DespawnAll(spark);
        Assert.DoesNotContain(nodes, node => node.Active);
        nodes[2].DestroyNow();

        // Of the three returned nodes the last is dead, so the middle one is next in line.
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
        Frames();

        Assert.True(stranger.IsDestroyed);
        Assert.Equal($"Unknown Despawn Object:{stranger.InstanceId}", Logged.Single().Message);
    }

    sealed class Placed : ComponentSingleton<Placed>;

    sealed class Made : SingletonComponent<Made>;

    sealed class Registered : ManualSingletonComponent<Registered>;
}
