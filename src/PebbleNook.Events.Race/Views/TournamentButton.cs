namespace PebbleNook.Events.Race.Views;

/// <summary>The tournament's home button, whose trophy jumps as the stars of a win land on it.</summary>
public sealed class TournamentButton : RaceButton
{
    public required Node trophyRectTransform { get; init; }
    public float jumpUpDistance { get; init; } = 40;

    /// <summary>The button's own motions, started as it shows.</summary>
    public List<EventElementAnimation> elementAnimationsList { get; init; } = [];

    Vector3 _rest;

    protected override void OnWake() => _rest = trophyRectTransform.LocalPosition;

    public override void ShowButton()
    {
        base.ShowButton();
        elementAnimationsList.ForEach(motion => motion.StartAnimation());
    }

    public void ShowRewardsAmount() => ShowUnclaimedRewards();

    public void TurnOffRedNotification() => TurnOffJoinNotification();

    /// <summary>A squash, a jump and a landing of the trophy.</summary>
    public void PlayCelebrateAnimation()
    {
        trophyRectTransform.KillTweens();
        trophyRectTransform.LocalPosition = _rest;
        new Sequence(trophyRectTransform)
            .Then(trophyRectTransform.ScaleTo(1.1f, 0.9f, 0.1f))
            .Then(trophyRectTransform.ScaleTo(1, 0.1f))
            .Then(trophyRectTransform.LocalJumpTo(_rest + new Vector3(0, jumpUpDistance, 0), 3, 0.3f))
            .Then(trophyRectTransform.LocalMoveYTo(_rest.Y, 0.1f))
            .Then(trophyRectTransform.ScaleTo(1.1f, 0.95f, 0.1f))
            .Then(trophyRectTransform.ScaleTo(1, 0.2f))
            .Unscaled()
            // The jump took the trophy's tweens; its pulse goes on after the landing.
            .OnComplete(() => elementAnimationsList.ForEach(motion => motion.StartAnimation()));
    }
}
