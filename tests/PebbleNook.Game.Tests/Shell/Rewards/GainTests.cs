/*
 * Covers the animations that show what a player has gained: flying icons, stars, a pooled claim
 * effect, and the queue that runs animations one after another. Each test starts one, waits until
 * it reports running or finished, and checks text, timing and how often callbacks ran. The hard
 * level multiplier is static and shared by all tests.
 */
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Shell.Motion;
using PebbleNook.Shell.Rewards;
using PebbleNook.Shell.Rewards.Claims;
using PebbleNook.Shell.Rewards.Gains;

namespace PebbleNook.Game.Tests.Shell.Rewards;

public class GainTests : RewardSceneTest
{
    public override void Dispose()
    {
        // Left set, the multiplier would change the amounts in whatever test runs next.
        HardLevelController.WinHardLevelReward = 0;
        base.Dispose();
    }

    /// <summary>
    /// A multiplier of 0 leaves the amount alone, 3 turns 1 into 3, and an effect that does not
    /// multiply ignores it. There is one icon per unit up to six, and each adds 0.1 s to the
    /// flight: 1.2 s for three, 1.5 s for six.
    /// </summary>
    [Theory]
    [InlineData(25, true, 0, 6, "+25")]
    [InlineData(1, true, 3, 3, "+3")]
    [InlineData(1, false, 3, 1, "+1")]
    public void AGainFliesAtMostSixIconsAndIsUsedUp(int amount, bool multiplies, int multiplier, int icons, string text)
    {
        HardLevelController.WinHardLevelReward = multiplier;
        var gain = Spawn(new IncreaseRewardEffect("hud/star") { EnableMultiply = multiplies, Amount = amount });
        var completions = 0;
        gain.AddOnCompleteAnimationListener(() => completions++);
        gain.PlayAnimation();
        SecondsUntil(() => gain.IsAnimating);
        Assert.Equal(icons, gain.Node.FindAll<Image>().Count);

        Assert.Equal(0.9f + 0.1f * icons, SecondsUntil(() => !gain.IsAnimating), 0.03f);
        Assert.Equal(text, gain.Node.Find<Label>()!.Text);
        // The amount was spent by the first play, so this one must not complete a second time.
        gain.PlayAnimation();
        Seconds(2);
        Assert.Equal((1, 1f), (completions, gain.Node.Scale));
    }

    [Fact]
    public void AHomeBadgeFollowsItsButtonWhenTheButtonIsBuiltAnew()
    {
        var button = Spawn(new IncreaseRewardEffect("hud/flame") { Amount = 2 });
        var flourishes = 0;
        // The badge is given a way to look the button up rather than the button itself, which is
        // how it can find the new one after the old is destroyed.
        var badge = new KnownBadge(() => button, () => flourishes++);
        Assert.Same(button, badge.Get());

        // The event starts over: its old button goes, and a new one stands in its place.
        button.Node.Destroy();
        button = Spawn(new IncreaseRewardEffect("hud/flame") { Amount = 2 });
        Frames();
        IncreaseRewardEffect known = badge.Get()!;
        known.PlayAnimation();
        // Two waits are needed: the animation does not report running at once, so waiting only for
        // its end could return before it began.
        SecondsUntil(() => known.IsAnimating);
        SecondsUntil(() => !known.IsAnimating);

        Assert.Same(button, known);
        Assert.Equal(1, flourishes);
    }

    [Fact]
    public void StarsOfAHardLevelShowThePlainNumberFirst()
    {
        HardLevelController.WinHardLevelReward = 3;
        var stars = Spawn(new StarAnimator(Ui));
        stars.SetStarAmount(7);
        stars.Play();
        Seconds(1);
        var label = stars.Node.Find<Label>()!;
        // The 7 stars already include the factor of 3, so the plain number is 7 / 3, rounded down
        // to 2.
        Assert.Equal("+2", label.Text);
        Seconds(0.3f);
        Assert.Equal(("+7", 7), (label.Text, stars.Node.Find<ParticleEmitter>()!.ParticleCount));
        SecondsUntil(() => !stars.IsAnimating());
    }

    [Fact]
    public void AClaimPopGoesBackToThePoolAndIsUsedAgain()
    {
        UiEffectManager.I.PlayGenericClaimReward(30, "x", "", Sprites.Get("hud/heart"), default, Ui);
        var pop = Ui.Find<ClaimGenericEffect>()!;
        Assert.Equal(1.4f, SecondsUntil(() => !pop.IsRunning), 0.02f);

        UiEffectManager.I.PlayGenericClaimReward(15, "+", "m", Sprites.Get("hud/heart"), default, Ui);
        // Read through the first reference, so it shows that the same object came back, with its
        // text replaced and the alpha made full again.
        Assert.Equal(("+15m", 1), (pop.Node.Find<Label>()!.Text, pop.Node.Find<Label>()!.Alpha));
    }

    [Fact]
    public void TheQueueShieldsOnlyItsPausesAndRefusesEntriesWhileItRuns()
    {
        var queue = Spawn(new AnimationQueueController());
        var (isPlaying, secondStarted) = (false, false);
        // An entry tells whether it is still running, how to start, and how long to pause
        // beforehand. The first starts after 0.5 s and runs until the flag is cleared, with the
        // shield down meanwhile.
        queue.AddAnimation(() => isPlaying, () => isPlaying = true, 0.5f);
        queue.AddAnimation(() => false, () => secondStarted = true, 1);
        Assert.True(queue.StartAnimation() && Shield.IsShieldActive());
        Assert.False(queue.AddAnimation(() => false, () => { }, 0) || queue.StartAnimation());

        Seconds(3);
        Assert.Equal((true, false), (isPlaying, Shield.IsShieldActive()));
        isPlaying = false;
        // Still inside the one-second pause before the second entry, so the shield is up again.
        // Clearing now must lower it, keep that entry from starting, and let new ones in.
        Seconds(0.9f);
        Assert.True(Shield.IsShieldActive());

        queue.Clear();
        Seconds(1);
        Assert.False(secondStarted || Shield.IsShieldActive());
        Assert.True(queue.AddAnimation(() => false, () => { }, 0));
    }
}
