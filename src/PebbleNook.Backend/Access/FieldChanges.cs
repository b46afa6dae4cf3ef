using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Access;

/// <summary>What a write changes at a document's top level, for rules that let a caller change some fields only.</summary>
public static class FieldChanges
{
    /// <summary>
    /// Whether every top-level field that the write adds, removes or changes is one that <paramref name="mayChange"/>
    /// lets through, given its name and its new value (null when removed).
    /// </summary>
    public static bool OnlyThese(JObject before, JObject after, Func<string, JToken?, bool> mayChange) =>
        before
            .Properties()
            .Select(p => p.Name)
            .Union(after.Properties().Select(p => p.Name))
            .All(name =>
                Values.Same(before[name] ?? JValue.CreateNull(), after[name] ?? JValue.CreateNull())
                || mayChange(name, after[name])
            );
}
