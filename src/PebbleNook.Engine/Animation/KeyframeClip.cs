namespace PebbleNook.Engine.Animation;

/// <summary>A named animation: keyframes for the nodes of one layout, and the events on its way.</summary>
/// <remarks>Positions are offsets from where the layout put the node; all other values are absolute.</remarks>
/// <example>
/// <code>
/// new KeyframeClip("Open")
///     .Y(lid, (0, 0), (0.3f, 80, Ease.OutBack))
///     .Tilt(lid, (0.1f, 0), (0.3f, -20))
///     .Event(0.3f, "opened")
/// </code>
/// </example>
/// <param name="length">Its least length in seconds; later keys and events lengthen it.</param>
[CopiedWithNode]
public sealed class KeyframeClip(string name, float length = 0)
{
    readonly List<KeyLine> _lines = [];
    readonly List<(float Time, string? Name, Action? Action)> _cues = [];

    public string Name => name;
    public float Length { get; private set; } = length;

    internal IReadOnlyList<(float Time, string? Name, Action? Action)> Cues => _cues;

    public KeyframeClip X(Node node, params Keyframe[] keys) => Add(node, KeyedProperty.X, keys);

    public KeyframeClip Y(Node node, params Keyframe[] keys) => Add(node, KeyedProperty.Y, keys);

    public KeyframeClip Z(Node node, params Keyframe[] keys) => Add(node, KeyedProperty.Z, keys);

    public KeyframeClip Scale(Node node, params Keyframe[] keys) =>
        ScaleX(node, keys).ScaleY(node, keys).Add(node, KeyedProperty.ScaleZ, keys);

    public KeyframeClip ScaleX(Node node, params Keyframe[] keys) => Add(node, KeyedProperty.ScaleX, keys);

    public KeyframeClip ScaleY(Node node, params Keyframe[] keys) => Add(node, KeyedProperty.ScaleY, keys);

    /// <summary>Scales the height by the keys and the width the other way, like something soft.</summary>
    public KeyframeClip Squash(Node node, params Keyframe[] keys) =>
        ScaleY(node, keys).ScaleX(node, [.. keys.Select(key => key with { Value = 2 - key.Value })]);

    /// <summary>Degrees about the view axis.</summary>
    public KeyframeClip Tilt(Node node, params Keyframe[] keys) => Add(node, KeyedProperty.Tilt, keys);

    public KeyframeClip Pitch(Node node, params Keyframe[] keys) => Add(node, KeyedProperty.Pitch, keys);

    public KeyframeClip Yaw(Node node, params Keyframe[] keys) => Add(node, KeyedProperty.Yaw, keys);

    public KeyframeClip Alpha(Graphic graphic, params Keyframe[] keys) => Add(graphic, KeyedProperty.Alpha, keys);

    public KeyframeClip Alpha(CanvasGroup group, params Keyframe[] keys) => Add(group, KeyedProperty.GroupAlpha, keys);

    /// <summary>Sweeps a band of light across a graphic.</summary>
    public KeyframeClip Shine(Graphic graphic, float from, float until) =>
        Add(graphic, KeyedProperty.Shine, [(from, 0), (until, 1)]);

    /// <summary>Keeps a node inactive before a time and active from then on.</summary>
    public KeyframeClip Show(Node node, float from) => Add(node, KeyedProperty.Active, [(0, 0), (from, 1, Ease.Step)]);

    /// <summary>Keeps a node active only between two times.</summary>
    public KeyframeClip Show(Node node, float from, float until) =>
        Add(node, KeyedProperty.Active, [(0, 0), (from, 1, Ease.Step), (until, 0, Ease.Step)]);

    /// <summary>Keeps a node active before a time and inactive from then on.</summary>
    public KeyframeClip Hide(Node node, float from) => Add(node, KeyedProperty.Active, [(0, 1), (from, 0, Ease.Step)]);

    /// <summary>Drives anything else with a number, which is 0 at rest.</summary>
    public KeyframeClip Value(Action<float> show, params Keyframe[] keys) => Add(show, KeyedProperty.Custom, keys);

    /// <summary>A named event, for game logic to wait on.</summary>
    public KeyframeClip Event(float time, string eventName) => AddCue(time, eventName, null);

    /// <summary>A call that belongs to the look, such as starting particles.</summary>
    public KeyframeClip Call(float time, Action action) => AddCue(time, null, action);

    internal void RememberRest() => _lines.ForEach(static line => line.RememberRest());

    internal void ShowRest() => _lines.ForEach(static line => line.ShowRest());

    internal void ShowAt(float time)
    {
        foreach (var line in _lines)
            line.Show(time);
    }

    KeyframeClip Add(object target, KeyedProperty property, Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (keys.Length == 0 || keys.Zip(keys.Skip(1)).Any(pair => pair.Second.Time < pair.First.Time))
            throw new ArgumentException($"Clip \"{name}\" needs keys in the order of their times.", nameof(keys));

        _lines.Add(new KeyLine(target, property, keys));
        Length = Math.Max(Length, _lines[^1].End);
        return this;
    }

    KeyframeClip AddCue(float time, string? eventName, Action? action)
    {
        _cues.Insert(_cues.FindLastIndex(cue => cue.Time <= time) + 1, (time, eventName, action));
        Length = Math.Max(Length, time);
        return this;
    }
}
