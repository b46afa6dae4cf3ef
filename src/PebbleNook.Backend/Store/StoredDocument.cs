using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Store;

/// <summary>One document as the store holds it: its path and its fields.</summary>
public sealed record StoredDocument(string Path, JObject Data)
{
    public string Id => DocumentPath.IdOf(Path);

    public string Collection => DocumentPath.CollectionOf(Path);
}
