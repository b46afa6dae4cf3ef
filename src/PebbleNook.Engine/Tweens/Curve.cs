namespace PebbleNook.Engine.Tweens;

/// <summary>A smooth line through keys of time and value that never swings past a key and is flat beyond its ends.</summary>
public sealed class Curve
{
    readonly (float Time, float Value)[] _keys;

    /// <param name="keys">In rising order of time.</param>
    public Curve(params (float Time, float Value)[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time <= keys[i - 1].Time)
                throw new ArgumentException("The times of a curve's keys must rise.", nameof(keys));
        }
        _keys = keys;
    }

    public float At(float time)
    {
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        if (time >= _keys[^1].Time)
            return _keys[^1].Value;

        var next = 1;
        while (_keys[next].Time < time)
            next++;

        var (from, to) = (_keys[next - 1], _keys[next]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var rest = 1 - t;
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t))
            + span * t * rest * (SlopeAt(next - 1) * rest - SlopeAt(next) * t);
    }

    // The harmonic mean of the slopes on either side, and flat at a peak, is what keeps the line between its keys.
    float SlopeAt(int key)
    {
        var before = SlopeAfter(Math.Max(key - 1, 0));
        var after = SlopeAfter(Math.Min(key, _keys.Length - 2));
        return before * after <= 0 ? 0 : 2 * before * after / (before + after);
    }

    float SlopeAfter(int key) => (_keys[key + 1].Value - _keys[key].Value) / (_keys[key + 1].Time - _keys[key].Time);
}
