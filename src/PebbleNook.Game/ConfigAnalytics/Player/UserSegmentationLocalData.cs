using Newtonsoft.Json;

namespace PebbleNook.ConfigAnalytics.Player;

/// <summary>Every purchase recorded on this device, oldest first.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class UserSegmentationLocalData
{
    public List<IAPPurchaseData> IAPPurchases = [];
}
