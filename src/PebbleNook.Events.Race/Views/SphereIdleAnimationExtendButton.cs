namespace PebbleNook.Events.Race.Views;

/// <summary>The thunder race button's idle float, which presses the sphere down while a finger holds the button.</summary>
public sealed class SphereIdleAnimationExtendButton : SphereIdleAnimation, IPressHandler
{
    public float yOffset { get; init; } = 8;

    public void OnPointerDown(PointerEvent pointer)
    {
        StopAnimation();
        sphere.LocalPosition = SphereRest - new Vector3(0, yOffset, 0);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        PlayAnimation();
        sphere.LocalPosition = SphereRest;
    }
}
