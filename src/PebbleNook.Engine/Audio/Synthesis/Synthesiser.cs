namespace PebbleNook.Engine.Audio.Synthesis;

/// <summary>Makes the samples of a recipe: its notes, in a room, with clean ends, at the loudness it asks for.</summary>
public static class Synthesiser
{
    /// <summary>Raise this when a change here makes cached clips stale.</summary>
    internal const int Version = 1;

    const float HighestPeak = -1.5f;
    const int FadeOutFrames = Mixer.SampleRate / 50;

    /// <summary>Gives interleaved left and right samples. Safe on any thread.</summary>
    public static float[] Render(SoundRecipe recipe)
    {
        float[] samples = new float[recipe.RingingFrames * Mixer.Channels];
        var renderer = new NoteRenderer(samples);
        recipe.Notes.ForEach(renderer.Render);
        if (recipe.Room > 0)
            Reverb.Apply(samples, recipe.Room, recipe.Tail);

        FadeOut(samples);
        if (recipe.Loops)
            samples = Wrap(samples, recipe.Frames);

        float decibels = MathF.Min(
            recipe.Loudness - SoundMeter.Loudness(samples),
            HighestPeak - SoundMeter.Peak(samples)
        );
        float gain = float.Exp10(decibels / 20);
        foreach (ref float sample in samples.AsSpan())
            sample *= gain;
        return samples;
    }

    static void FadeOut(float[] samples)
    {
        int count = Math.Min(FadeOutFrames * Mixer.Channels, samples.Length / 2);
        for (int i = 0; i < count; i++)
            samples[^(i + 1)] *= (float)i / count;
    }

    // What still rings at the end of a loop is heard over its beginning, so there is no seam to hide.
    static float[] Wrap(float[] samples, int frames)
    {
        float[] loop = new float[frames * Mixer.Channels];
        for (int i = 0; i < samples.Length; i++)
            loop[i % loop.Length] += samples[i];
        return loop;
    }
}
