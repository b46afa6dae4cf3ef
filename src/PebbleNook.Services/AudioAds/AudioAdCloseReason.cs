namespace PebbleNook.Services.AudioAds;

/// <summary>Why an audio ad ended.</summary>
public enum AudioAdCloseReason
{
    Completed,
    UserClosed,
    Removed,
}
