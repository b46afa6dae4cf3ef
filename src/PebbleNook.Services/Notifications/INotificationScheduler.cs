namespace PebbleNook.Services.Notifications;

/// <summary>The system's local notifications: channels, scheduled reminders and the player's leave to post them.</summary>
public interface INotificationScheduler
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a reminder and gives its id.</summary>
    int Schedule(LocalNotification notification, string channelId);

    /// <summary>Replaces the reminder of that id, or schedules it anew under it when it has gone.</summary>
    void Update(LocalNotification notification, int id, string channelId);

    /// <summary>Takes away every reminder of the app, shown or still to come.</summary>
    void CancelAll();

    /// <summary>Asks the player once; the answer is true when posting is allowed.</summary>
    Reply<bool> RequestPermission(string permission);
}
