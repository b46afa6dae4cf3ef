namespace PebbleNook.Shell.Fitting;

/// <summary>Lifts its node's bottom edge above the bottom bar.</summary>
public sealed class ScaleView : Component
{
    Vector2 _originalOffsetMin;

    public Node RectTrans => Node;

    public void ScaleOnAdjustBottomSelection(float height) =>
        RectTrans.OffsetMin = _originalOffsetMin + Vector2.UnitY * height;

    // A layout is complete when it wakes, so the offset is noted at once and no height has to wait in a queue for it.
    public void CheckAndScaleOnAdjustBottomSelection(float height) => ScaleOnAdjustBottomSelection(height);

    protected override void OnWake()
    {
        _originalOffsetMin = RectTrans.OffsetMin;
        CheckAndScaleOnAdjustBottomSelection(ViewManager.CurrentCombineBottomHeight);
        ViewManager.OnNotifyScaleView += CheckAndScaleOnAdjustBottomSelection;
    }

    protected override void OnDestroy() => ViewManager.OnNotifyScaleView -= CheckAndScaleOnAdjustBottomSelection;
}
