using System.Globalization;
using PebbleNook.Engine.Assets;

namespace PebbleNook.Engine.Models.Sculpting;

/// <summary>The words of one line of model text, read from left to right.</summary>
internal sealed class ModelLine(string file, int number, string[] words)
{
    static readonly char[] Separators = [' ', '\t', '\r', ',', '='];

    int _next;

    public string? Peek => _next < words.Length ? words[_next] : null;

    /// <summary>The lines of a text that hold anything but a comment.</summary>
    public static IEnumerable<ModelLine> Split(string file, string text) =>
        text.Split('\n')
            .Select(
                (line, index) =>
                    new ModelLine(
                        file,
                        index + 1,
                        line.Split('#')[0].Split(Separators, StringSplitOptions.RemoveEmptyEntries)
                    )
            )
            .Where(line => line.Peek is not null);

    public string Word() => _next < words.Length ? words[_next++] : throw Error("the line ends too soon");

    /// <summary>Moves past the next word if it is the given one.</summary>
    public bool Take(string word)
    {
        if (Peek != word)
            return false;
        _next++;
        return true;
    }

    /// <summary>All the numbers up to the next word, which must be one of the given counts if any are given.</summary>
    public float[] Numbers(params ReadOnlySpan<int> counts)
    {
        string after = words[_next - 1];
        var numbers = new List<float>();
        while (float.TryParse(Peek, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value))
        {
            numbers.Add(value);
            _next++;
        }
        if (counts.IsEmpty || counts.Contains(numbers.Count))
            return [.. numbers];
        throw Error($"'{after}' takes {string.Join(" or ", counts.ToArray())} numbers, not {numbers.Count}");
    }

    /// <summary>Like <see cref="Numbers"/>, for lengths and counts.</summary>
    public float[] Sizes(params ReadOnlySpan<int> counts)
    {
        float[] numbers = Numbers(counts);
        return numbers.All(size => size > 0) ? numbers : throw Error("sizes must be above zero");
    }

    public ContentException Error(string message) => new(file, number, message);
}
