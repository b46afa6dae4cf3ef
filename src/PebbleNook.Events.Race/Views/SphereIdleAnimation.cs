/*
 * Floats two nodes from the rest positions that OnWake records, which must happen before anything
 * moves them. Enabling starts the float and disabling stops it; ThunderOverlay and the pressable
 * subclass also call both methods directly.
 */
namespace PebbleNook.Events.Race.Views;

/// <summary>The thunder race button's floating sphere: the sphere and its icon drift up and down, out of step.</summary>
public class SphereIdleAnimation : Component
{
    /// <summary>
    /// Seconds for one way; both moves share it, so only their distances differ.
    /// </summary>
    const float Period = 2;

    public required Node sphere { get; init; }
    public required Node icon { get; init; }
    public float distanceForSphere { get; init; } = 10;
    public float distanceForIcon { get; init; } = 16;

    Vector3 _sphereRest;
    Vector3 _iconRest;

    protected Vector3 SphereRest => _sphereRest;

    protected override void OnWake() => (_sphereRest, _iconRest) = (sphere.LocalPosition, icon.LocalPosition);

    protected override void OnEnable() => PlayAnimation();

    protected override void OnDisable() => StopAnimation();

    public void PlayAnimation()
    {
        // Stopping leaves the nodes wherever they were, so a restart clears old tweens and returns
        // to rest first.
        StopAnimation();
        sphere.LocalPosition = _sphereRest;
        icon.LocalPosition = _iconRest;
        sphere.LocalMoveYTo(_sphereRest.Y + distanceForSphere, Period).Ease(Ease.InOutSine).YoYo().Unscaled();
        icon.LocalMoveYTo(_iconRest.Y + distanceForIcon, Period).Ease(Ease.InOutSine).YoYo().Unscaled();
    }

    public void StopAnimation()
    {
        sphere.KillTweens();
        icon.KillTweens();
    }
}
