namespace PebbleNook.Services.Notifications;

/// <summary>One reminder; everything else is the system's default.</summary>
/// <param name="FireTime">In the device's local time.</param>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, DateTime FireTime);
