namespace PebbleNook.Engine.Animation;

/// <summary>Plays the named clips of one layout on two tracks, the second over the first, while it is enabled.</summary>
/// <remarks>A clip that has ended keeps its last pose until another takes its track.</remarks>
public sealed class KeyframePlayer : Component
{
    readonly KeyframeClip[] _clips;
    readonly KeyframeTrack[] _tracks;
    readonly List<(string Name, Action Wear)> _skins = [];
    bool _knowsRest;

    public KeyframePlayer(params KeyframeClip[] clips)
    {
        _clips = clips;
        _tracks = [new(this), new(this)];
    }

    /// <summary>A named event of any clip was reached.</summary>
    public event Action<string>? EventReached;

    /// <summary>The named clip has begun to play, in the first frame that it plays.</summary>
    public event Action<string>? Started;

    /// <summary>The named clip has come to the end of a pass.</summary>
    public event Action<string>? Completed;

    public float Speed { get; set; } = 1;

    /// <summary>Ignores the game's time scale.</summary>
    public bool Unscaled { get; set; }

    /// <summary>A clip that plays once whenever the player is enabled.</summary>
    public string? Intro { get; init; }

    /// <summary>A clip that loops whenever the player is enabled, after the intro.</summary>
    public string? Idle { get; init; }

    public string? Skin { get; private set; }
    public bool IsPlaying => _tracks[0].IsPlaying || _tracks[1].IsPlaying;

    public bool Has(string clip) => Array.Exists(_clips, candidate => candidate.Name == clip);

    public float LengthOf(string clip) => ClipNamed(clip).Length;

    public Playback? Current(int track = 0) => _tracks[track].Current;

    /// <summary>Replaces everything on the track. The first pose shows at once; callbacks come from the next frame on.</summary>
    public Playback Play(string clip, bool loop = false, int track = 0, float from = 0)
    {
        var playback = new Playback(Prepare(clip), loop) { Time = from };
        _tracks[track].Play(playback);
        return playback;
    }

    /// <summary>Plays a clip this many seconds after those on the track; a loop makes way at the end of a pass.</summary>
    public Playback Queue(string clip, bool loop = false, int track = 0, float delay = 0)
    {
        var playback = new Playback(Prepare(clip), loop) { Delay = delay };
        _tracks[track].Enqueue(playback);
        return playback;
    }

    /// <summary>Stops the track and shows one moment of a clip, raising nothing.</summary>
    public void Pose(string clip, float time = 0, int track = 0)
    {
        _tracks[track].Stop();
        _tracks[track].Pose(Prepare(clip), time);
    }

    /// <summary>Empties a track and leaves the pose as it is.</summary>
    public void Stop(int track) => _tracks[track].Stop();

    public void Stop()
    {
        foreach (var track in _tracks)
            track.Stop();
    }

    /// <summary>Empties both tracks and goes back to the pose that the layout gave.</summary>
    public void Rest()
    {
        Stop();
        foreach (var track in _tracks)
            track.Pose(null, 0);
    }

    /// <summary>Adds a named look, which the action puts on by swapping sprites or colours.</summary>
    public KeyframePlayer WithSkin(string name, Action wear)
    {
        _skins.Add((name, wear));
        return this;
    }

    public void SetSkin(string name)
    {
        var wear =
            _skins.Find(skin => skin.Name == name).Wear
            ?? throw new ArgumentException($"There is no skin \"{name}\".", nameof(name));
        Skin = name;
        wear();
    }

    protected override void OnEnable()
    {
        if ((Intro ?? Idle) is not null)
            Stop(track: 0);
        if (Intro is not null)
            Queue(Intro);
        if (Idle is not null)
            Queue(Idle, loop: true);
    }

    protected override void OnUpdate()
    {
        var seconds = (Unscaled ? Time.UnscaledDelta : Time.Delta) * Speed;
        foreach (var track in _tracks)
            track.Advance(seconds);
    }

    protected override void OnDestroy() => Stop();

    internal void RaiseEvent(string name) => Log.Guard(name, EventReached);

    internal void RaiseCompleted(string clip) => Log.Guard(clip, Completed);

    internal void RaiseStarted(string clip) => Log.Guard(clip, Started);

    KeyframeClip Prepare(string name)
    {
        // Not sooner, since a layout may still place its nodes after it has written the clips.
        if (!_knowsRest)
            Array.ForEach(_clips, static clip => clip.RememberRest());
        _knowsRest = true;
        return ClipNamed(name);
    }

    KeyframeClip ClipNamed(string name) =>
        Array.Find(_clips, clip => clip.Name == name)
        ?? throw new ArgumentException($"There is no clip \"{name}\".", nameof(name));
}
