using Newtonsoft.Json;

namespace PebbleNook.Engine.Storage;

/// <summary>The general JSON form: public fields and properties, dictionaries and lists.</summary>
public static class Json
{
    static readonly JsonForm Form = new(new PublicMembersResolver(), NullValueHandling.Include);

    public static string Write(object? value, bool indented = false) => Form.Write(value, indented);

    /// <summary>Gives the default for an empty text.</summary>
    /// <exception cref="JsonException">The text is not JSON of that shape.</exception>
    public static T? Read<T>(string text) => Form.Read<T>(text);

    /// <summary>Gives the default for a text that is missing, empty or not JSON of that shape.</summary>
    public static T? ReadOrDefault<T>(string? text) => Form.ReadOrDefault<T>(text);

    /// <summary>Overwrites the members that the text names and leaves the others alone.</summary>
    /// <exception cref="JsonException">The text is not JSON of that shape.</exception>
    public static void Fill(object target, string text) => Form.Fill(target, text);

    /// <summary>
    /// Has a spare core write and read a small record in each form, so that the JSON library's code is compiled and
    /// its types loaded before the start first needs them.
    /// </summary>
    public static void Prefetch() =>
        ThreadPool.UnsafeQueueUserWorkItem(
            static _ =>
                Log.Guard(() =>
                {
                    JsonForm.Exercise(Form);
                    FieldJson.Exercise();
                }),
            null
        );
}
