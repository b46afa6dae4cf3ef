namespace PebbleNook.Backend.Store;

/// <summary>
/// The answer recorded for a request that its client may send again, and the digest of what its write made; null
/// for an answer recorded before the cloud kept one.
/// </summary>
public sealed record RecordedAnswer(string Answer, string? Made);
