namespace PebbleNook.Engine.Audio;

/// <summary>A named sound whose length is known at once and whose samples arrive when they have been baked.</summary>
public sealed class SoundClip(string name, int frames)
{
    volatile short[]? _samples;

    public string Name { get; } = name;

    /// <summary>The length in stereo frames at <see cref="Mixer.SampleRate"/>.</summary>
    public int Frames { get; } = frames;

    /// <summary>The length in seconds.</summary>
    public float Length => (float)Frames / Mixer.SampleRate;

    /// <summary>Interleaved left and right samples. They stay null in a game that has no sound device.</summary>
    internal short[]? Samples
    {
        get => _samples;
        set => _samples = value;
    }
}
