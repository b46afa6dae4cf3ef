/*
 * Turns a comma-separated table into ObjectData entries. Process walks the lines and hands the
 * fields of a line to a reader, normally Read, which finds them by their place in Column and
 * passes them to the converters for enums, lists, vectors and numbers. The converters answer bad
 * text with a default or drop the piece instead of throwing, so a bad field costs that field
 * alone, while an exception from the reader empties the whole result.
 */
using System.Globalization;
using PebbleNook.Levels.Tables;
using static PebbleNook.Puzzle.Objects.DragableObject;

namespace PebbleNook.Levels.Catalogue;

/// <summary>
/// Reads an object table. What it cannot read is logged and left at its default, and the toy is kept; a line whose
/// reading fails in a way that no rule foresees is logged with its index, and the table then gives no toys at all.
/// </summary>
public static class ObjectDataProcessor
{
    const string FailurePrefix = "ObjectDataProcessor - Process - Exception: ";

    /// <summary>
    /// Values are field positions, counted from 0 after the split at commas, so reordering the
    /// members changes which field is read. Position 0 is not read.
    /// </summary>
    enum Column
    {
        Name = 1,
        Rarity,
        Colors,
        Categories,
        Rotation,
        Offset,
        Scale,
    }

    public static List<ObjectData> Process(string text) => Process(text, Read);

    /// <param name="read">Makes one toy of a line's fields.</param>
    internal static List<ObjectData> Process(string text, Func<string[], ObjectData> read)
    {
        string[] lines = TableText.Lines(text);
        List<ObjectData> entries = [];
        for (int index = 0; index < lines.Length; index++)
        {
            string line = lines[index];
            if (line == "")
                continue;
            try
            {
                entries.Add(read(line.Split(',')));
            }
            catch (Exception failure)
            {
                DebugLogger.LogError(
                    FailurePrefix
                        + failure.Message
                        + " at line "
                        + index.ToString(CultureInfo.InvariantCulture)
                        + " "
                        + line
                );
                // Entries read so far are discarded too.
                return [];
            }
        }
        return entries;
    }

    /// <summary>One toy of a line's fields.</summary>
    internal static ObjectData Read(string[] fields)
    {
        string name = Field(Column.Name) ?? "";
        return new ObjectData(
            name,
            ConvertToListData<DragObjColor>(Field(Column.Colors)),
            ConvertToListData<DragObjCategory>(Field(Column.Categories)),
            DragShape.OtherShape,
            Field(Column.Rarity) is { } rarity ? ConvertToEnum<DragRarity>(rarity) ?? default : default,
            LoadLocation: name,
            GetVector3Data(Field(Column.Rotation)),
            GetVector3Data(Field(Column.Offset)),
            Field(Column.Scale) is { } scale ? Number(scale) : 1
        );

        // Null means that the line is too short to have the column; a column that is present but
        // blank gives "" instead.
        string? Field(Column column) => fields.ElementAtOrDefault((int)column);
    }

    static T? ConvertToEnum<T>(string piece)
        where T : struct, Enum
    {
        // TryParse also accepts numerals, even ones that no member has; IsDefined turns those
        // away.
        if (Enum.TryParse(piece, out T value) && Enum.IsDefined(value))
            return value;
        DebugLogger.LogError("Can't Parse Enum Data For Object Processing: " + piece);
        return null;
    }

    /// <summary>
    /// A missing column gives an empty list. Pieces that fail come back as null and OfType drops
    /// them, so the rest keep their order.
    /// </summary>
    static List<T> ConvertToListData<T>(string? field)
        where T : struct, Enum => [.. (field?.Split(';') ?? []).Select(ConvertToEnum<T>).OfType<T>()];

    static Vector3 GetVector3Data(string? field)
    {
        if (string.IsNullOrEmpty(field))
            return Vector3.Zero;
        // "0;90;0" gives (0, 90, 0). Pieces after the third are ignored.
        if (field.Split(';') is [var x, var y, var z, ..])
            return new(Number(x), Number(y), Number(z));
        DebugLogger.LogError("Parse Vector3 Failed");
        return Vector3.Zero;
    }

    static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) ? number : 0;
}
