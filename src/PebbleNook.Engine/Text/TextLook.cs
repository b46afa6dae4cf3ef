using System.Collections.Concurrent;

namespace PebbleNook.Engine.Text;

/// <summary>How lettering is dressed. Lengths are shares of the font size; a layer reaches 0.22 beyond a letter at most.</summary>
public sealed record TextLook
{
    static readonly ConcurrentDictionary<string, TextLook> ByName = [];

    /// <summary>Nothing but the label's own colour.</summary>
    public static readonly TextLook Plain = new() { Name = "Plain" };

    /// <summary>What the look is called where it is made: a base look's own name, or one that says how it was combined.</summary>
    public string Name { get; init; } = "";

    public FontWeight Weight { get; init; }

    public Color Fill { get; init; } = Color.White;

    /// <summary>Makes the fill a gradient, from <see cref="Fill"/> at the top of a capital to this at its foot.</summary>
    public Color? FillBottom { get; init; }

    /// <summary>Fattens the letters themselves.</summary>
    public float Dilate { get; init; }

    public float OutlineWidth { get; init; }
    public Color OutlineColor { get; init; } = Color.Black;
    public float OutlineSoftness { get; init; }

    /// <summary>Where the letters, with their outline, are repeated in <see cref="ShadowColor"/>; y is up.</summary>
    public Vector2 ShadowOffset { get; init; }
    public Color ShadowColor { get; init; } = Color.Clear;
    public float ShadowDilate { get; init; }
    public float ShadowSoftness { get; init; }

    public float GlowWidth { get; init; }
    public Color GlowColor { get; init; } = Color.Clear;

    /// <summary>The house lettering: white, with a round outline that is repeated a little lower.</summary>
    public static TextLook Outlined(Color edge) =>
        new()
        {
            OutlineWidth = 0.1f,
            OutlineColor = edge,
            ShadowOffset = new(0, -0.06f),
            ShadowColor = edge,
        };

    /// <summary>Gives a look the name by which a material tag asks for it.</summary>
    public static void Register(string name, TextLook look) => ByName[name] = look;

    public static TextLook? Named(string name) => ByName.GetValueOrDefault(name);
}
