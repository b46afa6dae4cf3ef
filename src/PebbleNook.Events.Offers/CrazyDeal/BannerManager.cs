namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>The crazy deal's banners, one in each place that the game gave the deal's input manager.</summary>
public sealed class BannerManager : ModuleBannerManager<BannerManager, BannerTemplateController>
{
    protected override IEnumerable<Node> BannerPositions() => CrazyDealInputManager.I.GetBannerPosition();
}
