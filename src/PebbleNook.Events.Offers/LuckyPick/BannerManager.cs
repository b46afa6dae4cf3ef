namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>The lucky pick's banners, one in each place that the game gave the offer's input manager.</summary>
public sealed class BannerManager : ModuleBannerManager<BannerManager, BannerTemplateController>
{
    protected override IEnumerable<Node> BannerPositions() => InputParameterManager.I.GetBannerPosition();
}
