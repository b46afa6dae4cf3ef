using System.Globalization;
using PebbleNook.Services.Cloud;

namespace PebbleNook.Shop.WebHub;

/// <summary>One message of the web hub to the player, as its document reads.</summary>
public sealed class BelvoraInGamePopupData
{
    public string DocumentId = "";
    public string Type = "";
    public bool IsShow;
    public DateTimeOffset? CreatedAt;
    public string Status = "";
    public string TransactionId = "";
    public BelvoraInGamePopupMoreInfo MoreInfo = new();

    public string PlayerId => MoreInfo.EventData.PlayerId;
    public string Title => MoreInfo.EventData.Title;
    public string Body => MoreInfo.EventData.Body;
    public string Url => MoreInfo.EventData.Url;
    public string Icon => MoreInfo.EventData.Icon;
    public long EventTime => MoreInfo.EventTime;

    /// <exception cref="FormatException">An event time that is text but no number.</exception>
    public static BelvoraInGamePopupData FromDocument(StratumDocument snapshot)
    {
        IReadOnlyDictionary<string, object?> fields = snapshot.Fields;
        var data = new BelvoraInGamePopupData
        {
            DocumentId = snapshot.Id,
            Type = Text(fields, "type"),
            IsShow = fields.GetValueOrDefault("isShow") is true,
            CreatedAt = fields.GetValueOrDefault("createdAt") is StratumTimestamp stamp ? stamp.Moment : null,
            Status = Text(fields, "status"),
            TransactionId = Text(fields, "transactionId"),
        };
        data.MoreInfo.Read(fields.TryGetValue("moreInfo", out object? info) ? info : fields);
        return data;
    }

    /// <summary>A message names its player, or names none.</summary>
    public bool IsForPlayer(string? playerId) =>
        string.IsNullOrWhiteSpace(playerId) || string.Equals(playerId, PlayerId, StringComparison.Ordinal);

    /// <summary>
    /// The event time, or else the creation time, both as whole seconds since 1970, so that the two kinds of time
    /// compare with each other.
    /// </summary>
    public long GetSortTime() =>
        EventTime >= 1 ? EventTime
        : CreatedAt is { } created ? created.ToUnixTimeSeconds()
        : 0;

    public string ToDebugString() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "DocumentId: {0}, Type: {1}, IsShow: {2}, PlayerId: {3}, ",
            DocumentId,
            Type,
            IsShow,
            PlayerId
        )
        + string.Format(
            CultureInfo.InvariantCulture,
            "Title: {0}, Body: {1}, Url: {2}, EventTime: {3}, CreatedAt: {4}",
            Title,
            Body,
            Url,
            EventTime,
            CreatedAt
        );

    internal static string Text(IReadOnlyDictionary<string, object?> map, string key) =>
        Convert.ToString(map.GetValueOrDefault(key), CultureInfo.InvariantCulture) ?? "";

    /// <summary>A map as it is, or one read from JSON text; none otherwise.</summary>
    internal static IReadOnlyDictionary<string, object?>? MapOf(object? value) =>
        value switch
        {
            IReadOnlyDictionary<string, object?> map => map,
            string { Length: > 0 } text => ParseMap(text),
            _ => null,
        };

    static IReadOnlyDictionary<string, object?>? ParseMap(string text)
    {
        try
        {
            return CloudValues.FromWire(Newtonsoft.Json.Linq.JToken.Parse(text))
                as IReadOnlyDictionary<string, object?>;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}

/// <summary>What a message holds beyond its marks.</summary>
public sealed class BelvoraInGamePopupMoreInfo
{
    public BelvoraInGamePopupEventData EventData = new();
    public string EventId = "";
    public long EventTime;
    public string EventType = "";
    public string GameId = "";
    public string RequestId = "";
    public bool Sandbox;
    public string TransactionId = "";
    public string Trigger = "";

    public void Read(object? value)
    {
        bool fromText = value is string;
        if (BelvoraInGamePopupData.MapOf(value) is not { } map)
            return;
        EventData.Read(map.GetValueOrDefault("event_data"));
        EventId = BelvoraInGamePopupData.Text(map, "event_id");
        EventTime = ReadTime(map.GetValueOrDefault("event_time"), fromText);
        EventType = BelvoraInGamePopupData.Text(map, "event_type");
        GameId = BelvoraInGamePopupData.Text(map, "game_id");
        RequestId = BelvoraInGamePopupData.Text(map, "request_id");
        Sandbox = map.GetValueOrDefault("sandbox") is true;
        TransactionId = BelvoraInGamePopupData.Text(map, "transaction_id");
        Trigger = BelvoraInGamePopupData.Text(map, "trigger");
    }

    /// <summary>A number as it is; a text parsed, which in a stored map must be a number and in JSON text may not.</summary>
    static long ReadTime(object? value, bool fromText) =>
        value switch
        {
            null => 0,
            long whole => whole,
            double real => (long)real,
            string text when fromText => long.TryParse(text, CultureInfo.InvariantCulture, out long parsed)
                ? parsed
                : 0,
            string text => long.Parse(text, CultureInfo.InvariantCulture),
            _ => fromText ? 0 : Convert.ToInt64(value, CultureInfo.InvariantCulture),
        };
}

/// <summary>The message shown: its title, body, link and icon, and the player it is for.</summary>
public sealed class BelvoraInGamePopupEventData
{
    public string Body = "";
    public string Icon = string.Empty;
    public string PlayerId = "";
    public string Title = "";
    public string Url = "";

    public void Read(object? value)
    {
        if (BelvoraInGamePopupData.MapOf(value) is not { } map)
            return;
        Body = BelvoraInGamePopupData.Text(map, "body");
        Icon = BelvoraInGamePopupData.Text(map, "icon");
        PlayerId = BelvoraInGamePopupData.Text(map, "player_id");
        Title = BelvoraInGamePopupData.Text(map, "title");
        Url = BelvoraInGamePopupData.Text(map, "url");
    }
}
