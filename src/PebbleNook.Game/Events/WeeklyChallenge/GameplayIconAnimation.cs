/*
 * Restarts the icon's punch and fades its group in, once on enabling and again at each hit event
 * of the icon found in the parents, until disabled.
 */
using PebbleNook.Events.WeeklyChallenge.Views;

namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>Pops the weekly challenge's counter icon when it is shown and whenever a collected object reaches it.</summary>
public sealed class GameplayIconAnimation(Node objIcon, CanvasGroup canvasGroup) : Component
{
    const float PopSeconds = 0.4f;

    WeeklyChallengeGameplayIcon? _gameplayIcon;
    Vector3? _orgScale;

    public void Animate()
    {
        objIcon.KillTweens();
        // A punch cut short leaves the icon off its scale, so it restarts from the one this
        // component's node had at the first run.
        objIcon.LocalScale = _orgScale ??= Node.LocalScale;
        objIcon.PunchScale(0.25f, PopSeconds);
        canvasGroup.FadeTo(1, PopSeconds);
    }

    protected override void OnEnable()
    {
        _gameplayIcon = Node.FindInParents<WeeklyChallengeGameplayIcon>();
        _gameplayIcon?.OnAnimationIconHitGameplayIconEvent += Animate;
        Animate();
    }

    protected override void OnDisable()
    {
        _gameplayIcon?.OnAnimationIconHitGameplayIconEvent -= Animate;
        canvasGroup.KillTweens();
        // The next enable then fades in from nothing.
        canvasGroup.Alpha = 0;
    }
}
