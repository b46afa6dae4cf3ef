namespace PebbleNook.Engine.Particles;

/// <summary>How one kind of particle is emitted, moves and looks, in seconds, degrees and screen pixels.</summary>
/// <param name="Sprites">Each particle shows one of these.</param>
public sealed record ParticleStyle(params Sprite[] Sprites)
{
    static readonly Curve Steady = new((0, 1));
    static readonly Curve FadeAtEnd = new((0.7f, 1), (1, 0));

    /// <summary>Particles emitted at once when a cycle begins.</summary>
    public int Burst { get; init; }

    /// <summary>Particles emitted one by one, evenly over the <see cref="Duration"/>.</summary>
    public int Stream { get; init; }

    /// <summary>Above 0, one more particle is emitted for each such stretch that the emitter travels.</summary>
    public float Spacing { get; init; }

    /// <summary>The wait before the first cycle.</summary>
    public float Delay { get; init; }

    /// <summary>The length of a cycle.</summary>
    public float Duration { get; init; }

    /// <summary>Repeats the cycle until the emitter is stopped.</summary>
    public bool Loops { get; init; }

    /// <summary>The middle of the box in which particles are born.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>The size of that box.</summary>
    public Vector2 Area { get; init; }

    /// <summary>How far along its direction a particle is born.</summary>
    public Between Radius { get; init; }

    /// <summary>Particles stay where they were emitted instead of moving with the emitter.</summary>
    public bool StaysBehind { get; init; }

    public Between Life { get; init; } = 1;

    /// <summary>Counter-clockwise from the right: 90 is up.</summary>
    public Between Direction { get; init; } = (0, 360);

    /// <summary>Shares the directions out evenly among a burst or a stream, which makes a ring or a fan.</summary>
    public bool SpreadsEvenly { get; init; }

    public Between Speed { get; init; }

    /// <summary>The pull downwards.</summary>
    public float Gravity { get; init; }

    /// <summary>How fast the speed dies away: at 1, about a third is left after a second.</summary>
    public float Drag { get; init; }

    /// <summary>How far a particle drifts from side to side, like a falling leaf.</summary>
    public float Sway { get; init; }

    /// <summary>From this share of its life on, a particle makes for the emitter's attractor, and arrives as it ends.</summary>
    public float? HomesFrom { get; init; }

    /// <summary>The width; the height keeps the sprite's proportions.</summary>
    public Between Size { get; init; } = 40;

    public Between Angle { get; init; }

    /// <summary>Degrees a second.</summary>
    public Between Spin { get; init; }

    /// <summary>Turns a second about its upright axis, like a coin or a scrap of paper.</summary>
    public Between Flip { get; init; }

    /// <summary>Points the sprite's right side along the way that it flies.</summary>
    public bool FacesMotion { get; init; }

    /// <summary>Lengthens a particle by the way that it flies in this many seconds.</summary>
    public float Stretch { get; init; }

    /// <summary>Each particle is tinted with one of these.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    public Curve SizeOverLife { get; init; } = Steady;
    public Curve AlphaOverLife { get; init; } = FadeAtEnd;

    /// <summary>Adds light instead of covering.</summary>
    public bool Additive { get; init; }
}
