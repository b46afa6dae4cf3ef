namespace PebbleNook.Engine.Animation;

/// <summary>One playing or queued run of a clip. Yielding it waits for the end of its first pass, or its removal.</summary>
[CopiedWithNode]
public sealed class Playback : IWait
{
    internal Playback(KeyframeClip clip, bool loops) => (Clip, Loops) = (clip, loops);

    public KeyframeClip Clip { get; }
    public bool Loops { get; }
    public float Speed { get; set; } = 1;

    /// <summary>Seconds into the present pass.</summary>
    public float Time { get; internal set; }

    public bool IsDone => CompletedPasses > 0 || IsRemoved;

    internal float Delay { get; set; }
    internal int NextCue { get; set; }
    internal int CompletedPasses { get; set; }
    internal bool HasStarted { get; set; }
    internal bool IsRemoved { get; set; }
    internal bool HasEnded => !Loops && CompletedPasses > 0;

    internal Action? Started { get; private set; }
    internal Action? Completed { get; private set; }
    internal Action<string>? EventReached { get; private set; }

    /// <summary>Called in the first frame that it plays.</summary>
    public Playback OnStart(Action callback)
    {
        Started += callback;
        return this;
    }

    /// <summary>Called at the end of every pass, and never once it was replaced or stopped.</summary>
    public Playback OnComplete(Action callback)
    {
        Completed += callback;
        return this;
    }

    public Playback OnEvent(Action<string> callback)
    {
        EventReached += callback;
        return this;
    }
}
