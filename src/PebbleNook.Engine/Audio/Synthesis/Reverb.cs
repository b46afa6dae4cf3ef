namespace PebbleNook.Engine.Audio.Synthesis;

/// <summary>A small, soft room: delay lines of unrelated lengths that feed each other and lose their highs.</summary>
internal static class Reverb
{
    const float Damping = 0.4f;
    const float Diffusion = 0.6f;

    static readonly int[] LineFrames = [743, 947, 1153, 1361, 1609, 1847, 2111, 2393];
    static readonly int[] DiffuserFrames = [113, 181, 317];

    /// <summary>Adds the room's answer to stereo samples. It dies by 60 dB in <paramref name="tail"/> seconds.</summary>
    public static void Apply(Span<float> samples, float amount, float tail)
    {
        float[][] lines = [.. LineFrames.Select(frames => new float[frames])];
        float[][] diffusers = [.. DiffuserFrames.Select(frames => new float[frames])];
        float[] losses = [.. LineFrames.Select(frames => MathF.Pow(0.001f, frames / (tail * Mixer.SampleRate)))];
        float[] echoes = new float[lines.Length];

        for (int frame = 0; frame < samples.Length / Mixer.Channels; frame++)
        {
            var stereo = samples.Slice(frame * Mixer.Channels, Mixer.Channels);
            float input = (stereo[0] + stereo[1]) / 2;
            foreach (float[] diffuser in diffusers)
            {
                ref float delayed = ref diffuser[frame % diffuser.Length];
                float fed = input + Diffusion * delayed;
                input = delayed - Diffusion * fed;
                delayed = fed;
            }

            float sum = 0;
            for (int i = 0; i < lines.Length; i++)
            {
                echoes[i] = float.Lerp(lines[i][frame % lines[i].Length] * losses[i], echoes[i], Damping);
                sum += echoes[i];
            }

            // Taking twice the mean from each line mixes them all without adding energy.
            float shared = 2 * sum / lines.Length;
            for (int i = 0; i < lines.Length; i++)
            {
                lines[i][frame % lines[i].Length] = echoes[i] - shared + (i % 4 < 2 ? input : -input);
                stereo[i % Mixer.Channels] += echoes[i] * amount / 2;
            }
        }
    }
}
