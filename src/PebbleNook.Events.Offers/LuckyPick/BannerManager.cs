namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>Places one lucky-pick banner in each place that the game gave, and shows or hides them together.</summary>
public sealed class BannerManager : ModuleSingleton<BannerManager>
{
    readonly Dictionary<Node, BannerTemplateController> _banners = [];

    public Func<BannerTemplateController>? bannerTemplate;

    /// <summary>Fills every place that has no banner yet, restarts the lights, and shows them.</summary>
    public void Init()
    {
        CreateBanner();
        foreach (BannerTemplateController banner in _banners.Values)
            banner.SetData();
        SetActiveBanners(true);
    }

    public void CreateBanner()
    {
        if (bannerTemplate is null)
            return;
        foreach (Node rect in InputParameterManager.I.GetBannerPosition())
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

    public void SetActiveBanners(bool isActive)
    {
        foreach (Node rect in _banners.Keys)
            rect.Active = isActive;
    }
}
