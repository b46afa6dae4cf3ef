namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>Places one crazy-deal banner in each place that the game gave, and shows or hides them together.</summary>
public sealed class BannerManager : ModuleSingleton<BannerManager>
{
    readonly Dictionary<Node, BannerTemplateController> _banners = [];

    /// <summary>The banner of one place.</summary>
    public Func<BannerTemplateController>? bannerTemplate;

    /// <summary>Fills every place that has no banner yet, refreshes the others, and shows them.</summary>
    public void Init()
    {
        CreateBanner();
        UpdateBannerData();
        SetActiveBanners(true);
    }

    public void CreateBanner()
    {
        if (bannerTemplate is null)
            return;
        foreach (Node rect in CrazyDealInputManager.I.GetBannerPosition())
        {
            if (_banners.ContainsKey(rect))
                continue;
            BannerTemplateController banner = bannerTemplate();
            rect.Add(banner.Node);
            banner.Node.Scale = 1;
            banner.Node.LocalPosition = Vector3.Zero;
            _banners[rect] = banner;
        }
    }

    public void UpdateBannerData()
    {
        foreach (BannerTemplateController banner in _banners.Values)
            banner.SetData();
    }

    /// <summary>Shows or hides every place; before the banners exist it does nothing.</summary>
    public void SetActiveBanners(bool isActive)
    {
        foreach (Node rect in _banners.Keys)
            rect.Active = isActive;
    }
}
