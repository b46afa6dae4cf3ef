/*
 * Builds a card without a close handler, which leaves Reconnect as its one button;
 * OnClickReconnect closes the popup once a connection is reported.
 */
namespace PebbleNook.Shell.Gates;

partial class StateForceOnline
{
    protected override Node Layout() =>
        Kit.Popup(
            title: "No Internet",
            onClose: null,
            body:
            [
                Kit.Showcase("hud/offline", 300),
                Kit.Note("Pebble Nook needs a connection to play. Check your network, then try again.", 48, 760)
                    .Balanced(),
                Kit.Button("Reconnect", OnClickReconnect, width: Kit.CardWidth),
            ]
        );
}
