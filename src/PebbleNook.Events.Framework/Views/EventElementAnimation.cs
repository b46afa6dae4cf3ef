namespace PebbleNook.Events.Framework.Views;

/// <summary>A decorative motion of an event's panel or button, which the panel starts as it opens and stops as it closes.</summary>
/// <remarks>Disabled, it goes back to its resting state; destroyed, it stops.</remarks>
public abstract class EventElementAnimation : Component
{
    public virtual void StopAnimation() { }

    public virtual void StartAnimation() { }

    public virtual void ResetState() { }

    protected override void OnDisable() => ResetState();

    protected override void OnDestroy() => StopAnimation();
}
