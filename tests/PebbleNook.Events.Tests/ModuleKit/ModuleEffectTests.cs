/*
 * Checks that the banner light stays at scale zero without an offer, that it grows and turns with
 * one, and that sparkles start again after their node is hidden and shown. Each case wires the
 * nodes by hand inside Stage.Invoke and then lets stage time run with Seconds or Frames before it
 * reads scale and rotation.
 */
using PebbleNook.Events.ModuleKit.Effects;

namespace PebbleNook.Events.Tests.ModuleKit;

public sealed class ModuleEffectTests : StageTest
{
    [Fact]
    public void TheBannerLightStaysDarkAndStillWithoutAnOffer()
    {
        var light = new Node("light");
        BannerLightRotator rotator = Spawn(new BannerLightRotator(light, hasOffer: () => false));
        Stage.Invoke(() => rotator.Node.Add(light));

        Stage.Invoke(rotator.Init);
        Seconds(2);

        Assert.Equal(0, light.Scale);
        Assert.Equal(Quaternion.Identity, light.LocalRotation);
    }

    [Fact]
    public void TheBannerLightGrowsAfterHalfASecondAndTurnsWhileTheOfferIsOn()
    {
        var light = new Node("light");
        BannerLightRotator rotator = Spawn(new BannerLightRotator(light, hasOffer: () => true, scale: 1.2f));
        Stage.Invoke(() => rotator.Node.Add(light));

        Stage.Invoke(rotator.Init);
        // The two waits stand on either side of the half second: at 0.4 s the scale must still be
        // 0, and by 0.4 + 1.5 = 1.9 s it must have reached 1.2.
        Seconds(0.4f);
        Assert.Equal(0, light.Scale);
        Seconds(1.5f);

        Assert.Equal(1.2f, light.Scale, 3);
        Assert.NotEqual(Quaternion.Identity, light.LocalRotation);

        // The second that follows the reset would reveal a growth or turn that is still running
        // and moves the light again.
        Stage.Invoke(rotator.ResetEffect);
        Seconds(1);
        Assert.Equal(0, light.Scale);
        Assert.Equal(Quaternion.Identity, light.LocalRotation);
    }

    [Fact]
    public void SparklesStartAgainWhenShownAfterBeingHidden()
    {
        Node[] sparkles = [new("a"), new("b")];
        var shine = new ShineEffect(sparkles);
        var holder = new Node("shine") { shine };
        Stage.Invoke(() =>
        {
            holder.Add(sparkles[0]);
            holder.Add(sparkles[1]);
            Root.Add(holder);
        });

        Assert.True(ShinesWithin(seconds: 4));
        Stage.Invoke(() => holder.Active = false);
        Stage.Invoke(() => holder.Active = true);
        // Checked before ShinesWithin steps another frame, so a scale left over from the first run
        // cannot pass for the second shine.
        Assert.All(sparkles, sparkle => Assert.Equal(0, sparkle.Scale));
        Assert.True(ShinesWithin(seconds: 4));

        // Stops at the first frame in which a sparkle is above zero, so the tests need only an
        // upper limit and not the exact start.
        bool ShinesWithin(float seconds)
        {
            for (float passed = 0; passed < seconds; passed += FrameLength)
            {
                Frames();
                if (sparkles.Any(sparkle => sparkle.Scale > 0))
                    return true;
            }
            return false;
        }
    }
}
