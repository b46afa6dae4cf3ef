namespace PebbleNook.Look.Flourishes;

/// <summary>An animation that a tap can hurry.</summary>
public interface ISkippaleAnimator
{
    /// <summary>Plays the rest faster; it never jumps to the end.</summary>
    void SkipAnimation();
}
