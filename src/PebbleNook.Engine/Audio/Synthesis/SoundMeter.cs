namespace PebbleNook.Engine.Audio.Synthesis;

/// <summary>Measures stereo samples, in decibels below full scale.</summary>
public static class SoundMeter
{
    // About the time over which the ear adds up a short sound.
    const int WindowFrames = Mixer.SampleRate / 10;

    const float BassHertz = 120;
    const float PresenceHertz = 1800;
    const float PresenceBoost = 0.6f;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        return 20 * MathF.Log10(peak);
    }

    /// <summary>The level of the loudest tenth of a second, with bass counting less and treble more, as it is heard.</summary>
    public static float Loudness(ReadOnlySpan<float> samples)
    {
        float[] window = new float[WindowFrames * Mixer.Channels];
        Span<float> bass = [0, 0];
        Span<float> body = [0, 0];
        double energy = 0;
        double most = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            int side = i % Mixer.Channels;
            float heard = samples[i] - Follow(ref bass[side], samples[i], BassHertz);
            heard += PresenceBoost * (heard - Follow(ref body[side], heard, PresenceHertz));
            energy += heard * heard - window[i % window.Length];
            window[i % window.Length] = heard * heard;
            most = Math.Max(most, energy);
        }
        return 10 * (float)Math.Log10(most / window.Length);
    }

    static float Follow(ref float state, float input, float hertz) =>
        state += (input - state) * (MathF.Tau * hertz / Mixer.SampleRate);
}
