/*
 * Lays out the popup with the meter's bar, a text and a play button. The bar and the text start
 * without content and are stored in fields, which RefreshProgress fills when the popup is entered.
 */
namespace PebbleNook.Puzzle.SuperThunder;

partial class StateSuperThunder
{
    const float BarWidth = 640;

    Label description = null!;
    UIProgressBar progress = null!;

    protected override Node Layout() =>
        Kit.Popup(
            title: "Super Thunder",
            onClose: ClosePopup,
            body:
            [
                Kit.Card([
                    Kit.Showcase("boosters/lightning", 300),
                    Kit.Bar(BarWidth, 72, Palette.Violet, "boosters/lightning").Into(out progress),
                    Kit.Body("", 46).Into(out description),
                ]),
                Kit.Button("Play", StartSuperThunder),
            ],
            ribbon: Palette.Violet
        );
}
