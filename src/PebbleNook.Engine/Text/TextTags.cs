using System.Text.RegularExpressions;

namespace PebbleNook.Engine.Text;

/// <summary>The tags that a label reads, such as "&lt;color=cyan&gt;", taken out of a text for where they mean nothing.</summary>
public static partial class TextTags
{
    /// <summary>The text as it reads without its tags; an inline picture and anything that is no tag stay.</summary>
    public static string Strip(string text) => text.Contains('<') ? Tag().Replace(text, "") : text;

    [GeneratedRegex("</?(?:color|size|voffset|material|alpha|b)(?:=[^<>]*)?>")]
    private static partial Regex Tag();
}
