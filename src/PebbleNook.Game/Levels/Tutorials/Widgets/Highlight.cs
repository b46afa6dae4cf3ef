namespace PebbleNook.Levels.Tutorials.Widgets;

/// <summary>What to light up: a dark layer in <paramref name="Parent"/> with a hole at a world position.</summary>
public sealed record Highlight(Node Parent, Vector3 PointPosition)
{
    /// <summary>The hole, and the area that takes the tap. Zero makes no hole.</summary>
    public Vector2 HighLightSpotSize { get; init; }

    /// <summary>The hole's offset from the point.</summary>
    public Vector2 PositionUnMask { get; init; }

    /// <summary>The hole's outline; without one it is round.</summary>
    public Sprite? CustomShape { get; init; }

    /// <summary>
    /// How far, in screen units, the dark layer takes to close in around the hole. A hole that hugs a small widget on a
    /// busy background keeps it narrow, or what lies around the widget shows through.
    /// </summary>
    public float SoftEdge { get; init; } = TutorialHighlightHelper.SoftEdge;

    public Vector2 StartScale { get; init; } = Vector2.One;
    public Vector2 EndScale { get; init; } = Vector2.One;

    /// <summary>The seconds that the scaling and the fade take.</summary>
    public float Duration { get; init; }

    public float Alpha { get; init; } = 0.9f;
    public bool FadeIn { get; init; }

    /// <summary>A glow around the hole.</summary>
    public bool ShowGradient { get; init; }

    /// <summary>Runs once, on a tap on the hole. Without one, presses there reach what lies below.</summary>
    public Action? Callback { get; init; }

    /// <summary>Lifts the goal cards over the layer in place of making a hole.</summary>
    public bool IsTutorialGoalCard { get; init; }

    /// <summary>A sort order of its own; without one it is drawn in front of its siblings.</summary>
    public int? OrderCanvas { get; init; }

    public bool BlockRaycast { get; init; } = true;
}
