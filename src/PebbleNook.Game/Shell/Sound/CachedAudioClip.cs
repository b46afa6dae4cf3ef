namespace PebbleNook.Shell.Sound;

/// <summary>A clip in the sound cache, with when it was last asked for.</summary>
sealed class CachedAudioClip(SoundClip clip, long stamp, string? group)
{
    public SoundClip Clip { get; } = clip;

    /// <summary>The label that the clip was loaded with; null for one loaded by name.</summary>
    public string? SourceGroup { get; } = group;

    public long LastUsed { get; private set; } = stamp;
    public float LastUsedRealtime { get; private set; } = Time.RealTime;

    public void Touch(long stamp) => (LastUsed, LastUsedRealtime) = (stamp, Time.RealTime);
}
