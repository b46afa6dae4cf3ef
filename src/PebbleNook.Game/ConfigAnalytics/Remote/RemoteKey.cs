namespace PebbleNook.ConfigAnalytics.Remote;

/// <summary>A remote key with its default: an int, a float (served as an integer), a bool or a text.</summary>
/// <param name="IsRegistered">Whether the service is told the default; if not, it answers an absent key as empty.</param>
public sealed record RemoteKey(string Name, object Default, bool IsRegistered = true);
