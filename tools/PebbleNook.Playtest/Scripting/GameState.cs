using System.Reflection;

namespace PebbleNook.Playtest.Scripting;

/// <summary>The game's state as scripts see it: every method marked <see cref="StateFieldAttribute"/>.</summary>
static class GameState
{
    static readonly Dictionary<string, MethodInfo> Fields = Discovery
        .Methods<StateFieldAttribute>()
        .ToDictionary(field => field.Mark.Name, field => field.Method);

    public static JObject ReadAll() => new(Fields.Keys.Select(name => new JProperty(name, Read(name))));

    /// <summary>Null when there is no such field.</summary>
    public static JToken? Read(string name) =>
        Fields.TryGetValue(name, out MethodInfo? field) ? Answers.ToJson(field.Call()) : null;
}
