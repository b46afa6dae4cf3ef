using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.WebHub;

/// <summary>
/// The web hub's messages to one player each: only the player it is addressed to reads one, and may change nothing in
/// it but the marks of having seen it. Nobody but the cloud makes or deletes one.
/// </summary>
public sealed class PushedPopupRules : ICollectionRules
{
    public const string Collection = "UserBelvora";
    public const string MoreInfo = "moreInfo";
    public const string EventData = "event_data";
    public const string PlayerId = "player_id";

    /// <summary>The fields that the addressee may write.</summary>
    public static readonly IReadOnlySet<string> Marks = new HashSet<string>(StringComparer.Ordinal)
    {
        "isShow",
        "shownAt",
        "shownBy",
        "supersededBy",
    };

    public bool CanRead(Caller caller, string path, JObject data) =>
        caller.IsSignedIn && AddresseeOf(data) == caller.Uid;

    public bool CanQuery(Caller caller) => caller.IsSignedIn;

    public string ListenKey => $"{MoreInfo}.{EventData}.{PlayerId}";

    public bool CanWrite(Caller caller, string path, JObject? before, JObject? after)
    {
        if (!caller.IsSignedIn || before is null || after is null || AddresseeOf(before) != caller.Uid)
            return false;
        return FieldChanges.OnlyThese(before, after, (name, _) => Marks.Contains(name));
    }

    /// <summary>The player a message is for, found where the hub writes it, or beside the other keys without a wrapper.</summary>
    public static string? AddresseeOf(JObject data)
    {
        JToken? info = data[MoreInfo] ?? data;
        if (info is JValue { Type: JTokenType.String, Value: string text })
            info = ParseOrNull(text);
        JToken? eventData = (info as JObject)?[EventData];
        if (eventData is JValue { Type: JTokenType.String, Value: string inner })
            eventData = ParseOrNull(inner);
        return (eventData as JObject)?[PlayerId] is JValue { Type: JTokenType.String, Value: string id } ? id : null;
    }

    static JToken? ParseOrNull(string text)
    {
        try
        {
            return Values.Parse(text);
        }
        catch (Api.ApiException)
        {
            return null;
        }
    }
}
