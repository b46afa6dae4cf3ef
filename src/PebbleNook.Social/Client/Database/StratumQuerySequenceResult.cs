namespace PebbleNook.Social.Client.Database;

/// <summary>A query of a sequence and what it found.</summary>
public sealed record StratumQuerySequenceResult(StratumQuerySequence Sequence, StratumQueryResult Result);
