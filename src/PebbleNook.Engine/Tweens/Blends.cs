namespace PebbleNook.Engine.Tweens;

/// <summary>How values of one type are mixed and added. Mixing is not clamped, since eases overshoot.</summary>
sealed record Blend<T>(Func<T, T, float, T> Mix, Func<T, T, T> Add);

/// <summary>The blends of the types that can be tweened.</summary>
static class Blends
{
    public static readonly Blend<float> Float = new(float.Lerp, (a, b) => a + b);
    public static readonly Blend<int> Int = new((a, b, t) => (int)Math.Round(double.Lerp(a, b, t)), (a, b) => a + b);
    public static readonly Blend<Vector2> Vector2 = new(System.Numerics.Vector2.Lerp, (a, b) => a + b);
    public static readonly Blend<Vector3> Vector3 = new(System.Numerics.Vector3.Lerp, (a, b) => a + b);

    public static readonly Blend<Quaternion> Rotation = new(
        (a, b, t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t)),
        (a, b) => a * b
    );

    public static readonly Blend<Color> Color = new(
        (a, b, t) => new Color(Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t)),
        (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A)
    );

    static float Channel(float from, float to, float t) => Math.Clamp(float.Lerp(from, to, t), 0, 1);
}
