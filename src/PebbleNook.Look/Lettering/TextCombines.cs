namespace PebbleNook.Look.Lettering;

/// <summary>A set of layered letterings, such as one for each degree of a hard level.</summary>
public sealed record TextCombines(IReadOnlyList<TextCombine> textCombines);

/// <summary>Lettering made of several texts laid over one another, from back to front.</summary>
public sealed record TextCombine(IReadOnlyList<Combine> layerList);

/// <summary>The look and colours of one layer of a <see cref="TextCombine"/>.</summary>
public sealed record Combine(TextLook Mat, Color Color)
{
    /// <summary>The name by which a material tag asks for the look.</summary>
    public string Material { get; init; } = "";

    public bool UseGradient { get; init; }
    public IReadOnlyList<Color> Gradient { get; init; } = [];
}
