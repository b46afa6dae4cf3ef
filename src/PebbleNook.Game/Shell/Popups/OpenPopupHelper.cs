namespace PebbleNook.Shell.Popups;

/// <summary>Opens one popup for a button, as something that the player asked for.</summary>
public sealed class OpenPopupHelper(PopupID id) : Component
{
    public void OpenPopup()
    {
        TrackingManager.IAPSource = "popup_manual";
        PopupManager.I.LoadPopup(id);
    }
}
