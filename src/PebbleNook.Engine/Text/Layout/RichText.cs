/*
 * Turns a marked-up text into letters in one forward pass, appending them to the caller's list.
 * Read takes either a tag or one rune at a time: TryTag mostly changes the current style, and each
 * letter added later carries a copy of that style. Characters and pictures both end in Add, which
 * scales them and stamps their place in the source. The position, style and open tags live in the
 * struct and are not reset, so an instance serves one text.
 */
using System.Globalization;
using System.Text;
using PebbleNook.Engine.Text.Glyphs;

namespace PebbleNook.Engine.Text.Layout;

/// <summary>Reads a text and its tags into letters. What is not a tag that it knows stays as it is written.</summary>
ref struct RichText(List<Letter> letters, TextLook look, float fontSize)
{
    /// <summary>An inline picture's height, as a share of the font size.</summary>
    public const float PictureHeight = 1.15f;

    static readonly Dictionary<string, Color> NamedColors = new()
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Hex(0xFF3B47),
        ["orange"] = Color.Hex(0xFF9416),
        ["yellow"] = Color.Hex(0xFFE23F),
        ["green"] = Color.Hex(0x4BD22F),
        ["cyan"] = Color.Hex(0x3FE8FF),
        ["blue"] = Color.Hex(0x1E83F0),
    };

    LetterStyle _style = new(look, Color: null, Alpha: 1, Scale: 1, Rise: 0);

    /// <summary>The style before each tag that is still open, by the tag's first letter.</summary>
    List<(char Tag, LetterStyle Before)>? _open;
    /// <summary>
    /// Room asked for by space tags; several in a row add up, and the next letter takes it all.
    /// </summary>
    float _lead;
    /// <summary>
    /// Counts UTF-16 units and stays on a tag's "&lt;" while TryTag runs, so a break or picture
    /// points back to its tag.
    /// </summary>
    int _index;

    public void Read(ReadOnlySpan<char> text, bool withTags)
    {
        while (_index < text.Length)
        {
            var rest = text[_index..];
            // When TryTag refuses, only the "<" is taken as a letter and reading goes on right
            // behind it.
            if (withTags && rest[0] == '<' && rest.IndexOf('>') is > 0 and var end && TryTag(rest[1..end]))
            {
                _index += end + 1;
                continue;
            }
            // A lone surrogate decodes to the replacement character with a length of 1, so the
            // loop still moves on.
            Rune.DecodeFromUtf16(rest, out var rune, out var length);
            // A tab is a control character, so it must become a blank before IsInvisible would
            // drop it.
            if (rune.Value is Letter.LineBreak or '\t')
                AddCharacter(rune.Value == '\t' ? ' ' : Letter.LineBreak);
            else if (!IsInvisible(rune))
                AddCharacter(rune.Value);
            _index += length;
        }
    }

    /// <summary>
    /// Variation selectors are in neither category, hence the range.
    /// </summary>
    static bool IsInvisible(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        || rune.Value is >= 0xFE00 and <= 0xFE0F;

    void AddCharacter(int codePoint)
    {
        var glyph = codePoint == Letter.LineBreak ? null : Font.Of(_style.Look.Weight)[codePoint];
        Add(
            new Letter
            {
                CodePoint = codePoint,
                Glyph = glyph,
                Style = _style,
            },
            glyph?.Advance ?? 0
        );
    }

    void Add(Letter letter, float advance)
    {
        // The advance arrives unscaled, but the lead was already settled by LengthOf.
        letters.Add(letter with { SourceIndex = _index, Lead = _lead, Advance = advance * _style.Scale });
        _lead = 0;
    }

    /// <summary>
    /// A known name with an unreadable value fails its "when" and falls to the default, so the tag
    /// is shown as written.
    /// </summary>
    bool TryTag(ReadOnlySpan<char> tag)
    {
        var nameLength = tag.IndexOfAny('=', ' ') is >= 0 and var found ? found : tag.Length;
        var name = tag[..nameLength];
        var value = tag[nameLength..].TrimStart('=').Trim('"');
        switch (name)
        {
            case "br" or "br/":
                AddCharacter(Letter.LineBreak);
                return true;
            case "sprite" when ValueOf(tag, "name=") is { IsEmpty: false } spriteName:
                AddPicture(Sprites.Get(spriteName.ToString()), ColorOf(ValueOf(tag, "color=")));
                return true;
            case "space" when LengthOf(value) is { } room:
                _lead += room;
                return true;
            // Hexadecimal: "#80" is 128 / 255, about 0.5. It is not kept in the open tags, and
            // lasts until another alpha or color tag.
            case "alpha" when byte.TryParse(value.TrimStart('#'), NumberStyles.HexNumber, null, out var alpha):
                _style = _style with { Alpha = alpha / 255f };
                return true;
            case "color" when ColorOf(value) is { } color:
                return Open(name, _style with { Color = color, Alpha = 1 });
            case "size" when ScaleOf(value) is { } scale:
                return Open(name, _style with { Scale = scale });
            case "voffset" when LengthOf(value) is { } rise:
                return Open(name, _style with { Rise = rise });
            // An unknown name still opens, so that its closing tag finds its own partner.
            case "material":
                return Open(name, _style with { Look = TextLook.Named(value.ToString()) ?? _style.Look });
            case "b":
                return Open(name, _style with { Look = _style.Look with { Weight = FontWeight.ExtraBold } });
            // The letter after the slash finds the opening tag, so paired tags need distinct first
            // letters.
            case "/color" or "/size" or "/voffset" or "/material" or "/b":
                Close(name[1]);
                return true;
            default:
                return false;
        }
    }

    void AddPicture(Sprite sprite, Color? tint)
    {
        var letter = new Letter
        {
            CodePoint = Letter.Picture,
            Sprite = sprite,
            Style = _style with { Color = tint },
        };
        // A sprite of 64 by 32 is 1.15 * 2 = 2.3 font sizes wide before scaling.
        Add(letter, PictureHeight * sprite.Size.X / sprite.Size.Y);
    }

    bool Open(ReadOnlySpan<char> name, LetterStyle style)
    {
        (_open ??= []).Add((name[0], _style));
        _style = style;
        return true;
    }

    /// <summary>
    /// Gives back only what the tag had changed, so tags may overlap: in
    /// "&lt;size=50%&gt;&lt;color=red&gt;&lt;/size&gt;" the red outlasts the size. A closing tag
    /// without a partner does nothing.
    /// </summary>
    void Close(char tag)
    {
        if (_open?.FindLastIndex(open => open.Tag == tag) is not (>= 0 and int index))
            return;
        var before = _open[index].Before;
        _open.RemoveAt(index);
        _style = tag switch
        {
            'c' => _style with { Color = before.Color },
            's' => _style with { Scale = before.Scale },
            'v' => _style with { Rise = before.Rise },
            _ => _style with { Look = before.Look },
        };
    }

    static ReadOnlySpan<char> ValueOf(ReadOnlySpan<char> tag, string attribute)
    {
        if (tag.IndexOf(attribute) is not (>= 0 and var start))
            return [];
        var value = tag[(start + attribute.Length)..].TrimStart('"');
        // A blank ends even a quoted value; the slash trimmed is that of an unquoted "name=star/".
        return value.IndexOfAny('"', ' ') is >= 0 and var end ? value[..end] : value.TrimEnd('/');
    }

    static Color? ColorOf(ReadOnlySpan<char> value) =>
        Color.TryParse(value, out var color)
        || NamedColors.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out color)
            ? color
            : null;

    /// <summary>
    /// With a font size of 40, "50%" gives 0.5, "+4" gives 1.1 and "20" gives 0.5. The percent sign
    /// is tested first, so "+10%" is 0.1.
    /// </summary>
    readonly float? ScaleOf(ReadOnlySpan<char> value) =>
        value switch
        {
            [.. var percent, '%'] => NumberOf(percent) / 100,
            ['+' or '-', ..] => 1 + NumberOf(value) / fontSize,
            _ => LengthOf(value),
        };

    /// <summary>
    /// An em follows the current scale: at scale 2, "0.5em" is 1.
    /// </summary>
    readonly float? LengthOf(ReadOnlySpan<char> value) =>
        value is [.. var ems, 'e', 'm'] ? NumberOf(ems) * _style.Scale : NumberOf(value) / fontSize;

    /// <summary>
    /// Refuses "NaN" and infinities, which would spoil every width summed after them.
    /// </summary>
    static float? NumberOf(ReadOnlySpan<char> text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number) ? number : null;
}
