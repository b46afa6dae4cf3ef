namespace PebbleNook.Engine.Ui.Layouts;

/// <summary>Keeps its node as large as its content: the node's label, or the layout of its children.</summary>
public sealed class SizeFitter : Component
{
    public bool Width { get; set; }
    public bool Height { get; set; }
    public Vector2 Min { get; set; }
    public Vector2 Max { get; set; } = new(float.MaxValue);

    /// <summary>The length that the content asks for, or none on an axis that is not fitted.</summary>
    internal float? Wanted(int axis)
    {
        if (!Enabled || !(axis == Axis.X ? Width : Height))
            return null;

        float? wanted = null;
        var components = Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is { Enabled: true } and ILayoutSize content)
                wanted = MathF.Max(
                    wanted ?? Min[axis],
                    axis == Axis.X ? content.PreferredWidth : content.PreferredHeight
                );
        }
        return wanted > Max[axis] ? Max[axis] : wanted;
    }

    internal void Fit(int axis)
    {
        if (Wanted(axis) is not { } length || length == Node.Size[axis])
            return;
        if (Node.Parent?.Get<ChildLayout>() is { Enabled: true } layout && layout.SetsLengthOf(Node, axis))
            return;
        Node.Size = Node.Size.WithElement(axis, length);
    }
}
