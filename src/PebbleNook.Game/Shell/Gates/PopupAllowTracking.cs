namespace PebbleNook.Shell.Gates;

/// <summary>The second step of the tracking-consent explanation, just before the system would ask.</summary>
public sealed class PopupAllowTracking : GamePopup
{
    public void OnAllowClicked() => Close();

    protected override Node Layout() =>
        Kit.Popup(
            title: "Allow Tracking",
            onClose: null,
            body:
            [
                Kit.Showcase("hud/tick", 260),
                Kit.Note("On the next screen, tap Allow to keep the ads that match what you like.", 46, 760),
                Kit.Button("OK", OnAllowClicked, width: Kit.CardWidth),
            ]
        );
}
