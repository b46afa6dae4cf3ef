namespace PebbleNook.Engine.Particles;

/// <summary>A number that each particle draws for itself, written as one value or as <c>(least, most)</c>.</summary>
public readonly record struct Between(float Least, float Most)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Least, float Most) range) => new(range.Least, range.Most);

    internal float Draw(Random random) => float.Lerp(Least, Most, random.NextSingle());
}
