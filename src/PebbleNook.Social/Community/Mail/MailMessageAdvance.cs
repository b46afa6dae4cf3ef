using System.Globalization;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Mail;

namespace PebbleNook.Social.Community.Mail;

/// <summary>A mail of the game: its gifts and its "info"; one of the old form has neither "info" nor a kind.</summary>
public sealed class MailMessageAdvance : MailMessage
{
    public const string InfoField = "info";
    public const string GiftsField = "GiftMails";
    const string OldNameField = "name";

    public const string RequestField = "requestId";

    public List<SSGiftInfo>? GiftMails { get; set; }

    /// <summary>The team mate's request that a gift of the team answers.</summary>
    public string? requestId { get; set; }
    public MailInfo? info { get; set; }

    /// <summary>The sender's name that a mail of the old form carries; kept in memory only.</summary>
    internal string? oldName { get; private set; }

    public bool HasGifts => GiftMails is { Count: > 0 };

    public string? FirstGiftName => GiftMails is { Count: > 0 } gifts ? gifts[0].nameGift : null;

    /// <summary>Reads a mail by its fields' names; the id comes from the document.</summary>
    public static MailMessageAdvance FromSnapshot(StratumDocument document)
    {
        IReadOnlyDictionary<string, object?> fields = document.Fields;
        var mail = new MailMessageAdvance
        {
            id = document.Id,
            uid = fields.GetValueOrDefault(nameof(uid)) as string ?? "",
            sender = fields.GetValueOrDefault(nameof(sender)) as string ?? "",
            createdAt = fields.GetValueOrDefault(nameof(createdAt)),
            ttl = fields.GetValueOrDefault(nameof(ttl)) is StratumTimestamp expiry ? expiry : default,
            info = fields.GetValueOrDefault(InfoField) is IReadOnlyDictionary<string, object?> map
                ? MailInfo.FromFields(map)
                : null,
        };
        if (fields.GetValueOrDefault(GiftsField) is IEnumerable<object?> gifts)
            mail.GiftMails =
            [
                .. gifts
                    .OfType<IReadOnlyDictionary<string, object?>>()
                    .Select(gift => new SSGiftInfo
                    {
                        nameGift = gift.GetValueOrDefault("nameGift") as string,
                        countGift = CountOf(gift.GetValueOrDefault("countGift")),
                    }),
            ];
        return mail;
    }

    /// <summary>Takes the sender's name that the old form keeps at the top.</summary>
    public void SetDataOldName(IReadOnlyDictionary<string, object?>? result) =>
        oldName = result?.GetValueOrDefault(OldNameField) is { } name
            ? Convert.ToString(name, CultureInfo.InvariantCulture)
            : null;

    public override Dictionary<string, object?> ToDocument()
    {
        Dictionary<string, object?> data = base.ToDocument();
        if (GiftMails is not null)
            data[GiftsField] = GiftMails
                .Select(gift =>
                    (object?)
                        new Dictionary<string, object?> { ["nameGift"] = gift.nameGift, ["countGift"] = gift.countGift }
                )
                .ToList();
        if (info is not null)
            data[InfoField] = info.ToDictionary();
        if (!string.IsNullOrEmpty(requestId))
            data[RequestField] = requestId;
        return data;
    }

    static int CountOf(object? value) =>
        value switch
        {
            long whole => (int)Math.Clamp(whole, int.MinValue, int.MaxValue),
            double real => (int)Math.Clamp(real, int.MinValue, int.MaxValue),
            int small => small,
            _ => 0,
        };
}
