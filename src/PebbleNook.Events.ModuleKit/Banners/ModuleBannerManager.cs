namespace PebbleNook.Events.ModuleKit.Banners;

/// <summary>
/// Places one of a module's banners in each place that the game gave it, and shows or hides them together. Each offer
/// module closes it over its own banner and the places its input manager holds.
/// </summary>
public abstract class ModuleBannerManager<TSelf, TBanner> : ModuleSingleton<TSelf>
    where TSelf : ModuleBannerManager<TSelf, TBanner>, new()
    where TBanner : Component, IModuleBanner
{
    readonly Dictionary<Node, TBanner> _banners = [];

    /// <summary>The banner of one place.</summary>
    public Func<TBanner>? bannerTemplate;

    /// <summary>The places that the game gave, in the order given.</summary>
    protected abstract IEnumerable<Node> BannerPositions();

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
        foreach (Node rect in BannerPositions())
        {
            if (_banners.ContainsKey(rect))
                continue;
            TBanner banner = bannerTemplate();
            rect.Add(banner.Node);
            banner.Node.Scale = 1;
            banner.Node.LocalPosition = Vector3.Zero;
            _banners[rect] = banner;
        }
    }

    public void UpdateBannerData()
    {
        foreach (TBanner banner in _banners.Values)
            banner.SetData();
    }

    /// <summary>Shows or hides every place; before the banners exist it does nothing.</summary>
    public void SetActiveBanners(bool isActive)
    {
        foreach (Node rect in _banners.Keys)
            rect.Active = isActive;
    }
}
