using Newtonsoft.Json;

namespace PebbleNook.Engine.Storage;

/// <summary>
/// The JSON form of stored records: public fields, and others marked <see cref="JsonPropertyAttribute"/>, in the
/// order they are declared. A null in the text leaves the field as its initialiser made it.
/// </summary>
public static class FieldJson
{
    static readonly JsonForm Form = new(new FieldsResolver(), NullValueHandling.Ignore);

    public static string Write(object? value, bool indented = false) => Form.Write(value, indented);

    /// <inheritdoc cref="Json.Read"/>
    public static T? Read<T>(string text) => Form.Read<T>(text);

    /// <inheritdoc cref="Json.ReadOrDefault"/>
    public static T? ReadOrDefault<T>(string? text) => Form.ReadOrDefault<T>(text);

    /// <inheritdoc cref="Json.Fill"/>
    public static void Fill(object target, string text) => Form.Fill(target, text);

    internal static void Exercise() => JsonForm.Exercise(Form);
}
