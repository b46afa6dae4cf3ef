/*
 * Builds the scene that reward tests share and gives them the steps to drive it. Claim pays out a
 * reward and starts its flights, Tap sends a press and release, and SecondsUntil runs frames until
 * the outcome shows. The scene is complete before the derived test's own constructor runs.
 */
using PebbleNook.Core;
using PebbleNook.Core.Extensions;
using PebbleNook.Core.PlayerData;
using PebbleNook.Shell;
using PebbleNook.Shell.Rewards;
using PebbleNook.Shell.Rewards.Flights;

namespace PebbleNook.Game.Tests.Shell.Rewards;

/// <summary>A scene with the shield, the flights and a coin counter.</summary>
public abstract class RewardSceneTest : StageTest
{
    protected RewardSceneTest()
    {
        Shield = Spawn(new ScreenShield());
        Spawn(new UiEffectManager());
        Flights = Spawn(new ResourcesAnimationController());
        Ui = Spawn(new Canvas()).Node;
        Counter = Ui.Add(CoinDisplayController.Create()).Require<CoinDisplayController>();
        Frames();
    }

    protected ScreenShield Shield { get; }
    protected ResourcesAnimationController Flights { get; }
    protected CoinDisplayController Counter { get; }
    protected Node Ui { get; }

    protected int ShownCoins => int.Parse(Counter.Node.Find<Label>()!.Text);

    /// <summary>Runs frames until the condition holds, and gives the seconds that it took.</summary>
    protected float SecondsUntil(Func<bool> condition)
    {
        // The condition is checked before the first frame, so one that already holds gives 0. The
        // limit of 20 counts game seconds, not real ones.
        var start = Time.Now;
        while (!condition())
        {
            Assert.True(Time.Now - start < 20, "It never came to pass.");
            Frames();
        }
        return Time.Now - start;
    }

    protected void Tap()
    {
        InputQueue.Current.Press(new(500, 500));
        InputQueue.Current.Release(new(500, 500));
        Frames(2);
    }

    protected void Claim(AnimateResource reward, Action? done = null)
    {
        GameData.IncreaseResources(reward);
        // The callback has to be set before the start, because a reward with nothing to show calls
        // back from within StartAnimation.
        Flights.SetResourceToAnimateAccordingToCurrentState(reward);
        Flights.SetCallBack(done);
        Flights.StartAnimation();
    }
}
