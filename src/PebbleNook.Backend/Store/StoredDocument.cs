using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Store;

/// <summary>One document as the store holds it: its path and its fields.</summary>
public sealed record StoredDocument(string Path, JObject Data)
{
    public string Id => DocumentPath.IdOf(Path);

    public string Collection => DocumentPath.CollectionOf(Path);

    /// <summary>The path of the document of a collection whose id a text field of this one holds; null for none.</summary>
    public string? Names(string field, string collection) =>
        Data[field] is JValue { Type: JTokenType.String, Value: string id } ? $"{collection}/{id}" : null;
}
