namespace PebbleNook.Events.Race.Views;

/// <summary>The tournament's home button, whose trophy jumps as the stars of a win land on it.</summary>
public sealed class TournamentButton : RaceButton
{
    public required Node trophyRectTransform { get; init; }
    public float jumpUpDistance { get; init; } = 40;

    Vector3 _rest;

    protected override void OnWake() => _rest = trophyRectTransform.LocalPosition;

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
            .Unscaled();
    }
}
