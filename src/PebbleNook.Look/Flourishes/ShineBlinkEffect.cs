using System.Collections;

namespace PebbleNook.Look.Flourishes;

/// <summary>Makes a set of sparkle images blink in place at random times.</summary>
/// <param name="timeDelay">The longest time between two blinks of one sparkle; the shortest is a second.</param>
public sealed class ShineBlinkEffect(
    Node[] rect,
    float timeDelay = 3,
    float scaleTime = 0.7f,
    float minSize = 0.5f,
    float maxSize = 1
) : Component
{
    /// <summary>A node with blinking sparkles spread around a reward of this radius.</summary>
    public static Node Around(float radius, int count = 5)
    {
        const float GoldenAngle = 2.4f;
        Node[] sparkles =
        [
            .. Enumerable
                .Range(0, count)
                .Select(i =>
                    new Node("Sparkle")
                    {
                        Size = new(radius * 0.6f),
                        AnchoredPosition =
                            new Vector2(MathF.Sin(i * GoldenAngle + 0.6f), MathF.Cos(i * GoldenAngle + 0.6f))
                            * radius
                            * (1 - 0.3f * i / count),
                    }.With(new Image(Sprites.Get("fx/sparkle")))
                ),
        ];
        return new Node("ShineBlink").With(sparkles).With(new ShineBlinkEffect(sparkles));
    }

    protected override void OnEnable()
    {
        foreach (var sparkle in rect)
        {
            sparkle.KillTweens();
            sparkle.Scale = 0;
            Run(C_Blink(sparkle));
        }
    }

    protected override void OnDisable() => StopRoutines();

    IEnumerator C_Blink(Node sparkle)
    {
        yield return Wait.Seconds(Chance.Range(1f, 3f));
        while (true)
        {
            var wait = Chance.Range(1, timeDelay);
            sparkle.KillTweens();
            sparkle
                .Sequence()
                .Then(sparkle.ScaleTo(Chance.Range(minSize, maxSize), scaleTime))
                .Then(sparkle.ScaleTo(0, scaleTime));
            yield return Wait.Seconds(wait);
        }
    }
}
