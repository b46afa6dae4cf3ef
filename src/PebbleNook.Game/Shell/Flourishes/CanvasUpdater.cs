namespace PebbleNook.Shell.Flourishes;

/// <summary>Tells the effects of a panel which canvas they are drawn on, after the panel has been moved under another.</summary>
public sealed class CanvasUpdater(params Node[] effects) : Component
{
    public IReadOnlyList<Node> Effects => effects;

    /// <summary>Each listed node's effect learns the canvas, in order; a node without such an effect is skipped.</summary>
    public void UpdateCanvas(Canvas canvas)
    {
        foreach (var effect in effects)
            effect.Get<ICanvasUpdatable>()?.UpdateCanvas(canvas);
    }
}
