/*
 * Checks the rules of ModuleSingleton: the first access makes an instance if there is none, an
 * extra instance gives way to the first, and a destroyed one no longer counts. Managers are either
 * spawned by the test or made by reading Manager.I, and the scene under Root shows what is left.
 */
using PebbleNook.Events.ModuleKit;

namespace PebbleNook.Events.Tests.ModuleKit;

public sealed class ModuleSingletonTests : StageTest
{
    sealed class Manager : ModuleSingleton<Manager>;

    /// <summary>A type of the same shape in another module: it must keep a registration of its own.</summary>
    sealed class OtherModuleManager : ModuleSingleton<OtherModuleManager>;

    Manager Instance()
    {
        Manager found = null!;
        Stage.Invoke(() => found = Manager.I);
        return found;
    }

    [Fact]
    public void WithoutOneInTheSceneItMakesExactlyOneNamedAfterTheType()
    {
        Manager first = Instance();
        Manager second = Instance();

        Assert.Same(first, second);
        Assert.Equal("Manager", first.Node.Name);
        Assert.Single(Root.FindAll<Manager>());
        // Making a Manager must leave the other type unregistered, which holds only if each closed
        // generic type has its own static state.
        Assert.False(OtherModuleManager.Exists);
    }

    [Fact]
    public void ALaterOneDestroysItsOwnNodeAndTheFirstStays()
    {
        Manager first = Spawn(new Manager());
        Manager second = Spawn(new Manager());
        Frames();

        Assert.True(second.Node.IsDestroyed);
        Assert.False(first.Node.IsDestroyed);
        Assert.Same(first, Instance());
    }

    [Fact]
    public void ADestroyedInstanceCountsAsNoneAndTheNextAccessMakesAnother()
    {
        Manager first = Spawn(new Manager());
        Stage.Invoke(() => first.Node.Destroy());
        Frames();

        Assert.False(Manager.Exists);
        Manager next = Instance();
        // A new object is required, not the destroyed one brought back.
        Assert.NotSame(first, next);
        Assert.True(Manager.Exists);
    }
}
