/*
 * Builds the panel's popup: two cards whose labels are stored in _configLabel and _stateLabel, and
 * a three-column grid with one button per entry of Buttons. OnStart writes to both labels, so
 * Layout must have run by then.
 */
namespace PebbleNook.ConfigAnalytics.Ua.Checks;

partial class CheckPanel
{
    Node Layout()
    {
        Node popup = Kit.Popup(
            title: "",
            onClose: Node.Destroy,
            body:
            [
                Kit.Card([Kit.Body(size: 24, width: 760).Plain().Into(out _configLabel)]),
                Kit.Card([Kit.Body(size: 28, width: 760).Plain().Into(out _stateLabel)]),
                Kit.Grid(columns: 3, cell: new(255, 110), Buttons.Select(Button), spacing: 16),
            ]
        );
        popup.Require<PopupFrame>().Title.Text = Title;
        return popup.With(new Canvas { SortOrder = UiOrder.StatusOverlay });

        static Node Button((string Caption, Action Press) button) =>
            Kit.Button("", button.Press, Palette.Blue, width: 255, height: 110)
                .Named(button.Caption)
                .Showing(button.Caption);
    }
}
