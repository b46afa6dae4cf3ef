namespace PebbleNook.Services.AudioAds;

/// <summary>What one audio ad earned.</summary>
public sealed record AudioAdImpression(double Revenue, string Country, string InstanceId);
