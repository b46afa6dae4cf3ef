namespace PebbleNook.Engine.Ui.Pointing;

/// <summary>Answers what a player can see and reach, for scripts and tests that play through the real hit tests.</summary>
public static class UiInspector
{
    const float FaintestAlpha = 0.02f;

    static readonly Vector2[] TapShares =
    [
        .. from y in new[] { 0.5f, 0.2f, 0.8f } from x in new[] { 0.5f, 0.2f, 0.8f } select new Vector2(x, y),
    ];

    /// <summary>Every switched-on component of a type whose node shows on the screen, from back to front.</summary>
    public static List<T> Visible<T>()
        where T : Component
    {
        var found = new List<T>();
        Collect(Stage.Current.Root, found);
        var canvases = UiPointer.Current.Canvases;
        return
        [
            .. found
                // A graphic faded out on its own, as a notice after its flight, shows nothing either.
                .Where(component =>
                    ShownArea(component.Node) is not null && component is not Graphic { Alpha: < FaintestAlpha }
                )
                .OrderBy(component => LayerOf(component.Node).DrawOrder)
                .ThenBy(component => canvases.IndexOf(LayerOf(component.Node))),
        ];
    }

    /// <summary>
    /// The part of a node's rectangle that is inside its masks, and on the screen unless told otherwise; none when it is
    /// hidden.
    /// </summary>
    public static Rect? ShownArea(Node node, bool onScreen = true)
    {
        if (!node.ActiveInHierarchy || node.FindInParents<Canvas>() is not { IsShown: true })
            return null;
        if (GroupState.Of(node).Alpha < FaintestAlpha)
            return null;

        var area = node.ScreenRect();
        if (onScreen)
            area = area.Intersect(Screen.Bounds);
        for (var (at, layer) = (node, LayerOf(node).Node); at != layer; )
        {
            at = at.Parent!;
            if (at.Get<RectMask>() is { Enabled: true } clip)
                area = area.Intersect(clip.ScreenArea);
        }
        return area.IsEmpty ? null : area;
    }

    /// <summary>Finds a point at which a press reaches the control; false when it is hidden or covered.</summary>
    public static bool TryFindTapPoint(Component control, out Vector2 point)
    {
        if (ShownArea(control.Node) is { } area)
        {
            foreach (var share in TapShares)
            {
                point = area.Min + area.Size * share;
                if (UiPointer.Current.PressTargetAt(point) == control.Node)
                    return true;
            }
        }
        point = default;
        return false;
    }

    /// <summary>Whether something that takes presses lies in front of the middle of a node, as a popup's shade does.</summary>
    public static bool IsCovered(Node node)
    {
        if (ShownArea(node) is not { } area)
            return true;
        if (UiPointer.Current.NodeAt(area.Center) is not { } hit)
            return false;

        var (own, other) = (LayerOf(node), LayerOf(hit));
        if (own != other)
        {
            var canvases = UiPointer.Current.Canvases;
            return (other.DrawOrder, canvases.IndexOf(other)).CompareTo((own.DrawOrder, canvases.IndexOf(own))) > 0;
        }

        var (ownPath, otherPath) = (PathTo(node), PathTo(hit));
        var fork = ownPath.Zip(otherPath).FirstOrDefault(pair => pair.First != pair.Second);
        return fork.First is not null && fork.Second.SiblingIndex > fork.First.SiblingIndex;
    }

    static Canvas LayerOf(Node node)
    {
        var canvas = node.FindInParents<Canvas>()!;
        return canvas.IsLayer ? canvas : LayerOf(canvas.Node.Parent!);
    }

    static List<Node> PathTo(Node node) => node.Parent is { } parent ? [.. PathTo(parent), node] : [node];

    static void Collect<T>(Node node, List<T> found)
        where T : Component
    {
        if (!node.Active || node.Get<Canvas>() is { Enabled: false })
            return;
        found.AddRange(node.Components.OfType<T>().Where(component => component.Enabled));
        foreach (var child in node.Children)
            Collect(child, found);
    }
}
