/*
 * Showing the component starts one endless routine per sparkle, which waits a random pause and
 * then plays a pop of growing, shrinking and spinning; hiding it stops the routines, and the next
 * showing starts new ones.
 */
using System.Collections;

namespace PebbleNook.Events.ModuleKit.Effects;

/// <summary>Sparkles that pop up and spin away at random times while shown.</summary>
/// <param name="rect">The sparkles; each gets a routine of its own.</param>
public sealed class ShineEffect(params Node[] rect) : Component
{
    const float LeastPause = 1;
    const float MostPause = 3;
    const float LargestSparkle = 1.5f;
    const float GrowSeconds = 0.4f;
    const float ShrinkSeconds = 0.3f;
    const float SpinSeconds = 1;

    /// <summary>
    /// True from showing to hiding, so that a repeated enable cannot give a sparkle a second
    /// routine.
    /// </summary>
    bool _isStarted;

    public IReadOnlyList<Node> Sparkles => rect;

    protected override void OnEnable()
    {
        if (_isStarted)
            return;
        foreach (Node sparkle in rect)
        {
            sparkle.Scale = 0;
            Run(C_Shine(sparkle));
        }
        _isStarted = true;
    }

    protected override void OnDisable()
    {
        _isStarted = false;
        StopRoutines();
    }

    IEnumerator C_Shine(Node sparkle)
    {
        while (true)
        {
            // The pause is drawn anew each round; even the shortest, 1 second, outlasts the 0.4 +
            // 0.3 seconds of growing and shrinking.
            yield return Wait.Seconds(Chance.Range(LeastPause, MostPause));
            Shine(sparkle);
        }
    }

    static void Shine(Node sparkle) =>
        sparkle
            .Sequence()
            .Then(sparkle.ScaleTo(Chance.Range(0, LargestSparkle), GrowSeconds))
            .Then(sparkle.ScaleTo(0, ShrinkSeconds))
            .With(sparkle.TurnBy(-360, SpinSeconds).Ease(Ease.Linear));
}
