using System.Globalization;

namespace PebbleNook.Engine.Storage;

/// <summary>The texts that dates and time spans are stored as.</summary>
public static class StoredTime
{
    /// <summary>The date's 64-bit value in decimal, which keeps its kind and survives a change of time zone.</summary>
    public static string Format(DateTime date) => date.ToBinary().ToString(CultureInfo.InvariantCulture);

    public static string Format(TimeSpan span) => span.ToString("c", CultureInfo.InvariantCulture);

    public static DateTime? ParseDate(string? text) =>
        long.TryParse(text, CultureInfo.InvariantCulture, out long value) ? FromBinary(value) : null;

    public static TimeSpan? ParseSpan(string? text) =>
        TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out TimeSpan span) ? span : null;

    /// <summary>Null for a value that is no date.</summary>
    public static DateTime? FromBinary(long value)
    {
        try
        {
            return DateTime.FromBinary(value);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
