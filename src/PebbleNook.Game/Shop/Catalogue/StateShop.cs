/*
 * Hosts the shared card list as a full screen. OnEnter brings the list under scaleView and has it
 * rebuilt for Home; OnUpdate then refreshes its daily buttons while the canvas is enabled, and
 * switches the cards off once after it is disabled. The popup can take the same list, so OnUpdate
 * acts only while the list is within this view.
 */
using PebbleNook.Shell.Fitting;
using PebbleNook.Shop.Carousel;
using PebbleNook.Shop.Registrations;

namespace PebbleNook.Shop.Catalogue;

/// <summary>The shop's tab: the whole list of the player's purchase segment.</summary>
public sealed class StateShop : GameView<ViewID>
{
    const float TitleTop = 200;
    const float CarouselTop = 300;
    const float ListTop = 330;
    const float ListTopUnderBanners = 740;

    /// <summary>The room between the list and the bottom bar, which lifts the list by its own height.</summary>
    const float ListOverBar = 64;

    Node scaleView = null!;
    ShopCarousel _carousel = null!;
    ShopContentController shopContentController = null!;
    /// <summary>
    /// True once the cards were switched off after the last entry, so that it is not repeated each
    /// frame.
    /// </summary>
    bool _shopBundleDisabled;

    /// <summary>What the features offer the shop, whose cards its list shows.</summary>
    public required ShopEntries entries { get; init; }

    public ShopContentController ShopContentController => shopContentController;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        _carousel.Refresh();
        // Only the top edge changes: Y becomes -740 with the carousel active, otherwise -330. The
        // carousel is refreshed first because its state is read here.
        scaleView.OffsetMax = scaleView.OffsetMax with { Y = -(_carousel.Node.Active ? ListTopUnderBanners : ListTop) };
        shopContentController.MoveContentTo(scaleView).Stretched();
        shopContentController.SetupOnOpenShop(ShopContentController.ShopLocation.Home);
        _shopBundleDisabled = false;
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.All, false);
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.Coin, true);
        ViewManager.I.SetActiveBottom(true);
        base.OnEnter(isAnim, isSlide);
    }

    /// <summary>
    /// Clears the ad motive and raises the closing event, but leaves the cards on; OnUpdate hides
    /// them when the canvas goes off.
    /// </summary>
    public override void OnExit(bool isAnim, bool isSlide) => shopContentController.SetupOnHideShop();

    public override void OnHidden() { }

    public override void OnShown() { }

    public override void OnBecameEclipsed() { }

    public override void OnBecameRevealed() { }

    protected override void OnUpdate()
    {
        if (Canvas.Enabled)
        {
            if (shopContentController.Node.IsWithin(Node))
                shopContentController.UpdateFunction();
            return;
        }
        if (_shopBundleDisabled || !shopContentController.Node.IsWithin(Node))
            return;
        shopContentController.DisableAllBundles();
        _shopBundleDisabled = true;
    }

    /// <summary>
    /// Sets the carousel, controller and scaleView fields through its out arguments, so it must run
    /// before OnEnter.
    /// </summary>
    protected override Node Layout() =>
        Kit.Layer(
            "Page",
            Kit.Backdrop(Palette.Blue),
            Kit.Rays(1400).At(Align.Top, 0, -500).Faded(0.35f),
            Kit.Ribbon("Shop", Palette.Violet).At(Align.Top, 0, -TitleTop),
            ShopCarousel.Create(out _carousel).Pinned(Align.Top, 0, -CarouselTop),
            Kit.Layer("List", ShopContentController.Create(entries, out shopContentController).Stretched())
                .Stretched(bottom: ListOverBar, top: ListTop)
                .With(new ScaleView())
                .Into(out scaleView)
        );
}
