/*
 * Plays the reveal of the join gift on unscaled time. JoinScene activates the node and calls
 * OpenClaimReward, which fills the cell and starts the sequence; its TakeJoinReward calls
 * StopAnimation before the claim callback runs.
 */
namespace PebbleNook.Events.Race.Views;

/// <summary>The gift that joining the thunder race brings: its title, its cell, and a tap to continue.</summary>
public sealed class JoinReward : Component
{
    public required Node title { get; init; }
    public required Node tapToContinue { get; init; }
    public required RewardTemplateWithParticle joinRewardTemplate { get; init; }

    /// <summary>The reward to show, built from the chosen configuration; none without one.</summary>
    public required Func<Reward?> Reward { get; init; }

    /// <summary>The gift's sparkle sound.</summary>
    public Action? OnSparkle { get; init; }

    Sequence? _animationSequence;

    /// <summary>
    /// Zero scale hides the whole node until PlayRewardAnimation sets it to 1.
    /// </summary>
    protected override void OnWake() => Node.Scale = 0;

    public void OpenClaimReward()
    {
        // Without a reward the scale stays as it was, so a node that has never played remains
        // invisible.
        if (Reward() is not { } reward)
            return;
        InitRewardTemplate(reward);
        PlayRewardAnimation();
    }

    public void InitRewardTemplate(Reward joinReward) => joinRewardTemplate.Show(joinReward);

    public void PlayRewardAnimation()
    {
        // Resets every animated piece, so that a replay starts from the same state.
        Node.Scale = 1;
        title.Scale = 0;
        joinRewardTemplate.IconImage.Node.Scale = 0;
        tapToContinue.Scale = 0;
        joinRewardTemplate.TextAmount.Alpha = 0;
        // Two live sequences would drive the same nodes.
        _animationSequence?.Kill();
        Node icon = joinRewardTemplate.IconImage.Node;
        // The title takes 0.4 + 0.2 s and the icon's growth 0.4 s, so the stars and sound at 1.0 s
        // meet the icon's 1.4 peak; a changed duration before it must move that time too.
        _animationSequence = new Sequence(this)
            .Then(title.ScaleTo(1.1f, 0.4f))
            .Then(title.ScaleTo(1, 0.2f))
            .Then(icon.ScaleTo(1.4f, 0.4f))
            .Then(icon.ScaleTo(0.9f, 0.1f))
            .At(
                1.0f,
                () =>
                {
                    joinRewardTemplate.StarsSpread.Play();
                    OnSparkle?.Invoke();
                }
            )
            .Then(icon.ScaleTo(1.1f, 0.1f))
            .With(joinRewardTemplate.TextAmount.FadeTo(1, 0.3f))
            .With(tapToContinue.ScaleTo(1.1f, 0.5f))
            .Then(icon.ScaleTo(1, 0.1f))
            .Then(tapToContinue.ScaleTo(1, 0.2f))
            .Unscaled();
    }

    public void StopAnimation()
    {
        _animationSequence?.Kill();
        _animationSequence = null;
    }
}
