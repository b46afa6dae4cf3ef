namespace PebbleNook.Backend.Store;

/// <summary>
/// A transaction tried to record the answer of a request that has one already: it is a repeat, and is undone whole.
/// </summary>
public sealed class RepeatedRequestException() : Exception("The request has been answered already.");
