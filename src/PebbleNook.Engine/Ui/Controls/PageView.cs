/*
 * Replaces the scroll view's free coasting with a glide to a chosen page. Page is the target: GoTo
 * changes it, OnDragEnd picks it from position and speed, and Coast then steers Offset towards it.
 * Page numbers count the children that take part in the layout, so they can differ from child
 * indices.
 */
namespace PebbleNook.Engine.Ui.Controls;

/// <summary>A sideways scroll view that comes to rest with one of its content's active children in the middle.</summary>
public class PageView : ScrollView
{
    const float SnapRate = 12;
    const float FlickSpeed = 400;

    public PageView() => (Horizontal, Vertical) = (true, false);

    public int Page { get; private set; }

    public Action<int>? PageChanged { get; set; }

    public int PageCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < Content.Children.Count; i++)
                count += LayoutItem.TakesPart(Content.Children[i]) ? 1 : 0;
            return count;
        }
    }

    public void GoTo(int page, bool instant = false)
    {
        var before = Page;
        Page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        if (instant)
        {
            // OffsetOf reads node positions and sizes, so the layout has to be settled first.
            UiLayout.Settle(Node);
            Offset = Offset with { X = OffsetOf(Page) };
        }
        if (Page != before)
            PageChanged?.Invoke(Page);
    }

    public override void OnDragEnd(PointerEvent pointer)
    {
        var nearest = 0;
        for (var page = 1; page < PageCount; page++)
        {
            if (MathF.Abs(OffsetOf(page) - Offset.X) < MathF.Abs(OffsetOf(nearest) - Offset.X))
                nearest = page;
        }
        // Velocity is the content's, so leftward is negative: at -900 on page 2 this goes to 3. A
        // drag already nearer another page takes that one, without a further step.
        var flicked = nearest == Page && MathF.Abs(Velocity.X) > FlickSpeed;
        GoTo(flicked ? Page - MathF.Sign(Velocity.X) : nearest);
        StopMovement();
        base.OnDragEnd(pointer);
    }

    /// <summary>The wheel is left to the list in which the pages sit.</summary>
    public override bool OnWheel(Vector2 notches) => false;

    protected override void Coast()
    {
        // Clamps Page again in case pages have gone, and reports the change.
        GoTo(Page);
        var distance = OffsetOf(Page) - Offset.X;
        if (MathF.Abs(distance) > 0.01f)
            Offset += new Vector2(MathF.Abs(distance) < 0.5f ? distance : distance * Approach(SnapRate), 0);
    }

    /// <summary>
    /// Skipped children do not use up the count, as the decrement runs after the layout test. The
    /// clamp lets end pages rest off centre: a middle at 1500 in a viewport 1000 wide wants 1000,
    /// but gets 800 if that is the range.
    /// </summary>
    float OffsetOf(int page)
    {
        for (var i = 0; i < Content.Children.Count; i++)
        {
            var child = Content.Children[i];
            if (!LayoutItem.TakesPart(child) || page-- > 0)
                continue;
            var middle = child.LocalPosition.X + child.Rect.Center.X - Content.Rect.X;
            return Math.Clamp(middle - Viewport.Size.X / 2, 0, Range.X);
        }
        return 0;
    }
}
