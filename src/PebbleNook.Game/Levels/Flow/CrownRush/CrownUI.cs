using System.Collections;

namespace PebbleNook.Levels.Flow.CrownRush;

/// <summary>The light that runs once across a crown that has just landed, and the sparkles that go off with it.</summary>
public sealed class CrownUI(Image crown) : Component
{
    const float duration = 0.8f;
    float currentTime;
    Routine? routineShiny;
    ParticleEmitter blink = null!;

    public void StartAnimation()
    {
        routineShiny?.Stop();
        currentTime = 0;
        routineShiny = Run(C_Shine());
    }

    public void StopAnimation() => routineShiny?.Stop();

    public void ResetShiningLocation() => crown.ShinePosition = 0;

    protected override void OnBuild() => Node.With(Fx.Sparkle().OnDemand().Into(out blink));

    IEnumerator C_Shine()
    {
        blink.Play();
        while (currentTime <= duration)
        {
            currentTime += Time.Delta;
            crown.ShinePosition = currentTime / duration;
            yield return null;
        }
    }
}
