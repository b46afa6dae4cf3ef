namespace PebbleNook.Engine.Ui;

/// <summary>Turns one canvas layer's part of the tree into draw-list calls.</summary>
internal readonly struct CanvasPainter(Canvas layer, DrawList list)
{
    static readonly GroupState Opaque = GroupState.Of(null);

    public static void Paint(Canvas layer, DrawList list) =>
        new CanvasPainter(layer, list).Visit(layer.Node, GroupState.Of(layer.Node.Parent));

    void Visit(Node node, GroupState state)
    {
        if (!node.Active)
            return;
        var parts = new UiParts(node);
        state = state.With(parts.Group);
        if (parts.Leaves(layer) || state.Alpha <= 0)
            return;

        if (parts.Mask is { } mask)
            OpenMask(mask, state);
        else
            DrawGraphics(node, state);
        if (parts.Clip is { } clip)
            list.PushClip(clip.ScreenArea, clip.Softness);

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] != parts.Mask?.Shape)
                Visit(children[i], state);
        }

        if (parts.Clip is not null)
            list.PopClip();
        if (parts.Mask is not null)
            list.PopMask();
    }

    void OpenMask(SpriteMask mask, GroupState state)
    {
        if (mask is { Shape: null, ShowsOutline: true })
            DrawGraphics(mask.Node, state);

        // The outline is drawn opaque, or a fade of the whole would change its shape.
        list.BeginMask();
        if (mask.Shape is null)
            DrawGraphics(mask.Node, Opaque);
        else
            Visit(mask.Shape, Opaque);
        list.ApplyMask(mask.Inverse);

        if (mask.Shape is not null)
            DrawGraphics(mask.Node, state);
    }

    void DrawGraphics(Node node, GroupState state)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true } graphic)
                continue;
            list.SetTransform(node.WorldMatrix);
            list.Opacity = state.Alpha;
            graphic.Render(list, state.Grey);
        }
    }
}
