using System.Globalization;
using PebbleNook.Engine.Assets;

namespace PebbleNook.Engine.Models.Sculpting;

/// <summary>The text of one model file, which docs/content.md describes.</summary>
internal sealed record ModelText(string File, string Text)
{
    /// <summary>The file's name without its folder and ending.</summary>
    public string Name => Path.GetFileNameWithoutExtension(File);

    public IEnumerable<ModelLine> Lines => ModelLine.Split(File, Text);

    /// <summary>The names that its "recolour" lines give.</summary>
    public IEnumerable<string> Recolours =>
        Lines.Where(line => line.Take("recolour")).Select(line => line.Peek).OfType<string>();

    /// <summary>Reads the text as a list of colours, a name and six hex digits on each line.</summary>
    public Dictionary<string, int> ReadPalette()
    {
        var palette = new Dictionary<string, int>();
        foreach (var line in Lines)
        {
            var (name, digits) = (line.Word(), line.Word());
            if (
                digits.Length != 6
                || !int.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb)
            )
                throw line.Error($"'{digits}' is not six hex digits");
            palette[name] = rgb;
        }
        return palette;
    }

    public ContentException Error(string message) => new(File, 1, message);
}
