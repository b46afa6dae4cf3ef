namespace PebbleNook.Engine.Ui.Layouts;

/// <summary>Tells the parent's layout how to treat this node; without one a node keeps its size and is only placed.</summary>
public sealed class LayoutItem : Component
{
    /// <summary>The layout passes it over and leaves no gap for it.</summary>
    public bool Ignore { get; set; }

    /// <summary>Its share of a row's or column's spare length; above 0 the layout sets its length.</summary>
    public float Grow { get; set; }

    /// <summary>It takes the whole height of a row or the whole width of a column.</summary>
    public bool Stretch { get; set; }

    /// <summary>A width that holds in place of the one that the node or its content has.</summary>
    public float? Width { get; set; }

    public float? Height { get; set; }

    /// <summary>Whether a node is active and not ignored.</summary>
    public static bool TakesPart(Node node) => node.Active && Of(node) is not { Ignore: true };

    internal static LayoutItem? Of(Node node) => node.Get<LayoutItem>() is { Enabled: true } item ? item : null;

    internal float? Length(int axis) => axis == Axis.X ? Width : Height;
}
