namespace PebbleNook.ConfigAnalytics.Tracking;

/// <summary>One completed purchase, as it is reported.</summary>
/// <param name="RawPrice">The price as the store gave it.</param>
/// <param name="Source">Where the shop visit came from.</param>
/// <param name="IsKorvia">Whether it was paid in the web shop.</param>
public sealed record PurchaseTrackingData(
    string ProductName,
    string ProductId,
    float RawPrice,
    string Currency,
    string Source,
    bool IsKorvia = false
)
{
    public float LocalizedPrice { get; init; } = (float)Math.Round(RawPrice, digits: 5);
}
