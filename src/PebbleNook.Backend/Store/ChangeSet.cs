using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Store;

/// <summary>
/// The documents that one transaction changed, told as notes: one a document, or one for a whole collection when it
/// changed many, so that a listener of one document rarely reads it again for nothing.
/// </summary>
public sealed class ChangeSet
{
    const int MaxNotedPaths = 20;
    const char Separator = '\n';

    readonly Dictionary<string, HashSet<string>> _paths = [];

    public bool IsEmpty => _paths.Count == 0;

    public void Add(string path)
    {
        if (AreTold(DocumentPath.CollectionOf(path)))
            Tell(path);
    }

    /// <summary>Notes a change whatever its collection, such as one of the cloud's own records that hosts act on.</summary>
    public void Tell(string path)
    {
        string collection = DocumentPath.CollectionOf(path);
        if (!_paths.TryGetValue(collection, out HashSet<string>? paths))
            _paths[collection] = paths = [];
        paths.Add(path);
    }

    /// <summary>Each note: a collection, and a document's path or null for any of the collection's.</summary>
    public IEnumerable<(string Collection, string? Path)> Notes =>
        _paths.SelectMany(entry =>
            entry.Value.Count > MaxNotedPaths
                ? [(entry.Key, (string?)null)]
                : entry.Value.Select(path => (entry.Key, (string?)path))
        );

    public static string Encode(string collection, string? path) =>
        path is null ? collection : collection + Separator + path;

    public static (string Collection, string? Path) Decode(string note) =>
        note.IndexOf(Separator) is int at and >= 0 ? (note[..at], note[(at + 1)..]) : (note, null);

    /// <summary>The cloud's own records are not told, but for its settings, which every host reads.</summary>
    static bool AreTold(string collection) => !collection.StartsWith('$') || collection == Records.Settings;
}
