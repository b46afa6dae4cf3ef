/*
 * Walks one canvas layer depth first to find the node that a press lands on. Run rules out a layer
 * that is hidden or whose parent groups let the pointer through. Visit then tries the children
 * from last to first, and the node itself only after them, so the front-most taker wins. Catches
 * judges a node by its own components.
 */
namespace PebbleNook.Engine.Ui.Pointing;

/// <summary>Finds the front-most node of one canvas layer that takes a press at a point.</summary>
internal readonly struct HitTest(Canvas layer, Vector2 point, bool forBoard)
{
    public Node? Run() =>
        layer.IsLayer && layer.IsShown && GroupState.Of(layer.Node.Parent).BlocksPointer ? Visit(layer.Node) : null;

    Node? Visit(Node node)
    {
        if (!node.Active)
            return null;
        var parts = new UiParts(node);
        if (parts.Leaves(layer) || parts.Canvas is { TakesPointer: false } || parts.Group is { BlocksPointer: false })
            return null;
        if (parts.Mask?.Passes(point) == false)
            return null;

        // A clip limits only the children; the node itself can still be hit outside it. With no
        // clip the comparison is null != false, so the children are visited.
        if (parts.Clip?.ScreenArea.Contains(point) != false)
        {
            var children = node.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                if (children[i] != parts.Mask?.Shape && Visit(children[i]) is { } hit)
                    return hit;
            }
        }
        return !node.IsFrozen && Catches(node) ? node : null;
    }

    bool Catches(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Order matters: a disabled component, or a blocker that lets the board through, must
            // be ruled out before the later arms can match it.
            var caught = components[i] switch
            {
                { Enabled: false } => false,
                Blocker { StopsBoard: false } when forBoard => false,
                Control control => node.Covers(point, -control.Reach),
                Graphic { BlocksPointer: true } or IPressHandler or IDragHandler => node.Covers(point),
                _ => false,
            };
            if (caught)
                return true;
        }
        return false;
    }
}
