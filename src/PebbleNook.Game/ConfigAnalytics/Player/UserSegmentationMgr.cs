/*
 * Keeps a list of purchases in a JSON record and derives the player's purchase count and dollar
 * total from it. EventIAPPurchase starts the conversion without waiting for it; once that ends,
 * the purchase is added, saved and reported through UserProperties. The list is read from disk
 * when the instance is made and is rewritten whole after each purchase.
 */
namespace PebbleNook.ConfigAnalytics.Player;

/// <summary>Keeps the player's completed purchases in US dollars, for the user properties and the ad requests.</summary>
public sealed class UserSegmentationMgr
{
    const string LOCAL_DATA_KEY = "UserSegmentationData";

    readonly UserSegmentationLocalData _localData = LoadLocalData();

    [NamedStatic]
    public static UserSegmentationMgr Instance => StageLocal<UserSegmentationMgr>.Value;

    static string RecordPath => DataFolder.PathOf($"records/{LOCAL_DATA_KEY}.json");

    /// <summary>The one entry for a completed purchase, with its price as it was paid.</summary>
    public static void EventIAPPurchase(string packageName, float originalAmount, string currencyCode)
    {
        Instance.RecordIAPPurchaseWithConversionAsync(packageName, originalAmount, currencyCode).Forget();
        DuzedeZedovorManager.OnIAPEarned(originalAmount, currencyCode);
    }

    public int GetUserLtvIAPCount() => _localData.IAPPurchases.Count;

    public float GetUserLtvIAPValue() => _localData.IAPPurchases.Sum(purchase => purchase.ValueUSD);

    async Task RecordIAPPurchaseWithConversionAsync(string packageName, float originalAmount, string currencyCode)
    {
        float usd = await TVRCurrencyExchange.ConvertToUSDAsync(originalAmount, currencyCode);
        // A negative result marks a failed conversion. Such a purchase still counts but adds no
        // value: one of 4.99 and one that failed give a count of 2 and a total of 4.99.
        if (usd < 0)
        {
            Log.Warning("[UserSegmentationMgr] Currency conversion failed. Recording IAP with fallback USD value (0).");
            usd = 0;
        }
        // Added before the totals are read, so that they include this purchase.
        _localData.IAPPurchases.Add(new IAPPurchaseData(packageName, usd, Clock.UtcNow));
        SaveLocalData();
        UserProperties.TrackUP_IAPCount(GetUserLtvIAPCount());
        UserProperties.TrackUP_IAPValue(GetUserLtvIAPValue());
    }

    static UserSegmentationLocalData LoadLocalData()
    {
        try
        {
            return Json.ReadOrDefault<UserSegmentationLocalData>(File.ReadAllText(RecordPath)) ?? new();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A missing record raises an IOException too, so a first run starts with an empty
            // list.
            return new();
        }
    }

    void SaveLocalData()
    {
        try
        {
            AtomicFile.Write(RecordPath, Json.Write(_localData));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The purchase stays in memory, so the next successful save writes it as well.
            Log.Error($"Error saving UserSegmentationLocalData using DataSerializer: {exception.Message}");
        }
    }
}
