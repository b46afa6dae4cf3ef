namespace PebbleNook.Social.Client.Conversion;

/// <summary>Builds a JSON object from a map, with a member for each entry in the map's order.</summary>
public static class JSONCommon
{
    public static JsonNode CreateNode(IReadOnlyDictionary<string, string> map) => Build(map, text => text);

    public static JsonNode CreateNode(IReadOnlyDictionary<string, int> map) => Build(map, number => (long)number);

    public static JsonNode CreateNode(IReadOnlyDictionary<string, JsonNode> map) => Build(map, node => node);

    static JsonNode Build<T>(IReadOnlyDictionary<string, T> map, Func<T, JsonNode> convert)
    {
        var node = JsonNode.NewObject();
        foreach ((string name, T value) in map)
            node[name] = convert(value);
        return node;
    }
}
