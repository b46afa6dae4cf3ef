using PebbleNook.Events.Framework.Purchases;

namespace PebbleNook.Events.WeeklyChallenge.Popups;

/// <summary>The pack of the week: its goods and its price; once bought it closes and the claim-all screen hands the goods over.</summary>
public sealed partial class OfferPopup : WeeklyPopup
{
    public bool controlBanner { get; init; } = true;

    public IReadOnlyList<RewardData> offerReward { get; private set; } = [];

    protected override AudioID OpenSound => AudioID.StartOfferPopup;

    public override PopupID PopupId() => PopupID.Offer;

    protected override void OnStart() => iapButton.OnPurchaseSucceeded.Add(OnPurchaseSuccess);

    public override void OnEnter()
    {
        if (controlBanner)
            _popupManager?.SetEnableBannerAds(false);
        ConfigData config = ActionDelegate.ConfigData() ?? new();
        _popupManager?.StoredPrefs?.DeleteKey(config.GetCountLevelToShowWeeklyOfferKey());
        TimeFromEventHelper.OnEventExecute(config.GetAutoShowWeeklyOfferKey());
        ShowRewards(OfferHost?.Rewards ?? []);
        ActionDelegate.UpdateTimeLeft(timeLeft);
        iapButton.RefreshPrice();
        base.OnEnter();
    }

    public override void OnExit()
    {
        if (controlBanner)
            _popupManager?.SetEnableBannerAds(true);
        base.OnExit();
    }

    void OnBuy() => iapButton.Buy();

    /// <summary>The purchase stays unfinished in the store's books until the screen has handed its goods over.</summary>
    public void OnPurchaseSuccess()
    {
        // The screen hands the goods over, so the next home entry has nothing left to give.
        WeeklyOfferHost? host = OfferHost;
        host?.HandOverPending = false;
        Close();
        ActionDelegate.ShowClaimAllReward(offerReward, "", () => host?.FinishPurchase?.Invoke());
    }

    WeeklyOfferHost? OfferHost => _popupManager?.GameEvent?.OfferHost;
}
