namespace PebbleNook.Social.Client.Functions;

/// <summary>One cached result: when it was saved, in Unix seconds of the device, and the result itself.</summary>
public sealed record CachingInfo(long Time, object? Data);
