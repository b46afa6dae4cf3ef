namespace PebbleNook.Social.Client.Database;

/// <summary>One query of a sequence: a collection and its steps.</summary>
public sealed record StratumQuerySequence(string Collection, List<StratumQueryParameter> Parameters);
