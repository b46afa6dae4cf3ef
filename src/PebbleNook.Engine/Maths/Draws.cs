namespace PebbleNook.Engine.Maths;

/// <summary>Random draws from one stream; <see cref="Chance"/> hands out the stage's streams.</summary>
public sealed class Draws(Random source)
{
    /// <summary>From 0 up to 1.</summary>
    public float Value => source.NextSingle();

    /// <summary>From <paramref name="min"/> up to, but without, <paramref name="max"/>; an empty range gives min.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    public float Range(float min, float max) => float.Lerp(min, max, Value);

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    public Vector2 InsideUnitCircle()
    {
        (float sin, float cos) = MathF.SinCos(Range(0, MathF.Tau));
        return new Vector2(cos, sin) * MathF.Sqrt(Value);
    }

    public Vector3 OnUnitSphere()
    {
        float z = Range(-1f, 1f);
        (float sin, float cos) = MathF.SinCos(Range(0, MathF.Tau));
        return new Vector3(new Vector2(cos, sin) * MathF.Sqrt(1 - z * z), z);
    }

    public Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(Value);

    public Quaternion Rotation() => Quaternion.CreateFromAxisAngle(OnUnitSphere(), Range(0, MathF.Tau));

    public Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        source.NextBytes(bytes);
        return new Guid(bytes);
    }
}
