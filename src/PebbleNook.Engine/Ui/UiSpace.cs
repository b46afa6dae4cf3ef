namespace PebbleNook.Engine.Ui;

/// <summary>Conversions between the screen and a node's own rectangle, which is seen straight on.</summary>
public static class UiSpace
{
    /// <summary>False when the node is scaled to nothing or seen edge on.</summary>
    public static bool TryFromScreen(this Node node, Vector2 point, out Vector2 local)
    {
        var invertible = Matrix3x2.Invert(Flat(node), out var inverse);
        local = invertible ? Vector2.Transform(point, inverse) : default;
        return invertible;
    }

    public static Vector2 ToScreen(this Node node, Vector2 local) => Vector2.Transform(local, Flat(node));

    /// <summary>The upright box around the node's rectangle on the screen.</summary>
    public static Rect ScreenRect(this Node node, Padding padding = default) =>
        Bounds(padding.Inside(node.Rect), Flat(node));

    /// <summary>The upright box around the node's rectangle in another node's space.</summary>
    public static Rect RectIn(this Node node, Node space) =>
        Matrix3x2.Invert(Flat(space), out var inverse) ? Bounds(node.Rect, Flat(node) * inverse) : default;

    public static bool Covers(this Node node, Vector2 screenPoint, Padding padding = default) =>
        node.TryFromScreen(screenPoint, out var local) && padding.Inside(node.Rect).Contains(local);

    static Matrix3x2 Flat(Node node)
    {
        var world = node.WorldMatrix;
        return new(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
    }

    static Rect Bounds(Rect area, in Matrix3x2 matrix)
    {
        var reach =
            Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * area.Width)
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * area.Height);
        return Rect.Around(Vector2.Transform(area.Center, matrix), reach);
    }
}
