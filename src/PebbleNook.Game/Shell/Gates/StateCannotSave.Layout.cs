/*
 * Builds the card whose close button merely dismisses it, while Try Again runs OnTryAgain, which
 * closes it only if saving no longer fails.
 */
namespace PebbleNook.Shell.Gates;

partial class StateCannotSave
{
    protected override Node Layout() =>
        Kit.Popup(
            title: "Cannot Save",
            onClose: Close,
            body:
            [
                Kit.Showcase("hud/alert", 240),
                Kit.Note(Sentence, 44, 760).Balanced(),
                Kit.Note("Your progress is kept once there is room again.", 40, 760).Balanced(),
                Kit.Button("Try Again", OnTryAgain, width: Kit.CardWidth),
            ]
        );
}
