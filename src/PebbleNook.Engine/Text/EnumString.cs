using System.Reflection;

namespace PebbleNook.Engine.Text;

/// <summary>The text that a value of an enumeration travels or is stored as.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StringValueAttribute(string value) : Attribute
{
    public string StringValue => value;
}

public static class EnumStringExtension
{
    /// <summary>The text of the value's <see cref="StringValueAttribute"/>; null for a value without one.</summary>
    public static string? GetStringValue(this Enum value) =>
        value.GetType().GetField(value.ToString())?.GetCustomAttribute<StringValueAttribute>()?.StringValue;
}

/// <summary>An enumeration value kept as its text.</summary>
[Newtonsoft.Json.JsonConverter(typeof(EnumStringJsonConverter))]
public sealed class EnumString<T>
    where T : struct, Enum
{
    public string? StringValue;

    public EnumString() { }

    public EnumString(T defaultValue) => EnumValue = defaultValue;

    public T EnumValue
    {
        get => GetEnumValue(StringValue);
        set => StringValue = value.GetStringValue();
    }

    /// <summary>The first value, in ascending order, whose text this is; value 0 when none is.</summary>
    public static T GetEnumValue(string? text) =>
        Enum.GetValues<T>()
            .OrderBy(value => Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture))
            .FirstOrDefault(value => value.GetStringValue() == text);
}
