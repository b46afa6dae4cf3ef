namespace PebbleNook.Engine.Audio.Synthesis;

/// <summary>One ingredient of an instrument: a sine or a band of noise that follows the note's pitch.</summary>
/// <param name="Ratio">Its frequency as a multiple of the note's.</param>
/// <param name="Decay">Seconds in which it falls by 60 dB after the attack.</param>
/// <param name="Width">Width of the noise band as a share of its frequency; 0 for a sine.</param>
/// <param name="Fm">Frequency of a sine's modulator as a multiple of the note's.</param>
/// <param name="Depth">Strength of the modulation; it fades faster than the layer, so a note starts bright.</param>
internal readonly record struct Layer(
    float Ratio,
    float Level,
    float Attack,
    float Decay,
    float Width,
    float Fm,
    float Depth
);
