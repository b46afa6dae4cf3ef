namespace PebbleNook.Engine.Audio.Synthesis;

/// <summary>One note of a recipe. It slides from <paramref name="Key"/> to <paramref name="EndKey"/> while held.</summary>
/// <param name="Key">Semitones above A4.</param>
/// <param name="Pan">-1 for left to 1 for right.</param>
internal readonly record struct Note(
    Instrument Instrument,
    double Start,
    float Hold,
    float Key,
    float EndKey,
    float Level,
    float Pan
)
{
    /// <summary>Seconds until the last of its layers is silent.</summary>
    public float Duration => Instrument.Layers.Max(DurationOf);

    public float DurationOf(Layer layer) =>
        MathF.Min(layer.Attack + layer.Decay, Instrument.Release > 0 ? Hold + Instrument.Release : float.MaxValue);
}
