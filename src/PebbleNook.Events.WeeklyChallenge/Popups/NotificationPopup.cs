namespace PebbleNook.Events.WeeklyChallenge.Popups;

/// <summary>Announces the week's challenge; Continue opens the ladder when the device is online.</summary>
public sealed partial class NotificationPopup : WeeklyPopup
{
    protected override AudioID OpenSound => AudioID.StartNotificationPopup;

    public override PopupID PopupId() => PopupID.Notification;

    public override void OnEnter()
    {
        ConfigData config = ActionDelegate.ConfigData() ?? new();
        TimeFromEventHelper.OnEventExecute(config.GetAutoShowNotificationKey());
        TimeFromEventHelper.OnEventExecute(config.GetAutoShowNotificationAtStartLevelKey());
        ActionDelegate.UpdateTimeLeft(timeLeft);
        base.OnEnter();
    }

    // Bound once, when the popup is built: a popup that is kept and shown again adds no second handler.
    void OnContinue()
    {
        if (TimeServerManager.CheckInternetConnection())
            _popupManager?.ShowPopup(PopupID.Main);
        Close();
    }
}
