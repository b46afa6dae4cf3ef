namespace PebbleNook.Services.Cloud;

/// <summary>A document as the cloud last gave it: its id, its path and, when it exists, its fields.</summary>
public sealed class StratumDocument(string path, IReadOnlyDictionary<string, object?>? fields, bool fromCache = false)
{
    public string Path => path;

    public string Id => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>The path of its collection.</summary>
    public string Collection => path[..Math.Max(0, path.LastIndexOf('/'))];

    public bool Exists => fields is not null;

    /// <summary>
    /// Whether it was read from this device's copy of the cloud, the cloud being out of reach; such a document holds
    /// the writes of this device that the cloud has not yet had.
    /// </summary>
    public bool FromCache => fromCache;

    /// <summary>Its fields, with maps of text to value, longs for whole numbers and timestamps as they were stored.</summary>
    public IReadOnlyDictionary<string, object?> Fields => fields ?? new Dictionary<string, object?>();

    /// <summary>A copy of its fields that the caller may change; null for a document that does not exist.</summary>
    public Dictionary<string, object?>? ToDictionary() => fields is null ? null : new(fields);
}
