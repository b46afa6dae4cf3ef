/*
 * Shows the shop state's one list of cards inside a popup, rather than building a second list.
 * Opening remembers the list's parent, moves the list into the popup's container and sets it up
 * for the popup; the close button moves it back, and sets it up for the home location if the shop
 * state's canvas is enabled. While the list stands under this popup and the canvas is enabled, the
 * popup drives its update.
 */
using PebbleNook.Ads;

namespace PebbleNook.Shop.Catalogue;

/// <summary>The shop over whatever is open: a short list first, the whole one after "More Offers".</summary>
public sealed class PopupShop : GamePopup
{
    const float ListHeight = 1240;

    Node container = null!;
    Node? _previousParent;

    ShopContentController Controller => StateManager.I.StateShop.ShopContentController;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        AdsManager.I.RegisterBannerAction(InstanceId, false);
        // Read before the move below, which changes the parent; OnCloseClicked needs the old one
        // to put the list back.
        _previousParent = Controller.Node.Parent;
        Controller.MoveContentTo(container).Stretched();
        Controller.SetupOnOpenShop(ShopContentController.ShopLocation.Popup);
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.Coin, true);
        base.OnEnter(isAnim, isSlide: false);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        AdsManager.I.RemoveBannerAction(InstanceId);
        base.OnExit(isAnim, isSlide: false);
    }

    public override void OnBecameRevealed() => ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.Coin, true);

    public void OnCloseClicked()
    {
        Controller.SetupOnHideShop();
        Close();
        if (_previousParent is not null)
        {
            Controller.MoveContentTo(_previousParent).Stretched();
            if (StateManager.I.StateShop.Canvas.Enabled)
            {
                Controller.SetupOnOpenShop(ShopContentController.ShopLocation.Home);
                return;
            }
        }
        Controller.DisableAllBundles();
    }

    protected override void OnUpdate()
    {
        if (Canvas.Enabled && Controller.Node.IsWithin(Node))
            Controller.UpdateFunction();
    }

    protected override Node Layout() =>
        Kit.Popup("Shop", OnCloseClicked, [Kit.Box(Kit.CardWidth, ListHeight).Named("Container").Into(out container)]);
}
