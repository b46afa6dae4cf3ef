/*
 * Builds one looping rotation sequence out of the given swings when the component is enabled,
 * unless PlayOnEnable is off, and kills the node's tweens when it is disabled.
 */
namespace PebbleNook.Shell.Widgets;

/// <summary>Rocks a tag or a badge back and forth, rests, and starts again.</summary>
public sealed class CustomRotateYoYo(params CustomRotateYoYo.RotateProperty[] properties) : Component
{
    const float ReturnSeconds = 0.25f;
    const float RestSeconds = 1;

    public bool PlayOnEnable { get; init; } = true;
    public float DelayPerLoop { get; init; } = 0.5f;
    public IReadOnlyList<RotateProperty> Properties => properties;

    public void StartRotate()
    {
        // A stop can leave the node tilted in mid-swing, so each start begins from upright.
        Node.Rotation = Quaternion.Identity;
        Sequence wobble = Node.Sequence();
        // Even places turn to the negative angle and odd ones to the positive: strengths 10 and 6
        // go to -10 and then to 6 degrees.
        foreach ((int index, RotateProperty swing) in properties.Index())
            wobble.Then(SwingTo(index % 2 == 0 ? -swing.Strength : swing.Strength, swing.Duration / 2));
        wobble.Then(SwingTo(0, ReturnSeconds)).Hold(RestSeconds).Loop().Delay(DelayPerLoop);
    }

    public void StopRotate() => Node.KillTweens();

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            StartRotate();
    }

    protected override void OnDisable() => StopRotate();

    Tween SwingTo(float angle, float seconds) => Node.RotateTo(new Vector3(0, 0, angle), seconds).Ease(Ease.InOutSine);

    /// <summary>One swing, in degrees; it lasts half of its duration.</summary>
    public readonly record struct RotateProperty(float Strength, float Duration);
}
