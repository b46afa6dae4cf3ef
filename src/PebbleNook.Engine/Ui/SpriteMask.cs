namespace PebbleNook.Engine.Ui;

/// <summary>Shows graphics only inside a picture's outline or, inverted, only outside it.</summary>
public sealed class SpriteMask : Component
{
    /// <summary>
    /// A child whose graphics are the outline and are not shown; the mask then cuts its own node's graphics too, which
    /// makes a hole in a dark layer. Without one the node's own graphics are the outline for its children.
    /// </summary>
    public Node? Shape { get; set; }

    public bool Inverse { get; set; }

    /// <summary>
    /// With <see cref="Inverse"/> and a <see cref="Shape"/>: how far beyond the outline, in world units whatever the shape's scale, the
    /// graphics fade in, in even steps, so that a hole in a dark layer has a soft edge. What lies within the outline stays
    /// clear, and 0 keeps the edge sharp.
    /// </summary>
    public float Feather { get; set; }

    /// <summary>Whether the node's own graphics are also seen while they are the outline.</summary>
    public bool ShowsOutline { get; set; }

    /// <summary>Presses go by the outline's rectangles, not by its pixels.</summary>
    internal bool Passes(Vector2 point) => (Shape is null ? Node.Covers(point) : AnyCovers(Shape, point)) != Inverse;

    static bool AnyCovers(Node node, Vector2 point)
    {
        if (!node.Active)
            return false;
        if (node.Get<Graphic>() is { Enabled: true } && node.Covers(point))
            return true;
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (AnyCovers(node.Children[i], point))
                return true;
        }
        return false;
    }
}
