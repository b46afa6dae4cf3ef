namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>One chest: coins, minutes of unlimited lives and six boosters; sold as "Lucky Pick {packId}".</summary>
public sealed record PackDto
{
    public const string ProductPrefix = "Lucky Pick";

    public int packId;
    public string customKey = "";
    public int heartBuffTime;
    public int coinAdd;
    public PackDetailDto packDetail = new();
    public bool isCustomizable;
    public bool isBought;

    public string ProductId => ProductIdOf(packId);

    public static string ProductIdOf(int packId) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", ProductPrefix, packId);

    /// <summary>The pack id of a product id, or null for another product.</summary>
    public static int? PackIdOf(string productId) =>
        productId.StartsWith(ProductPrefix + " ", StringComparison.Ordinal)
        && int.TryParse(
            productId.AsSpan(ProductPrefix.Length + 1),
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out int id
        )
            ? id
            : null;

    /// <summary>The same pack with other boosters.</summary>
    public PackDto WithItems(PackDetailDto items) => this with { packDetail = items };
}
