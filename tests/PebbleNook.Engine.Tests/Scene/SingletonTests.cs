/*
 * Checks how three singleton bases find, create and keep their instance, using nodes that are
 * switched off, on and destroyed.
 */
namespace PebbleNook.Engine.Tests.Scene;

public sealed class SingletonTests : StageTest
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

        // Must be asked before instance is read, since that read finds or creates one.
        Assert.False(Made.IsInstanceValid());
        Assert.Equal((null, made), (Placed.instance, Made.instance));
        holder.Active = true;
        Assert.NotNull(Placed.instance);

        holder.DestroyNow();
        // With the holder gone, reading Made.instance creates a component on a new node, while
        // Placed just gives null.
        Assert.Equal((null, "[@Made]"), (Placed.instance, Made.instance.Node.Name));
    }

    [Fact]
    public void TheFirstToRegisterStaysRegistered()
    {
        Registered first = Spawn(new Registered());
        // Destroying the component that came second must not clear the first one's registration.
        Spawn(new Registered()).DestroyNow();
        Assert.Same(first, Registered.instance);

        first.DestroyNow();
        Assert.Null(Registered.instance);
    }

    sealed class Placed : ComponentSingleton<Placed>;

    sealed class Made : SingletonComponent<Made>;

    sealed class Registered : ManualSingletonComponent<Registered>;
}
