/*
 * Explains tracking consent and sends the player one of two ways: Continue opens the popup under
 * PopupID.AllowTracking and closes this one, while the close button asks PopupManager to bring
 * back the previous popup.
 */
using PebbleNook.Home.Settings;

namespace PebbleNook.Shell.Gates;

/// <summary>The first step of the tracking-consent explanation, for platforms that ask for it; none of this game's flows opens it.</summary>
public sealed class PopupAttAsking : GamePopup
{
    /// <summary>
    /// Without a PolicyController instance the link does nothing.
    /// </summary>
    public void ShowPrivacyPolicy() => PolicyController.instance?.ShowPolicy();

    public void OnAllowClicked()
    {
        PopupManager.I.LoadPopup(PopupID.AllowTracking);
        Close();
    }

    /// <summary>
    /// Goes through PopupManager rather than Close, as it also asks for the previous popup.
    /// </summary>
    public void OnCloseClicked() => PopupManager.I.ClosePopup(ID, showPreviousPopup: true, turnOffSceneObject: true);

    protected override Node Layout() =>
        Kit.Popup(
            title: "Your Privacy",
            onClose: OnCloseClicked,
            body:
            [
                Kit.Showcase("settings/privacy", 280),
                Kit.Note(
                    "Allow tracking, and the ads that you see will suit you better. You can change it at any time.",
                    46,
                    760
                ),
                Kit.Link("Privacy Policy", ShowPrivacyPolicy),
                Kit.Button("Continue", OnAllowClicked, width: Kit.CardWidth),
            ]
        );
}
