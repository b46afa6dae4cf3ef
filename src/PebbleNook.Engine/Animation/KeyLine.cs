/*
 * Sets one property of its target to the value its keys give for a time; RememberRest must come
 * first, since ShowRest and offset properties use the stored value.
 */
namespace PebbleNook.Engine.Animation;

/// <summary>The keyframes of one property in one clip.</summary>
[CopiedWithNode]
sealed class KeyLine(object target, KeyedProperty property, Keyframe[] keys)
{
    float _rest;

    public float End => keys[^1].Time;

    public void RememberRest() => _rest = property.Get(target);

    public void ShowRest() => property.Set(target, _rest);

    public void Show(float time) => property.Set(target, ValueAt(time) + (property.IsOffset ? _rest : 0));

    float ValueAt(float time)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(next - 1, 0)].Value;

        // Here from.Time <= time < to.Time, so the divisor is above zero even where keys share a
        // time.
        var (from, to) = (keys[next - 1], keys[next]);
        return float.Lerp(from.Value, to.Value, to.Ease.At((time - from.Time) / (to.Time - from.Time)));
    }
}
