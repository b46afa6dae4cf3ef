using System.Globalization;

namespace PebbleNook.Services.RemoteConfig;

/// <summary>Reads a served text as a flag or a number; null when it is neither there nor of that kind.</summary>
public static class RemoteText
{
    public static bool? AsBool(string? text) =>
        text?.Trim().ToLowerInvariant() switch
        {
            "true" or "1" or "yes" or "on" => true,
            "false" or "0" or "no" or "off" => false,
            _ => null,
        };

    /// <summary>A fraction is dropped.</summary>
    public static long? AsLong(string? text) =>
        decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal number)
        && number is >= long.MinValue and <= long.MaxValue
            ? (long)number
            : null;
}
