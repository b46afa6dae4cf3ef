using System.Text;

namespace PebbleNook.Core.Saving;

/// <summary>A save file's content: the records' names and, in the same order, their JSON texts.</summary>
sealed class LoadGameDictionary
{
    public string?[] _keys = [];
    public string?[] _values = [];

    /// <summary>Null for a file that is missing or damaged, be it only inside one record.</summary>
    public static LoadGameDictionary? Parse(byte[]? bytes) =>
        bytes is not null
        && FieldJson.ReadOrDefault<LoadGameDictionary>(Encoding.UTF8.GetString(bytes))
            is { _keys: not [], _values: not [] } table
        && table._values.All(text => string.IsNullOrEmpty(text) || JsonNode.Parse(text) is not null)
            ? table
            : null;

    /// <summary>Of a name that is there twice, the later one counts.</summary>
    public string? TextOf(string name) => _values.ElementAtOrDefault(Array.LastIndexOf(_keys, name));
}
