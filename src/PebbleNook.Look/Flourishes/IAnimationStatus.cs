namespace PebbleNook.Look.Flourishes;

/// <summary>An animation that others can wait for.</summary>
public interface IAnimationStatus
{
    bool IsAnimating();
}
