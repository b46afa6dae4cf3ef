using System.Collections.Concurrent;
using SkiaSharp;

namespace PebbleNook.Engine.Text.Glyphs;

/// <summary>One weight of the game's typeface, with the system's fonts behind it for other scripts.</summary>
sealed class Font
{
    /// <summary>The height of a capital, as a share of the font size.</summary>
    public const float CapHeight = 0.714f;

    static readonly Font[] ByWeight = [.. Enum.GetValues<FontWeight>().Select(weight => new Font(weight))];

    // Where there is no font service, Skia cannot match a character, but it can list the installed families.
    static readonly Lazy<SKFont[]> Installed = new(() =>
        [
            .. SKFontManager
                .Default.FontFamilies.OrderByDescending(family => family.Contains("Sans", StringComparison.Ordinal))
                .ThenBy(family => family, StringComparer.Ordinal)
                .Select(family => SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold))
                .OfType<SKTypeface>()
                .Select(Sized),
        ]
    );

    readonly ConcurrentDictionary<int, Glyph> _glyphs = [];
    readonly SKFont _own;

    Font(FontWeight weight)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "fonts", $"OpenSans-{weight}.ttf");
        Typeface = SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"The font {path} is missing.");
        _own = Sized(Typeface);
    }

    public SKTypeface Typeface { get; }

    public Glyph this[int codePoint] =>
        _glyphs.GetOrAdd(codePoint, static (wanted, font) => new Glyph(font.Having(wanted), wanted), this);

    public static Font Of(FontWeight weight) => ByWeight[(int)weight];

    /// <summary>Opens the typeface, and with it the system's font service, which takes a while, on a spare core.</summary>
    public static void Prefetch() =>
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Log.Guard(() => Of(FontWeight.Bold)), null);

    static SKFont Sized(SKTypeface typeface) =>
        new(typeface, DistanceField.PixelsPerEm)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
            Embolden = !typeface.IsBold,
        };

    SKFont Having(int codePoint)
    {
        if (_own.ContainsGlyph(codePoint))
            return _own;
        if (SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, codePoint) is { } matched)
            return Sized(matched);
        return Array.Find(Installed.Value, font => font.ContainsGlyph(codePoint)) ?? _own;
    }
}
