namespace PebbleNook.Engine.Audio.Synthesis;

/// <summary>A timbre: layers that sound together, and how their pitch and volume move. Times are in seconds.</summary>
internal sealed class Instrument
{
    public List<Layer> Layers { get; } = [];

    /// <summary>How long a note takes to die once let go; 0 for struck instruments, which ring out.</summary>
    public float Release { get; init; }

    /// <summary>Semitones off pitch at which a note begins.</summary>
    public float Bend { get; init; }

    /// <summary>The time constant with which the bend settles.</summary>
    public float Settle { get; init; }

    /// <summary>Depth of the pitch wobble in semitones.</summary>
    public float Vibrato { get; init; }

    /// <summary>Depth of the volume wobble, 0 to 1.</summary>
    public float Tremolo { get; init; }

    /// <summary>Wobbles a second.</summary>
    public float Rate { get; init; }
}
