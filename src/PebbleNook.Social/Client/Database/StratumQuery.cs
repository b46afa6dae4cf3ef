using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Client.Database;

/// <summary>A query as the gateway built it, not yet sent: the collection and the steps that it understood.</summary>
public sealed record StratumQuery(string Collection, IReadOnlyList<QueryStep> Steps);
