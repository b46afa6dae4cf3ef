namespace PebbleNook.Ads;

// The remove-ads state. Only these operations write the save file.
partial class AdsManager
{
    /// <summary>The grant after a remove-ads purchase; one that comes before the save file is read waits for it.</summary>
    public void PurchaseRemoveAds()
    {
        if (mSaveData is null)
        {
            _removeAdPurchasedBeforeLoadData = true;
            return;
        }
        State.AdRemoved?.Invoke();
        GameData.OnRemoveAds();
        mSaveData.RemoveAds = true;
        DataChanged = true;
        SaveGameManager.I.Save(true, true, true);
        HideBanner();
        BannerRequests.SetInit(false);
    }

    public void PurchaseRemoveAdsWithDuration()
    {
        if (mSaveData is null)
            return;
        mSaveData.RemoveAdsWithDuration = true;
        DataChanged = true;
        SaveGameManager.I.Save(true, true, true);
        HideBanner();
        BannerRequests.SetInit(false);
    }

    public void SubscriptionExpired()
    {
        if (mSaveData is null)
            return;
        mSaveData.RemoveAdsWithDuration = false;
        DataChanged = true;
        Run(C_ShowBanner());
        SaveGameManager.I.Save(true, true, true);
    }

    public void DeleteRemoveAd()
    {
        GameData.DeleteRemoveAds();
        if (mSaveData is not null)
            mSaveData.RemoveAds = false;
        DataChanged = true;
        SaveGameManager.I.Save(true, true, true);
    }
}
