namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>Books ad and purchase revenue for the value events.</summary>
sealed class DuzedeZedovorRevenueHandler(DuzedeZedovorEventHandler events, DuzedeZedovorConfig config)
{
    static DuzedeZedovorData Data => DuzedeZedovorManager.Record.Data;

    public void OnAdRevenueEarned(DuzedeZedovorAdType adType, float revenueInUsd)
    {
        LogAllQualifiedEventsByAdRevenue(revenueInUsd);
        if (adType == DuzedeZedovorAdType.Interstitial)
            CheckCount(config.Interstitials, config.EveryInterstitial, ++Data.TotalInterAds);
        else if (adType == DuzedeZedovorAdType.RewardedAd)
            CheckCount(config.Rewarded, config.EveryRewarded, ++Data.TotalRewardAds);
        CheckAmountsAndSave();
    }

    public async Task ExchangeAndSaveProgress(float revenue, string currency)
    {
        float dollars = await TVRCurrencyExchange.ConvertToUSDAsync(revenue, currency);
        if (dollars is not > 0)
            return;
        LogAllQualifiedEventsByIAPRevenue(dollars);
        CheckAmountsAndSave();
    }

    void LogAllQualifiedEventsByAdRevenue(float revenueInUsd) => Gather(revenueInUsd, feeds: _ => true);

    void LogAllQualifiedEventsByIAPRevenue(float revenueInUsd) => Gather(revenueInUsd, config.IsFedByPurchases);

    // Events already reached are repeated with the new revenue alone, and before it is added.
    void Gather(float dollars, Func<string, bool> feeds)
    {
        foreach (string name in Data.QualifiedTrackingKeys.Where(IsKeyAvailableInRemoteConfig).Where(feeds))
            events.LogDuzedeZedovorEvent(name, dollars);
        foreach (string key in Data.LifeTimeValues.Keys.Where(feeds).ToList())
            Data.LifeTimeValues[key] += dollars;
    }

    bool IsKeyAvailableInRemoteConfig(string key) =>
        config.Thresholds.Any(family => IsThresholdKeyAvailableInRemoteConfig(key, family));

    /// <summary>Whether the configuration still holds the event, so that one taken out is no longer repeated.</summary>
    static bool IsThresholdKeyAvailableInRemoteConfig(string keyToCheck, EventFamily configList) =>
        configList.Events.Any(e => e.Name == keyToCheck);

    void CheckCount(EventFamily once, EventFamily recurring, int count)
    {
        events.CheckAndLogThresholdEvent(once, count);
        events.CheckAndLogEveryEvent(recurring, count);
    }

    void CheckAmountsAndSave()
    {
        events.CheckAndLogEveryLTVEvent(config.EveryRevenue);
        events.CheckAndLogThresholdEvent(config.Revenue, Data.GetLTV(config.Revenue.BaseName));
        events.CheckAndLogThresholdEvent(config.DayOneRevenue, Data.GetLTVD1());
        DuzedeZedovorManager.Record.Save();
    }
}
