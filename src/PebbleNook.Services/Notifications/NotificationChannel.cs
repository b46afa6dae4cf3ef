namespace PebbleNook.Services.Notifications;

/// <summary>A kind of reminder that the player can silence apart from the others.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

public enum NotificationImportance
{
    Low,
    Default,
    High,
}
