namespace PebbleNook.Shell.Flourishes.Hits;

/// <summary>Squashes a counter or button for a moment when something lands on it.</summary>
/// <param name="rect">The element; without one, its own node.</param>
/// <param name="canMoveSideWay">The element's x can change between bounces.</param>
public sealed class RectTransformBounce(Node? rect = null, bool canMoveSideWay = false) : Component
{
    const float ScaleInDuration = 0.1f;
    const float ScaleOutDuration = 0.05f;
    const float TargetVerticalMultiplier = 0.85f;
    const float TargetHorizontalMultiplier = 1.1f;

    Vector3? _orgScale;
    Vector3 _orgPos;
    Sequence? _sequence;

    Node Element => rect ?? Node;

    public void BounceOnHit() => ExtendBounceOnHit(moveButton: true, null);

    /// <param name="moveButton">Sinks the element as it is squashed, so that its bottom edge stays put.</param>
    /// <param name="extendSequence">May add steps to the bounce of the element.</param>
    public void ExtendBounceOnHit(bool moveButton, Action<Sequence, Node>? extendSequence)
    {
        // Rapid hits keep the timing of the squash instead of starting it again.
        var isBouncing = _sequence is { IsActive: true };
        var squashSeconds = Math.Max(0, ScaleInDuration - (isBouncing ? _sequence!.Elapsed : 0));
        _sequence?.Kill();

        var element = Element;
        if (_orgScale is null || (canMoveSideWay && !MathEx.Approximately(element.LocalPosition.X, _orgPos.X)))
            _orgPos = element.LocalPosition;
        var scale = _orgScale ??= element.LocalScale;
        VibrateManager.Haptic(HapticTypes.LightImpact);

        _sequence = this.Sequence()
            .Then(
                element.ScaleTo(
                    scale * new Vector3(TargetHorizontalMultiplier, TargetVerticalMultiplier, 1),
                    squashSeconds
                )
            )
            .Then(element.ScaleTo(scale, ScaleOutDuration));
        if (moveButton)
        {
            var sink = element.Height * (1 - TargetVerticalMultiplier) / 2;
            _sequence
                .At(0, element.LocalMoveTo(_orgPos - Vector3.UnitY * sink, squashSeconds))
                .At(squashSeconds, element.LocalMoveTo(_orgPos, ScaleOutDuration));
        }
        extendSequence?.Invoke(_sequence, element);
    }
}
