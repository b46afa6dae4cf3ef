namespace PebbleNook.Backend.RemoteConfig;

/// <summary>A file of remote values cannot be read; the message names it.</summary>
public sealed class RemoteConfigException(string file, Exception cause)
    : IOException($"The remote values in {file} cannot be read: {cause.Message}", cause);
