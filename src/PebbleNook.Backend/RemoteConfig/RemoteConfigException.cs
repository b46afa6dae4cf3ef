using Newtonsoft.Json;

namespace PebbleNook.Backend.RemoteConfig;

/// <summary>A file of remote values cannot be read; the message names it, and says what it holds when it is no object.</summary>
public sealed class RemoteConfigException(string file, Exception cause)
    : IOException(
        cause is JsonException
            ? $"{file} is not a JSON object: {cause.Message}"
            : $"The remote values in {file} cannot be read: {cause.Message}",
        cause
    );
