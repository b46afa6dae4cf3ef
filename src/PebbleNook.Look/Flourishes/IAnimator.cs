namespace PebbleNook.Look.Flourishes;

/// <summary>An animation that its owner starts and stops.</summary>
public interface IAnimator
{
    void StartAnimation();

    void StopAnimation();
}
