namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>A crazy-deal banner: the chosen pack's coins, lives, boosters and price, its countdown and its buy button.</summary>
public sealed partial class BannerTemplateController : Component, IModuleBanner
{
    /// <summary>Fills the banner from the chosen pack and restarts its light.</summary>
    public void SetData()
    {
        bannerLightRotator.Init();
        if (CrazyDealManager.I.GetMatchDealDetail() is not { } pack)
            return;
        priceText.Text = CrazyDealManager.I.GetDealPriceToShow();
        coinAmountGSX.Text = "x" + pack.coinClaim.ToString(CultureInfo.InvariantCulture);
        heartAmountGSX.Text = DateTimeManager.ConvertMinToHourMin(pack.heartBuffTimeInMin);
        DealItemDetail.Fill(dealDetailList, pack.itemList);
    }

    public void OnPurchaseBtnCLick()
    {
        if (CrazyDealManager.I.GetMatchDealDetail() is { } pack)
            CrazyDealManager.I.InvokeUserBuyAction(pack);
    }

    protected override void OnEnable() => Run(CountdownLabel.Tick(eventCountdownTimeBannerGSX, Node));

    protected override void OnDisable() => StopRoutines();
}
