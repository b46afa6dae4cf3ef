/*
 * Checks what becomes of the pooled watcher that a speed-up component takes, when its owner is
 * destroyed in play and when the whole stage ends.
 */
using PebbleNook.Core;
using PebbleNook.Core.Extensions;
using PebbleNook.Core.Pools;
using PebbleNook.Shell.Motion;

namespace PebbleNook.Game.Tests.Shell;

public sealed class SpeedUpWatcherTests : StageTest
{
    [Fact]
    public void AnOwnerDestroyedInPlayHandsItsWatcherBackToThePool()
    {
        SpeedUpAnimationInstantiater owner = Spawn(new SpeedUpAnimationInstantiater());
        // The node is fetched before the owner is destroyed, so the test can see that it survives
        // and is back under the pool's own node.
        Node watcher = owner.SpeedUpAnimationReader.Node;

        owner.Node.DestroyNow();

        Assert.False(watcher.IsDestroyed);
        Assert.Same(GPoolManager.I.Node, watcher.Parent);
    }

    [Fact]
    public void AWatcherEndedWithTheStageBeforeItsOwnerLogsNoError()
    {
        // The watcher is taken before its owner joins the stage, so the stage's end reaches the watcher first.
        var owner = new SpeedUpAnimationInstantiater();
        var holder = new Node("Owner") { owner };
        _ = owner.SpeedUpAnimationReader;
        Stage.Invoke(() => Root.Add(holder));

        Stage.Dispose();

        Assert.DoesNotContain(Logged, entry => entry.Level >= LogLevel.Error);
    }
}
