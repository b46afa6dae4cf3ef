namespace PebbleNook.Levels.Tutorials.Panels;

/// <summary>A sequential panel whose entries may be any piece of a layout, each with its own timing, sound and particles.</summary>
public class CustomSequentialPanel(Image imageOverlay, params GroupMaskableGraphic[] groupImages)
    : SequentialPanel(imageOverlay)
{
    Sequence? _sequence;

    public override void OnEnter()
    {
        base.OnEnter();
        _sequence = this.Sequence();
        foreach ((int index, GroupMaskableGraphic entry) in groupImages.Index())
            _sequence.At(entry.OverrideInsertTime ?? StartTime(index), entry.PlayAnim(AnimationDuration));
    }

    public override void OnExit()
    {
        base.OnExit();
        _sequence = this.Sequence();
        foreach (GroupMaskableGraphic entry in groupImages)
            _sequence.With(entry.HideAnim(ExitDuration));
    }

    public override void StopAnimation() => _sequence?.Kill();
}
