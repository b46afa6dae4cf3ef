namespace PebbleNook.Home.Columns;

/// <summary>The layout of one column of buttons at a side of the home screen.</summary>
public static class SideColumn
{
    const float Width = 224;
    const float ButtonHeight = 204;
    const float Spacing = 20;
    const float ArrowSize = 60;
    const float PlainHeight = (HomeButtonsContainer.amountToActiveScroll - 1) * (ButtonHeight + Spacing);

    /// <summary>A little of the first button that does not fit shows as well.</summary>
    const float MaxHeight = PlainHeight + 80;

    /// <param name="corner">The top corner of its parent from which it hangs.</param>
    /// <param name="buttonPlay">Holds the buttons that it must never cover.</param>
    /// <param name="order">What keeps the buttons in their order.</param>
    public static Node Create(string name, Vector2 corner, IEnumerable<Node> buttons, Node buttonPlay, Component order)
    {
        Node view = Kit.Scroll(buttons, Spacing, padding: 0).Sized(Width, PlainHeight).Pinned(Align.Top);
        var scroll = view.Require<ScrollView>();
        Node up = Arrow("More Above", Align.Top, tilt: 180);
        Node down = Arrow("More Below", Align.Bottom, tilt: 0);
        var container = new HomeButtonsContainer(scroll, up, down);
        var mask = scroll.Viewport.Require<RectMask>();
        scroll.Content.With(container, order);
        view.With(up, down, new HomeButtonViewPortPaddingAdjust(container, scroll, mask, corner.X > 0, MaxHeight));

        // The buttons have their own size while the holder has its base scale.
        Node area = Kit.Box(Width, MaxHeight, view).Pinned(corner).Scaled(1 / ScaleButtonHolder.BaseScale);
        return new Node(name) { area, new ScaleButtonHolder(area, buttonPlay) }.Pinned(corner);
    }

    static Node Arrow(string name, Vector2 end, float tilt) =>
        Kit.Box(Width, ArrowSize, Kit.Picture("home/more", 110, ArrowSize).Tilted(tilt).With(Pulse()))
            .Named(name)
            .Pinned(end)
            .Hidden();

    static BouncingObject Pulse() => new(sizeA: 1.12f, sizeB: 1.16f, timeA: 0.55f, timeB: 0.65f);
}
