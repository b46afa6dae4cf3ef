namespace PebbleNook.Shop.Carousel;

/// <summary>Keeps one dot for each banner that shows, and marks the current page.</summary>
public sealed class PaginationDotReactor : Component
{
    public required Template paginationTemplate { get; init; }
    public required Node paginationContainerTrans { get; init; }
    public required Node bannerContainerTrans { get; init; }

    /// <summary>The dots' images: those placed at the start, and those made since.</summary>
    public List<Image> dots { get; } = [];

    public Color enabledDotSprite { get; init; } = Palette.Orange.Top;
    public Color disabledDotSprite { get; init; } = Palette.Navy.Bottom;

    int _activeDotCount;

    public int DotCount => _activeDotCount;

    public void ChangeToDotNum(int page)
    {
        if (page < 0 || page > dots.Count)
            return;
        for (int i = 0; i < dots.Count; i++)
            dots[i].Color = i == page ? enabledDotSprite : disabledDotSprite;
        PaginationPointController();
        RefreshPointCount();
    }

    public int GetAvailableBanner() => bannerContainerTrans.Children.Count(child => child.ActiveInHierarchy);

    /// <summary>The dots that are switched on, whether or not their row shows.</summary>
    public int GetAvailablePagination() => paginationContainerTrans.Children.Count(child => child.Active);

    /// <summary>
    /// Shows as many dots as there are banners: hides those too many, shows hidden ones before making more, and makes
    /// the rest from the template.
    /// </summary>
    public void PaginationPointController()
    {
        int banners = GetAvailableBanner();
        int shown = GetAvailablePagination();
        paginationContainerTrans.Active = banners > 1;
        if (banners == shown)
            return;
        IReadOnlyList<Node> children = paginationContainerTrans.Children;
        if (banners < shown)
        {
            for (int i = banners; i < children.Count; i++)
                children[i].Active = false;
            return;
        }
        // Hidden dots are shown first; only what they cannot cover is made, so that no page goes without a dot.
        for (int i = 0; i < children.Count && shown < banners; i++)
        {
            if (!children[i].Active)
            {
                children[i].Active = true;
                shown++;
            }
        }
        for (; shown < banners; shown++)
        {
            Node dot = paginationContainerTrans.Add(paginationTemplate());
            dots.Add(dot.Require<Image>());
        }
    }

    public void RefreshPointCount() => _activeDotCount = dots.Count(dot => dot.Node.Active);
}
