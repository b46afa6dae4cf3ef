namespace PebbleNook.Shell.Gates;

/// <summary>A plain question with a yes and a no; it always enters without sliding.</summary>
public sealed class StateConfirmPopup : GamePopup
{
    public override void OnEnter(bool isAnim, bool isSlide) => base.OnEnter(isAnim, false);

    protected override Node Layout() =>
        Kit.Popup(
            title: "Are You Sure?",
            onClose: Close,
            body:
            [
                Kit.Showcase("hud/alert", 240),
                Kit.Note("Do you want to go on?", 48, 760),
                Kit.Row([
                    Kit.Button("No", Close, Palette.Red, Kit.HalfButtonWidth),
                    Kit.Button("Yes", Close, width: Kit.HalfButtonWidth),
                ]),
            ]
        );
}
