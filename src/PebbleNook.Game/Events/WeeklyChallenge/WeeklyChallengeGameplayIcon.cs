/*
 * Holds the callback that GameplayIconAnimation joins while enabled, to replay its pop.
 */
namespace PebbleNook.Events.WeeklyChallenge;

// TODO(weekly challenge)
public sealed class WeeklyChallengeGameplayIcon : Component
{
    public Action? OnAnimationIconHitGameplayIconEvent { get; set; }
}
