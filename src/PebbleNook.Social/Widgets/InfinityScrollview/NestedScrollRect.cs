namespace PebbleNook.Social.Widgets.InfinityScrollview;

/// <summary>
/// A scroll view that hands a drag across its own axis to the scroll view around it, so that a vertical list inside a
/// horizontal pager lets a sideways swipe turn the page.
/// </summary>
public class NestedScrollRect : ScrollView
{
    /// <summary>Off, the view takes every drag that its axes allow, as a plain scroll view.</summary>
    public bool IsNestedScroll { get; set; }

    /// <summary>Whether the drag under way belongs to the enclosing view.</summary>
    public bool RouteToParent { get; private set; }

    public override bool AcceptsDrag(PointerEvent pointer)
    {
        if (!IsNestedScroll)
            return base.AcceptsDrag(pointer);
        // The pointer hands a drag the view refuses to the nearest enclosing drag handler.
        RouteToParent = RoutesToParent(pointer.Travel);
        return !RouteToParent;
    }

    /// <summary>Decided once, on the drag's first movement.</summary>
    public bool RoutesToParent(Vector2 travel)
    {
        float dx = MathF.Abs(travel.X);
        float dy = MathF.Abs(travel.Y);
        return (Horizontal, Vertical) switch
        {
            (false, true) => dx > dy,
            (true, false) => dx < dy,
            (true, true) => false,
            _ => dx != dy,
        };
    }

    public override void OnDragEnd(PointerEvent pointer)
    {
        base.OnDragEnd(pointer);
        RouteToParent = false;
    }
}
