namespace PebbleNook.Services.Cloud;

/// <summary>What one write of a commit does to a document.</summary>
public enum StratumWriteKind
{
    /// <summary>Replaces the document, or makes it.</summary>
    Set,

    /// <summary>Changes fields of a document that exists.</summary>
    Update,
    Delete,
}

/// <summary>One write of a commit, which the cloud makes with all the others or not at all.</summary>
public sealed record StratumWrite(
    StratumWriteKind Kind,
    string Path,
    IReadOnlyDictionary<string, object?>? Fields = null
);
