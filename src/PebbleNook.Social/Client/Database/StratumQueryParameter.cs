namespace PebbleNook.Social.Client.Database;

/// <summary>
/// One step of a query: a comparison takes a list of field path and value, an order a field path, "limit" a whole
/// number and "startAfter" a document.
/// </summary>
public sealed record StratumQueryParameter(string Method, object? Value)
{
    /// <summary>What an order names to go by the document's id, which no field can be called.</summary>
    public const string DocumentId = "$id";
}
