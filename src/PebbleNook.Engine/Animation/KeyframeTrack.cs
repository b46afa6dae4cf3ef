namespace PebbleNook.Engine.Animation;

/// <summary>One of a player's tracks: the clip that it shows and those that wait their turn.</summary>
[CopiedWithNode]
sealed class KeyframeTrack(KeyframePlayer player)
{
    // Frame times are floats, so their sum may fall a hair short of a clip's length.
    const float Tolerance = 1e-5f;

    readonly Queue<Playback> _queue = new();
    KeyframeClip? _posed;

    public Playback? Current { get; private set; }
    public bool IsPlaying => Current is { HasEnded: false } || _queue.Count > 0;

    public void Play(Playback playback)
    {
        Stop();
        Begin(playback);
    }

    public void Enqueue(Playback playback)
    {
        if (!IsPlaying && playback.Delay <= 0)
            Begin(playback);
        else
            _queue.Enqueue(playback);
    }

    public void Stop()
    {
        Current?.IsRemoved = true;
        Current = null;
        while (_queue.TryDequeue(out var waiting))
            waiting.IsRemoved = true;
    }

    /// <summary>Shows a clip, first putting back what only the previous one had moved.</summary>
    public void Pose(KeyframeClip? clip, float time)
    {
        if (_posed != clip)
            _posed?.ShowRest();
        _posed = clip;
        clip?.ShowAt(time);
    }

    public void Advance(float seconds)
    {
        // A callback may replace the clip; the new one then starts with the next frame.
        if (Current is { HasEnded: false } playing && !Advance(playing, ref seconds))
            return;

        while (_queue.TryPeek(out var next))
        {
            next.Delay -= seconds;
            if (next.Delay > Tolerance)
                return;

            seconds = Math.Max(0, -next.Delay);
            Begin(_queue.Dequeue());
            if (!Advance(next, ref seconds))
                return;
        }
    }

    void Begin(Playback playback)
    {
        Current = playback;
        var cues = playback.Clip.Cues;
        while (playback.NextCue < cues.Count && cues[playback.NextCue].Time < playback.Time)
            playback.NextCue++;
        Pose(playback.Clip, playback.Time);
    }

    /// <summary>True when the clip has made way for the next, with the seconds that it did not use.</summary>
    bool Advance(Playback playback, ref float seconds)
    {
        if (!playback.HasStarted)
        {
            playback.HasStarted = true;
            Log.Guard(playback.Started);
            player.RaiseStarted(playback.Clip.Name);
        }

        var length = playback.Clip.Length;
        var time = playback.Time + seconds * playback.Speed;
        while (!playback.IsRemoved)
        {
            playback.Time = time >= length - Tolerance ? length : time;
            Pose(playback.Clip, playback.Time);
            RaiseCues(playback);
            if (playback.IsRemoved || playback.Time < length)
                return false;

            time = Math.Max(0, time - length);
            playback.CompletedPasses++;
            Log.Guard(playback.Completed);
            player.RaiseCompleted(playback.Clip.Name);
            if (!playback.Loops || _queue.Count > 0)
            {
                seconds = playback.Speed > 0 ? time / playback.Speed : 0;
                var madeWay = !playback.IsRemoved && Current == playback;
                if (madeWay && playback.Loops)
                    Current = null;
                return madeWay;
            }

            playback.NextCue = 0;
            if (length <= Tolerance)
                return false;
        }
        return false;
    }

    void RaiseCues(Playback playback)
    {
        var cues = playback.Clip.Cues;
        while (
            !playback.IsRemoved
            && playback.NextCue < cues.Count
            && cues[playback.NextCue].Time <= playback.Time + Tolerance
        )
        {
            var (_, name, action) = cues[playback.NextCue++];
            Log.Guard(action);
            if (name is null)
                continue;
            Log.Guard(name, playback.EventReached);
            player.RaiseEvent(name);
        }
    }
}
