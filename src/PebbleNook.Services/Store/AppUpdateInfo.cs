namespace PebbleNook.Services.Store;

/// <summary>The store's answer about updates.</summary>
public sealed record AppUpdateInfo(bool UpdateAvailable, string AvailableVersion);
