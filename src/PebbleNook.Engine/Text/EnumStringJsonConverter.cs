/*
 * Reads and writes the StringValue field by reflection, because one converter serves every
 * EnumString<T> and learns the enumeration only from the run-time type.
 */
using Newtonsoft.Json;

namespace PebbleNook.Engine.Text;

/// <summary>Stores an <see cref="EnumString{T}"/> as its text alone, as settings files write it.</summary>
public sealed class EnumStringJsonConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) =>
        objectType.IsGenericType && objectType.GetGenericTypeDefinition() == typeof(EnumString<>);

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        // An existing instance is filled in place, so references to it see the new text.
        object target = existingValue ?? Activator.CreateInstance(objectType)!;
        // DayOfWeek merely satisfies nameof; the field comes from objectType. The text is not
        // checked here: an unknown one is kept, and written back, though EnumValue reads it as
        // value 0.
        objectType
            .GetField(nameof(EnumString<DayOfWeek>.StringValue))!
            .SetValue(
                target,
                reader.TokenType == JsonToken.Null
                    ? null
                    : Convert.ToString(reader.Value, System.Globalization.CultureInfo.InvariantCulture)
            );
        return target;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(value?.GetType().GetField(nameof(EnumString<DayOfWeek>.StringValue))!.GetValue(value));
}
