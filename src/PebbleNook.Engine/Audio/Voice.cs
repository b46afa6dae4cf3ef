namespace PebbleNook.Engine.Audio;

/// <summary>
/// Plays one clip at a time, until its node is switched off. Whether it still plays is reckoned from the frame clock
/// and never asked of the device, so a run goes the same way with sound and without.
/// </summary>
public sealed class Voice : Component
{
    [NotCopied]
    Channel? _channel;

    [NotCopied]
    bool _isStarted;

    float _position;

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    public SoundClip? Clip { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get;
        set => Change(ref field, Math.Clamp(value, 0, 1));
    } = 1;

    /// <summary>The speed of play: 2 is an octave higher and half as long.</summary>
    public float Pitch
    {
        get;
        set => Change(ref field, MathF.Max(value, 0));
    } = 1;

    public bool Loop
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>A muted voice goes on unheard.</summary>
    public bool Muted
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>A paused voice stays where it is.</summary>
    public bool Paused
    {
        get;
        set => Change(ref field, value);
    }

    public bool IsPlaying => _isStarted && !Paused;

    float Gain => Muted ? 0 : Volume;

    /// <summary>Plays the clip from its beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsRunning)
            return;
        _isStarted = true;
        _position = 0;
        if (Speakers.Current.Mixer is { } mixer)
        {
            _channel = new Channel(Clip, Gain)
            {
                Pitch = Pitch,
                Loop = Loop,
                Outside = Node.IsOutside,
            };
            mixer.Start(_channel);
        }
    }

    public void Stop()
    {
        _channel?.Stopped = true;
        _channel = null;
        _isStarted = Paused = false;
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;
        _position += Time.UnscaledDelta * Pitch;
        if (Clip is { } clip && (Loop || _position < clip.Length))
        {
            _position %= clip.Length;
            return;
        }
        // The device runs a little behind the frames; its channel is left to finish by itself.
        _channel = null;
        _isStarted = false;
    }

    protected override void OnDisable() => Stop();

    void Change<T>(ref T setting, T value)
    {
        setting = value;
        if (_channel is { } channel)
            (channel.Gain, channel.Pitch, channel.Loop, channel.Paused) = (Gain, Pitch, Loop, Paused);
    }
}
