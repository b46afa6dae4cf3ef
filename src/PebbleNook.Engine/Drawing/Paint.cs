namespace PebbleNook.Engine.Drawing;

/// <summary>The effects with which triangles are filled; the default is a plain tinted picture.</summary>
public readonly record struct Paint
{
    /// <summary>How far the tinted picture is drained of colour, from 0 to 1.</summary>
    public float Grey { get; init; }

    /// <summary>Adds light to what lies behind instead of covering it.</summary>
    public bool Additive { get; init; }

    public Shine Shine { get; init; }

    /// <summary>
    /// Above 0, the texture's alpha is a distance field, and what lies above this value is filled: 0.5 is a glyph's
    /// face, less its outline.
    /// </summary>
    public float FieldEdge { get; init; }

    /// <summary>Blurs a distance field's edge by this much of the field's range to either side.</summary>
    public float FieldBlur { get; init; }

    public static Paint Field(float edge, float blur = 0) => new() { FieldEdge = edge, FieldBlur = blur };
}
