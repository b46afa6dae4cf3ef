namespace PebbleNook.Engine.Ui;

/// <summary>Turns one canvas layer's part of the tree into draw-list calls.</summary>
internal readonly struct CanvasPainter(Canvas layer, DrawList list)
{
    static readonly GroupState Opaque = GroupState.Of(null);

    /// <summary>The rings of a feathered edge; each fades the graphics in by as much again.</summary>
    const int FeatherSteps = 4;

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
        if (mask is { Inverse: true, Shape: { Active: true } shape, Feather: > 0 })
        {
            OpenFeatheredHole(mask, shape, state);
            return;
        }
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

    /// <summary>
    /// Each ring between two outlines grown a step apart is drawn through a pair of masks at a share of the opacity, and
    /// everything beyond the last is drawn whole, through the mask that the caller pops.
    /// </summary>
    void OpenFeatheredHole(SpriteMask mask, Node shape, GroupState state)
    {
        var step = mask.Feather / FeatherSteps;
        for (var ring = 0; ring < FeatherSteps; ring++)
        {
            list.BeginMask();
            DrawGraphics(shape, Opaque, Grown(shape, (ring + 1) * step));
            list.ApplyMask();
            list.BeginMask();
            DrawGraphics(shape, Opaque, Grown(shape, ring * step));
            list.ApplyMask(inverse: true);
            DrawGraphics(mask.Node, state with { Alpha = state.Alpha * (ring + 1) / (FeatherSteps + 1) });
            list.PopMask();
            list.PopMask();
        }
        list.BeginMask();
        DrawGraphics(shape, Opaque, Grown(shape, mask.Feather));
        list.ApplyMask(inverse: true);
        DrawGraphics(mask.Node, state);
    }

    /// <summary>
    /// The node's world matrix with its rectangle grown about its centre by so much on every side, in world units, so
    /// that a stretched or scaled outline keeps an even edge.
    /// </summary>
    static Matrix4x4 Grown(Node node, float by)
    {
        var rect = node.Rect;
        var world = node.WorldMatrix;
        var axes = new Vector2(new Vector2(world.M11, world.M12).Length(), new Vector2(world.M21, world.M22).Length());
        if (by == 0 || rect.Size.X <= 0 || rect.Size.Y <= 0 || axes.X <= 0 || axes.Y <= 0)
            return world;
        var centre = new Vector3(rect.Center, 0);
        var scale = (rect.Size + new Vector2(2 * by) / axes) / rect.Size;
        return Matrix4x4.CreateTranslation(-centre)
            * Matrix4x4.CreateScale(scale.X, scale.Y, 1)
            * Matrix4x4.CreateTranslation(centre)
            * world;
    }

    void DrawGraphics(Node node, GroupState state) => DrawGraphics(node, state, node.WorldMatrix);

    void DrawGraphics(Node node, GroupState state, in Matrix4x4 world)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true } graphic)
                continue;
            list.SetTransform(world);
            list.Opacity = state.Alpha;
            graphic.Render(list, state.Grey);
        }
    }
}
