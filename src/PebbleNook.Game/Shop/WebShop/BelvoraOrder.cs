using System.Globalization;
using PebbleNook.Services.Cloud;

namespace PebbleNook.Shop.WebShop;

/// <summary>
/// A paid order of the web shop, as its document reads: the product bought, or the items of a pack described by them,
/// with what the reports need (its ids and what was paid, in hundredths of a US dollar).
/// </summary>
public sealed record BelvoraOrder
{
    public const string Type = "order.completed";

    public string DocumentId { get; init; } = "";
    public string PlayerId { get; init; } = "";
    public string OrderId { get; init; } = "";
    public string ProductSku { get; init; } = "";
    public string TransactionId { get; init; } = "";
    public string EventTransactionId { get; init; } = "";
    public string ItemId { get; init; } = "";
    public string MainItemSku { get; init; } = "";
    public string MainItemId { get; init; } = "";
    public string MainItemName { get; init; } = "";
    public long RevenueCents { get; init; }
    public long PaymentAmountCents { get; init; }
    public bool IsShow { get; init; }

    /// <summary>What a pack described by its items grants; nothing for a product of the game's own.</summary>
    public AnimateResource Reward { get; init; }

    /// <summary>The order's document, or none when it is no order or cannot be read.</summary>
    public static BelvoraOrder? FromDocument(StratumDocument document)
    {
        IReadOnlyDictionary<string, object?> fields = document.Fields;
        if (!document.Exists || Text(fields, "type") != Type)
            return null;
        try
        {
            IReadOnlyDictionary<string, object?> info = Map(fields, "moreInfo") ?? fields;
            IReadOnlyDictionary<string, object?> data = Map(info, "event_data") ?? info;
            List<IReadOnlyDictionary<string, object?>> items =
            [
                .. (data.GetValueOrDefault("items") as IEnumerable<object?> ?? []).OfType<
                    IReadOnlyDictionary<string, object?>
                >(),
            ];
            IReadOnlyDictionary<string, object?>? main =
                items.FirstOrDefault(item =>
                    item.GetValueOrDefault("is_ordered") is true || item.GetValueOrDefault("is_bundle") is true
                ) ?? items.FirstOrDefault();
            AnimateResource reward = default;
            foreach (IReadOnlyDictionary<string, object?> item in items)
                reward = reward.Plus(RewardOf(Map(item, "reward")));
            return new BelvoraOrder
            {
                DocumentId = document.Id,
                PlayerId = Text(data, "player_id"),
                OrderId = Text(data, "order_id"),
                ProductSku = Text(data, "product_sku"),
                TransactionId = Text(data, "transaction_id"),
                EventTransactionId = Text(info, "transaction_id"),
                ItemId = Text(data, "item_id"),
                MainItemSku = main is null ? "" : Text(main, "sku"),
                MainItemId = main is null ? "" : Text(main, "id"),
                MainItemName = main is null ? "" : Text(main, "name"),
                RevenueCents = Whole(data, "revenue"),
                PaymentAmountCents = Whole(data, "payment_amount"),
                IsShow = fields.GetValueOrDefault("isShow") is true,
                Reward = reward,
            };
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            return null;
        }
    }

    /// <summary>An item's goods by the names of the reward's fields, such as {"Coin": 100, "Undo": 1}.</summary>
    static AnimateResource RewardOf(IReadOnlyDictionary<string, object?>? reward)
    {
        if (reward is null)
            return default;
        object boxed = default(AnimateResource);
        foreach (System.Reflection.FieldInfo field in typeof(AnimateResource).GetFields())
            if (field.FieldType == typeof(int) && reward.GetValueOrDefault(field.Name) is { } amount)
                field.SetValue(
                    boxed,
                    (int)Math.Clamp(Convert.ToInt64(amount, CultureInfo.InvariantCulture), 0, int.MaxValue)
                );
        return (AnimateResource)boxed;
    }

    static IReadOnlyDictionary<string, object?>? Map(IReadOnlyDictionary<string, object?> map, string key) =>
        map.GetValueOrDefault(key) as IReadOnlyDictionary<string, object?>;

    static string Text(IReadOnlyDictionary<string, object?> map, string key) =>
        map.GetValueOrDefault(key) is { } value ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? "" : "";

    static long Whole(IReadOnlyDictionary<string, object?> map, string key) =>
        map.GetValueOrDefault(key) is { } value ? Convert.ToInt64(value, CultureInfo.InvariantCulture) : 0;
}
