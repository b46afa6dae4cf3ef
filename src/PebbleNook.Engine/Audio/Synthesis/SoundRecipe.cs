namespace PebbleNook.Engine.Audio.Synthesis;

/// <summary>Everything needed to make one clip, as read from a file in content/sounds.</summary>
public sealed class SoundRecipe
{
    public required string Name { get; init; }

    /// <summary>The label under which a feature preloads this sound with its others, or null.</summary>
    public string? Group { get; init; }

    /// <summary>The level that the loudest moment is brought to, in dB below full scale.</summary>
    public float Loudness { get; init; }

    /// <summary>Whether the end runs on into the beginning.</summary>
    public bool Loops => LoopSeconds > 0;

    /// <summary>The clip's length, known without baking it.</summary>
    public int Frames => Loops ? ToFrames(LoopSeconds) : RingingFrames;

    internal double LoopSeconds { get; init; }

    /// <summary>How much reverberation is mixed in.</summary>
    internal float Room { get; init; }

    /// <summary>Seconds that the reverberation takes to die.</summary>
    internal float Tail { get; init; }

    internal List<Note> Notes { get; } = [];

    /// <summary>The text of the sound and of its instruments; the clip is baked again when it changes.</summary>
    internal string Source { get; set; } = "";

    internal int RingingFrames
    {
        get
        {
            // A note is faint long before it ends, so its echo outlasts it by only a part of the tail.
            double echo = Room > 0 ? Tail / 2 : 0;
            return ToFrames(Notes.Max(note => note.Start + note.Duration) + echo) + 1;
        }
    }

    internal static int ToFrames(double seconds) => (int)Math.Round(seconds * Mixer.SampleRate);
}
