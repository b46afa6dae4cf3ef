using PebbleNook.Services.StandIns;
using PebbleNook.Services.Store;

namespace PebbleNook.Shop.Store;

/// <summary>Draws the stand-in store's payment sheet over the suspended game, as a phone's store would.</summary>
public static class PaymentSheetView
{
    /// <summary>Lets the world show payment sheets; other views are left to their own presenters.</summary>
    public static void Install() =>
        OutsideViews.Presenter += view =>
        {
            if (view is PaymentSheet sheet)
                Present(sheet);
        };

    static void Present(PaymentSheet sheet)
    {
        OutsideScreen screen = OutsideScreen.Open("Payment Sheet", Layout(sheet, out Node paying, out Node buttons));
        sheet.Closed += screen.Close;
        // The buttons give way to a spinner while the payment is confirmed.
        screen.Node.Add(new SheetProgress(sheet, paying, buttons));
    }

    static Node Layout(PaymentSheet sheet, out Node paying, out Node buttons) =>
        Kit.Popup(
            "Test Store",
            sheet.Cancel,
            [
                Kit.Card([
                    Kit.Showcase("hud/gift-gold", 240),
                    // The store names its products in the player's language, as the shop does.
                    Kit.Heading(sheet.Product.Title, 64),
                    Kit.Title("", 90).Showing(StoreCatalog.PriceText(sheet.Product.Id)),
                    Kit.Note("No real money is involved."),
                ]),
                Kit.Box(
                    Kit.CardWidth,
                    Kit.ButtonHeight,
                    Kit.Row([
                            Kit.Button("Cancel", sheet.Cancel, Palette.Red, Kit.HalfButtonWidth)
                                .Named("Cancel Purchase"),
                            Kit.Button("Buy", sheet.Buy, Palette.Green, Kit.HalfButtonWidth).Named("Confirm Purchase"),
                        ])
                        .Into(out buttons),
                    Kit.Row([Kit.Spinner(110), Kit.Heading("Paying...", 60)]).Into(out paying).Hidden()
                ),
            ]
        );

    sealed class SheetProgress(PaymentSheet sheet, Node paying, Node buttons) : Component
    {
        protected override void OnUpdate() => (paying.Active, buttons.Active) = (sheet.IsPaying, !sheet.IsPaying);
    }
}
