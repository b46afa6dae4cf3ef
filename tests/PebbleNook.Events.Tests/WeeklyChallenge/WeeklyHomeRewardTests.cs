using PebbleNook.Events.WeeklyChallenge.Views;

namespace PebbleNook.Events.Tests.WeeklyChallenge;

public sealed class WeeklyHomeRewardTests : WeeklyStage
{
    // It used to stop without its done event, and the hub then waited for it for good: home's arrival, the weekly
    // popups and the season's switch with it.
    [Fact]
    public void AnAnimationThatCannotPlayStillEnds()
    {
        int done = 0;
        HomeRewardAnimator.OnDoneAnimationEvent += () => done++;
        HomeRewardAnimator animator = Event.HomeRewardAnimator;
        animator.UpdateObjectCollectData(3, 1);
        Assert.True(animator.IsAnimationPending);

        animator.PlayAnimation();

        Assert.Equal(1, done);
        Assert.False(animator.IsAnimationPending);
        Assert.False(animator.IsAnimating);
        Assert.Contains(
            Logged,
            entry => entry.Message == "Weekly Challenge - Home Reward Animator Cant' Play Animation"
        );
    }
}
