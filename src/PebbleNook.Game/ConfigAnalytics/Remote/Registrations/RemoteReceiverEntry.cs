namespace PebbleNook.ConfigAnalytics.Remote.Registrations;

/// <summary>A feature's receiver of its own remote key.</summary>
/// <param name="Receive">Given the text of the key; the empty text when it is not served.</param>
public sealed record RemoteReceiverEntry(string Key, Action<string> Receive);
