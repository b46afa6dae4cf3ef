/*
 * Builds a card without a close handler, so that OK is its one button; once the popup is hidden,
 * OnHidden runs the continuation given to TryShow.
 */
namespace PebbleNook.Shell.Gates;

partial class StateLostProgress
{
    protected override Node Layout() =>
        Kit.Popup(
            title: "Damaged Save",
            onClose: null,
            body:
            [
                Kit.Showcase("hud/alert", 240),
                Kit.Note("Your saved progress could not be read, so the game started anew.", 44, 760).Balanced(),
                Kit.Note("A copy of the damaged save is kept on this computer.", 40, 760).Balanced(),
                Kit.Button("OK", Close, width: Kit.CardWidth),
            ]
        );
}
