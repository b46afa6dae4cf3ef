namespace PebbleNook.Engine.Drawing.Art;

/// <summary>A material's colours: its gradient and its dark outline.</summary>
readonly record struct Hue(Color Top, Color Bottom, Color Edge)
{
    static readonly Color Shade = Color.Hex(0x24103C);

    /// <summary>A hue made from one colour, which is the middle of its gradient.</summary>
    public static Hue Around(Color middle) =>
        new(Color.Lerp(middle, Color.White, 0.28f), Color.Lerp(middle, Shade, 0.1f), Color.Lerp(middle, Shade, 0.58f));
}

/// <summary>The named hues that all pictures share.</summary>
sealed class Hues
{
    public const string File = "art/hues.txt";

    readonly Dictionary<string, Hue> _byName = [];

    public Hues(string source)
    {
        Source = source;
        foreach (var (index, line) in source.Split('\n').Index())
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (words is [] or [['#', ..], ..])
                continue;
            _byName[words[0]] =
                Read(words[1..]) ?? throw new ContentException(File, index + 1, "A hue is a name and three colours.");
        }
    }

    public string Source { get; }

    public Hue? Named(string name) => _byName.TryGetValue(name, out var hue) ? hue : null;

    /// <summary>A hue from its name, from one colour, or from its top, bottom and edge colours.</summary>
    public Hue? Read(string[] words) =>
        Array.ConvertAll(words, ColorOf) switch
        {
            [null] => Named(words[0]),
            [{ } middle] => Hue.Around(middle),
            [{ } top, { } bottom, { } edge] => new Hue(top, bottom, edge),
            _ => null,
        };

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA", or a hue's colour such as "red.top".</summary>
    public Color? ColorOf(string word)
    {
        if (word.Split('.') is [var name, var part] && Named(name) is { } hue)
        {
            return part switch
            {
                "top" => hue.Top,
                "bottom" => hue.Bottom,
                "edge" => hue.Edge,
                _ => null,
            };
        }
        if (word is ['#', .. { Length: 3 or 4 } digits])
            word = string.Concat(digits.Select(digit => $"{digit}{digit}"));
        return Color.TryParse(word, out var color) ? color : null;
    }
}
