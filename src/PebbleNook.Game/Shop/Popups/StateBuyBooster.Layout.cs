/*
 * Builds the booster popup and keeps the controls that change later in fields. Title, description,
 * picture and amount start empty because SetUpData writes them, so the layout must exist before
 * SetUpData is called.
 */
namespace PebbleNook.Shop.Popups;

partial class StateBuyBooster
{
    /// <summary>
    /// Null until Layout has run; its Into calls assign these fields.
    /// </summary>
    PopupFrame _frame = null!;
    Label _description = null!;
    Image _icon = null!;
    Label amountToBuy = null!;
    KitButton _buy = null!;

    protected override Node Layout() =>
        Kit.Popup(
                "",
                OnCloseClicked,
                [
                    Kit.Card([
                        Kit.Box(
                            400,
                            400,
                            Kit.Rays(480),
                            Kit.Picture(null, 300).Named("Booster").Into(out _icon),
                            Kit.Heading("", 90).Named("Amount").Into(out amountToBuy).At(Align.BottomRight, -20, 30)
                        ),
                        Kit.Body("").Into(out _description),
                    ]),
                    Kit.PriceButton(OnBuyClicked, Kit.CardWidth).Into(out _buy),
                ]
            )
            .Into(out _frame);
}
