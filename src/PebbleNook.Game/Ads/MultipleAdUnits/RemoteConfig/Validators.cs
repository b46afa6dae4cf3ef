/*
 * Checks remote config fields strictly while Json.NET parses them. The base class passes each
 * value to Read, and each converter either returns a value or throws, with no fallback of its own.
 * The exception ends the parse, and MultipleAdUnitRemoteConfigManager then takes its built-in
 * settings.
 */
using Newtonsoft.Json;

namespace PebbleNook.Ads.MultipleAdUnits.RemoteConfig;

/// <summary>A field validator: it reads one token and refuses with a parse error; it never writes.</summary>
public abstract class ReadOnlyConverter<T> : JsonConverter<T>
{
    /// <summary>
    /// With false, Json.NET writes the value in its default way and does not call WriteJson.
    /// </summary>
    public override bool CanWrite => false;

    public override void WriteJson(JsonWriter writer, T? value, JsonSerializer serializer) =>
        throw new NotSupportedException();

    /// <summary>
    /// The existing value is ignored, so a parsed value replaces the field's initial one.
    /// </summary>
    public override T ReadJson(
        JsonReader reader,
        Type objectType,
        T? existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    ) => Read(reader);

    protected abstract T Read(JsonReader reader);
}

/// <summary>Accepts a whole number from 0 to the largest 32-bit one.</summary>
public sealed class NonNegativeIntConverter : ReadOnlyConverter<int>
{
    protected override int Read(JsonReader reader)
    {
        // The token type decides, so the text "5" and the number 5.0 are both refused.
        if (reader.TokenType != JsonToken.Integer)
            throw new JsonSerializationException(
                $"Invalid token {reader.TokenType} with value {reader.Value} when parsing int. Only integers are allowed."
            );
        // Numbers beyond 64 bits arrive as BigInteger, which Convert can't handle: it throws
        // InvalidCastException.
        long value = Convert.ToInt64(reader.Value, System.Globalization.CultureInfo.InvariantCulture);
        if (value < 0)
            throw new JsonSerializationException(
                $"Invalid token {reader.TokenType} with value {value} when parsing int. Only non-negative integers are allowed."
            );
        // 3000000000 fits a long but not an int; checked throws OverflowException where a plain
        // cast would wrap to a negative number.
        return checked((int)value);
    }
}

/// <summary>Accepts a boolean, or the text "true" or "false" in any case.</summary>
public sealed class BoolConverter : ReadOnlyConverter<bool>
{
    /// <summary>
    /// "TRUE" passes, but the number 1 and a text with spaces around it are refused.
    /// </summary>
    protected override bool Read(JsonReader reader) =>
        reader.TokenType switch
        {
            JsonToken.Boolean => (bool)reader.Value!,
            JsonToken.String => ((string)reader.Value!).ToLowerInvariant() switch
            {
                "true" => true,
                "false" => false,
                var text => throw new JsonSerializationException($"Invalid boolean string: {reader.Value}"),
            },
            _ => throw new JsonSerializationException(
                $"Unexpected token {reader.TokenType} with value {reader.Value} when parsing boolean."
            ),
        };
}

/// <summary>Accepts an array of texts, in order.</summary>
public sealed class ArrayConverter : ReadOnlyConverter<string[]?>
{
    protected override string[]? Read(JsonReader reader)
    {
        if (reader.TokenType != JsonToken.StartArray)
            throw new JsonSerializationException($"Unexpected token {reader.TokenType} when parsing string array.");
        var names = new List<string>();
        // Ends on the closing bracket, where Json.NET expects a converter to leave the reader. An
        // empty array gives an empty result, not null.
        while (reader.Read() && reader.TokenType != JsonToken.EndArray)
        {
            // A null element is refused here too, so the result holds no nulls.
            if (reader.TokenType != JsonToken.String)
                throw new JsonSerializationException(
                    $"Invalid array element type {reader.TokenType}. Only strings are allowed."
                );
            names.Add((string)reader.Value!);
        }
        return [.. names];
    }
}

/// <summary>Accepts "parallel" or "waterfall", trimmed, in any case.</summary>
public sealed class AdStrategyConverter : ReadOnlyConverter<AdStrategy>
{
    protected override AdStrategy Read(JsonReader reader)
    {
        if (reader.TokenType != JsonToken.String)
            throw new JsonSerializationException("Strategy must be a string.");
        string text = (string)reader.Value!;
        // " Parallel " becomes "parallel" and matches.
        return text.Trim().ToLowerInvariant() switch
        {
            "parallel" => AdStrategy.Parallel,
            "waterfall" => AdStrategy.Waterfall,
            _ => throw new JsonSerializationException($"Unknown strategy '{text}'."),
        };
    }
}
