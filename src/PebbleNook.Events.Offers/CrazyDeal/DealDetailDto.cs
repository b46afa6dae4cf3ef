namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>One pack: its coins, minutes of unlimited lives and boosters; sold as "Crazy Deal {dealId}".</summary>
public sealed record DealDetailDto
{
    public const string ProductPrefix = "Crazy Deal";

    public int dealId;
    public int coinClaim;
    public int heartBuffTimeInMin;

    /// <summary>The boosters, in the order of the item slots.</summary>
    public ItemDto[] itemList = [];

    public string ProductId => ProductIdOf(dealId);

    public static string ProductIdOf(int dealId) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", ProductPrefix, dealId);

    /// <summary>The pack id of a product id, or null for another product.</summary>
    public static int? DealIdOf(string productId) =>
        productId.StartsWith(ProductPrefix + " ", StringComparison.Ordinal)
        && int.TryParse(
            productId.AsSpan(ProductPrefix.Length + 1),
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out int id
        )
            ? id
            : null;
}
