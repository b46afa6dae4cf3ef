using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Access;

/// <summary>
/// The players' documents: any signed-in user reads them, but of another's cloud save sees only its level; each
/// writes only its own, its id fields only with its own ids, and its team never.
/// </summary>
public sealed class UserRules : ICollectionRules
{
    public const string Collection = "User";
    public const string GameData = "gameData";
    public const string Level = "level";
    public const string Guild = "guild";
    public const string CirrusUserId = "cirrusUserId";
    const string IdSuffix = "UserId";

    public bool CanRead(Caller caller, string path, JObject data) => caller.IsSignedIn;

    public bool CanQuery(Caller caller) => caller.IsSignedIn;

    public JObject Shown(Caller caller, string path, JObject data)
    {
        if (DocumentPath.IdOf(path) == caller.Uid || data[GameData] is null)
            return data;
        // The cloud save is most of a player's document, so it is left out rather than copied and cut.
        var shown = new JObject();
        foreach (JProperty field in data.Properties())
            if (field.Name != GameData)
                shown[field.Name] = field.Value.DeepClone();
            else if (Values.IsMap(field.Value) && field.Value[Level] is { } level)
                shown[GameData] = new JObject { [Level] = level.DeepClone() };
        return shown;
    }

    public bool CanWrite(Caller caller, string path, JObject? before, JObject? after)
    {
        if (!caller.IsSignedIn || DocumentPath.IdOf(path) != caller.Uid || after is null)
            return false;
        if (!Values.Same(before?[Guild] ?? JValue.CreateNull(), after[Guild] ?? JValue.CreateNull()))
            return false;
        foreach (JProperty field in after.Properties())
        {
            if (!IsIdField(field.Name) || before?[field.Name] is { } old && Values.Same(old, field.Value))
                continue;
            if (field.Value is not JValue { Type: JTokenType.String, Value: string id } || !caller.OwnIds.Contains(id))
                return false;
            if (field.Name == CirrusUserId && id != caller.Uid)
                return false;
        }
        return true;
    }

    static bool IsIdField(string name) => name == CirrusUserId || name.EndsWith(IdSuffix, StringComparison.Ordinal);
}
