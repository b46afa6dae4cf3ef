namespace PebbleNook.Engine.Ui;

/// <summary>
/// Draws the graphics below it, parents before children. Switching it off hides them and keeps the pointer from
/// them, those of nested canvases too, while their components go on. An outermost canvas covers the screen.
/// </summary>
public sealed class Canvas : Component, IDrawLayer
{
    /// <summary>
    /// Its own place in the frame, free of the masks above it; higher is in front. Without one a nested canvas is
    /// drawn where it stands in the tree, and an outermost one at 0.
    /// </summary>
    public int? SortOrder { get; set; }

    /// <summary>Off, presses pass through everything on it.</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>The place in the frame at which its graphics really are.</summary>
    public int DrawOrder => SortOrder ?? Outer?.DrawOrder ?? 0;

    /// <summary>It and every canvas around it are switched on and active.</summary>
    public bool IsShown => Enabled && Node.ActiveInHierarchy && (Outer?.IsShown ?? true);

    internal bool IsLayer => SortOrder is not null || Outer is null;

    Canvas? Outer => Node.Parent?.FindInParents<Canvas>();

    void IDrawLayer.Draw(DrawList list)
    {
        if (IsLayer && IsShown)
            CanvasPainter.Paint(this, list);
    }

    protected override void OnWake()
    {
        if (Outer is not null)
            return;
        Node.Scale = Screen.UiScale;
        Node.Size = Screen.UiSize;
        Node.Position = (Screen.Size * Node.Pivot).WithZ(0);
    }

    protected override void OnEnable()
    {
        DrawLayers.Current.Add(this);
        UiPointer.Current.Canvases.Add(this);
        UiLayout.KeepRunning();
    }

    protected override void OnDisable()
    {
        DrawLayers.Current.Remove(this);
        UiPointer.Current.Canvases.Remove(this);
    }
}
