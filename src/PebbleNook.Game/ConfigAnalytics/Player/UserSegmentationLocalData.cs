using Newtonsoft.Json;

namespace PebbleNook.ConfigAnalytics;

/// <summary>Every purchase recorded on this device, oldest first.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class UserSegmentationLocalData
{
    public List<IAPPurchaseData> IAPPurchases = [];
}
