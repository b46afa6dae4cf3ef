namespace PebbleNook.Engine.Animation;

/// <summary>A value at a time, written as <c>(time, value)</c> or with the ease that leads up to it.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease)
{
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, key.Value, Ease.InOutSine);

    public static implicit operator Keyframe((float Time, float Value, Ease Ease) key) =>
        new(key.Time, key.Value, key.Ease);
}
