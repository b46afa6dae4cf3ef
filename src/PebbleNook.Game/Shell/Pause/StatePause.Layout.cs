/*
 * Lays out the pause popup as a kit popup, whose frame GamePopup.BuildContent then finds and uses
 * for the panel and shade.
 */
namespace PebbleNook.Shell.Pause;

partial class StatePause
{
    /// <summary>
    /// Needs _groupReward, which the constructor sets. The popup's close action and Continue share
    /// OnCloseClicked, so both resume the level.
    /// </summary>
    protected override Node Layout() =>
        Kit.Popup(
            title: "Paused",
            onClose: OnCloseClicked,
            body:
            [
                Kit.Card([
                    _switches.Layout(),
                    Kit.Divider(),
                    Kit.Row([
                        Kit.Button("Rate Us", OnRatingClicked, Palette.Blue, 356, 132, "hud/star"),
                        _groupReward.Button(),
                    ]),
                ]),
                Kit.Row([
                    Kit.Button("Restart", OnRestartClicked, Palette.Orange, Kit.HalfButtonWidth),
                    Kit.Button("Quit", OnQuitClicked, Palette.Red, Kit.HalfButtonWidth),
                ]),
                Kit.Button("Continue", OnCloseClicked, width: Kit.CardWidth),
            ]
        );
}
