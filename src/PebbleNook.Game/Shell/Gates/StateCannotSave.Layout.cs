namespace PebbleNook.Shell.Gates;

partial class StateCannotSave
{
    Label _message = null!;

    protected override Node Layout() =>
        Kit.Popup(
            title: "Cannot Save",
            onClose: Close,
            body:
            [
                Kit.Showcase("hud/alert", 240),
                Kit.Note("", 44, 760).Into(out _message),
                Kit.Note("Your progress is kept once there is room again.", 40, 760),
                Kit.Button("Try Again", OnTryAgain, width: Kit.CardWidth),
            ]
        );
}
