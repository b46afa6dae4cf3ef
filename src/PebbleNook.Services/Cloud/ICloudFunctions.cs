namespace PebbleNook.Services.Cloud;

/// <summary>The cloud's named server functions.</summary>
public interface ICloudFunctions
{
    /// <summary>
    /// Gives the function's result: maps of text to value, lists, longs, doubles, text. A function's own refusal is a
    /// <see cref="CloudException"/> with its code and message.
    /// </summary>
    Reply<object?> Call(string name, IReadOnlyDictionary<string, object?>? data);
}
