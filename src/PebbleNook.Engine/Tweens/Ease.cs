namespace PebbleNook.Engine.Tweens;

/// <summary>Shapes the pace of a motion: maps the share of its time that has passed to the share of the way covered.</summary>
public sealed class Ease(Func<float, float> shape)
{
    // Makes a "back" ease overshoot by a tenth of the way.
    const float UsualOvershoot = 1.70158f;

    public static readonly Ease Linear = new(t => t);

    /// <summary>Stays at the start until the time is up.</summary>
    public static readonly Ease Step = new(t => t < 1 ? 0 : 1);

    public static readonly Ease InSine = new(t => 1 - MathF.Cos(t * MathF.PI / 2));
    public static readonly Ease OutSine = Out(InSine);
    public static readonly Ease InOutSine = InOut(InSine);

    public static readonly Ease InQuad = new(t => t * t);
    public static readonly Ease OutQuad = Out(InQuad);
    public static readonly Ease InOutQuad = InOut(InQuad);

    public static readonly Ease InCubic = new(t => t * t * t);
    public static readonly Ease OutCubic = Out(InCubic);
    public static readonly Ease InOutCubic = InOut(InCubic);

    public static readonly Ease InQuart = new(t => t * t * t * t);
    public static readonly Ease OutQuart = Out(InQuart);
    public static readonly Ease InOutQuart = InOut(InQuart);

    public static readonly Ease InQuint = new(t => t * t * t * t * t);
    public static readonly Ease OutQuint = Out(InQuint);
    public static readonly Ease InOutQuint = InOut(InQuint);

    public static readonly Ease InExpo = new(t => (MathF.Pow(2, 10 * t) - 1) / 1023);
    public static readonly Ease OutExpo = Out(InExpo);
    public static readonly Ease InOutExpo = InOut(InExpo);

    public static readonly Ease InCirc = new(t => 1 - MathF.Sqrt(1 - t * t));
    public static readonly Ease OutCirc = Out(InCirc);
    public static readonly Ease InOutCirc = InOut(InCirc);

    public static readonly Ease InBack = InBackBy(UsualOvershoot);
    public static readonly Ease OutBack = Out(InBack);
    public static readonly Ease InOutBack = InOut(InBackBy(UsualOvershoot * 1.525f));

    public static readonly Ease InElastic = new(t => InExpo.At(t) * MathF.Cos((1 - t) * MathF.Tau / 0.3f));
    public static readonly Ease OutElastic = Out(InElastic);
    public static readonly Ease InOutElastic = InOut(InElastic);

    public static readonly Ease InBounce = new(t => 1 - DroppedBall(1 - t));
    public static readonly Ease OutBounce = Out(InBounce);
    public static readonly Ease InOutBounce = InOut(InBounce);

    /// <summary>A single flash: see <see cref="Flashing"/> for more.</summary>
    public static readonly Ease Flash = Flashing(1, Linear);
    public static readonly Ease OutFlash = Flashing(1, OutQuad);
    public static readonly Ease InOutFlash = Flashing(1, InOutQuad);

    /// <summary>The pace of every tween that names none.</summary>
    public static Ease Default => OutQuad;

    public float At(float progress) => shape(Math.Clamp(progress, 0, 1));

    public static Ease InBackBy(float overshoot) => new(t => t * t * ((overshoot + 1) * t - overshoot));

    public static Ease OutBackBy(float overshoot) => Out(InBackBy(overshoot));

    /// <summary>Goes to and fro; an odd number of strokes ends at the goal, an even number back at the start.</summary>
    public static Ease Flashing(int strokes, Ease stroke) => new(t => stroke.At(1 - MathF.Abs(t * strokes % 2 - 1)));

    public static Ease Along(Curve curve) => new(curve.At);

    static Ease Out(Ease easeIn) => new(t => 1 - easeIn.At(1 - t));

    static Ease InOut(Ease easeIn) => new(t => t < 0.5f ? easeIn.At(2 * t) / 2 : 1 - easeIn.At(2 - 2 * t) / 2);

    // A fall of one unit of time, then three hops, each half as long as the one before.
    static float DroppedBall(float t)
    {
        var time = t * 2.75f;
        var (peakTime, halfLength) = time switch
        {
            < 1 => (0f, 1f),
            < 2 => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return 1 - halfLength * halfLength + (time - peakTime) * (time - peakTime);
    }
}
