/*
 * Fills the view with a violet backdrop; its showing, hiding, eclipsing and revealing callbacks do
 * nothing.
 */
namespace PebbleNook.Shop;

// TODO(shop)
public sealed class StateShop : GameView<ViewID>
{
    public override void OnHidden() { }

    public override void OnShown() { }

    public override void OnBecameEclipsed() { }

    public override void OnBecameRevealed() { }

    protected override Node Layout() => Kit.Backdrop(Palette.Violet);
}
