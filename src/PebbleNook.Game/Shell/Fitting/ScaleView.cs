namespace PebbleNook.Shell.Fitting;

/// <summary>Lifts its node's bottom edge above the bottom bar.</summary>
public sealed class ScaleView : Component
{
    Vector2 _originalOffsetMin;

    public void ScaleOnAdjustBottomSelection(float height) =>
        Node.OffsetMin = _originalOffsetMin + Vector2.UnitY * height;

    // A layout is complete when it wakes, so the offset can be noted at once and no height has to wait for it.
    protected override void OnWake()
    {
        _originalOffsetMin = Node.OffsetMin;
        ScaleOnAdjustBottomSelection(ViewManager.CurrentCombineBottomHeight);
        ViewManager.OnNotifyScaleView += ScaleOnAdjustBottomSelection;
    }

    protected override void OnDestroy() => ViewManager.OnNotifyScaleView -= ScaleOnAdjustBottomSelection;
}
