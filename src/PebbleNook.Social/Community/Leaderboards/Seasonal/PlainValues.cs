using Newtonsoft.Json.Linq;

namespace PebbleNook.Social.Community.Leaderboards.Seasonal;

/// <summary>Turns what a file gave back into the plain maps, lists and values that rows are made of.</summary>
public static class PlainValues
{
    public static object? Of(object? value) =>
        value switch
        {
            JObject map => map.Properties().ToDictionary(p => p.Name, p => Of(p.Value)),
            JArray list => list.Select(item => Of(item)).ToList(),
            JValue plain => plain.Value,
            IDictionary<string, object?> map => map.ToDictionary(e => e.Key, e => Of(e.Value)),
            _ => value,
        };
}
