namespace PebbleNook.Home.Columns;

/// <summary>The layout of one column of buttons at a side of the home screen.</summary>
public static class SideColumn
{
    const float Width = 224;
    const float Spacing = 24;
    const float ArrowSize = 60;

    /// <summary>The height of a button of the offers' column, and of the events' column, whose buttons are taller.</summary>
    public const float OfferHeight = 204;

    /// <inheritdoc cref="OfferHeight"/>
    public const float EventHeight = 232;

    /// <param name="corner">The top corner of its parent from which it hangs.</param>
    /// <param name="buttonPlay">Holds the buttons that it must never cover.</param>
    /// <param name="order">What keeps the buttons in their order.</param>
    /// <param name="buttonHeight">The room that each button takes, so that a column always rests on whole buttons.</param>
    public static Node Create(
        string name,
        Vector2 corner,
        IEnumerable<Node> buttons,
        Node buttonPlay,
        Component order,
        float buttonHeight
    )
    {
        // As many buttons as fit before the column scrolls. A column that scrolls keeps half a button's room at each
        // end, where its arrows show, so that at either end it rests on one button fewer, each of them whole. An
        // arrow's room hides the next button up to the middle of the gap before the whole one, so that what a button
        // lets reach into the gap, a badge or a chip, never peeks out beside the arrow; the buttons fade out in the
        // other half.
        // A taller screen's column takes all the height that it has: the whole buttons more that fit, and the rest
        // shared out between the gaps, so that no strip of sand is left under it.
        float referencePitch = buttonHeight + Spacing;
        int amount = HomeButtonsContainer.DefaultAmountToActiveScroll + ExtraButtons(referencePitch);
        float height = (HomeButtonsContainer.DefaultAmountToActiveScroll - 1) * referencePitch - Spacing + ExtraHeight;
        float spacing = (height - (amount - 1) * buttonHeight) / (amount - 2);
        float pitch = buttonHeight + spacing;
        float arrowRoom = pitch / 2 - spacing / 2 - HomeButtonViewPortPaddingAdjust.ArrowGap;
        Node view = Kit.Scroll(buttons, spacing, padding: 0).Sized(Width, height).Pinned(Align.Top);
        var scroll = view.Require<ScrollView>();
        Node up = Arrow("More Above", Align.Top, arrowRoom, tilt: 180);
        Node down = Arrow("More Below", Align.Bottom, arrowRoom, tilt: 0);
        var container = new HomeButtonsContainer(scroll, up, down)
        {
            ButtonHeight = buttonHeight,
            EndRoom = pitch / 2,
            amountToActiveScroll = amount,
        };
        var mask = scroll.Viewport.Require<RectMask>();
        scroll.Content.With(container, order);
        view.With(up, down, new HomeButtonViewPortPaddingAdjust(container, scroll, mask, corner.X > 0, height));

        // The buttons have their own size while the holder has its base scale.
        Node area = Kit.Box(Width, height, view).Pinned(corner).Scaled(1 / ScaleButtonHolder.BaseScale);
        return new Node(name) { area, new ScaleButtonHolder(area, buttonPlay) }.Pinned(corner);
    }

    /// <summary>
    /// The whole buttons more that a screen taller than the reference has room for: the play button stands as far
    /// above the bottom on every screen, so the extra height all lies between it and the columns.
    /// </summary>
    static int ExtraButtons(float pitch) => (int)(ExtraHeight / pitch);

    static float ExtraHeight => Math.Max(0, Screen.UiSize.Y - Stage.Current.Options.UiReferenceSize.Y);

    static Node Arrow(string name, Vector2 end, float room, float tilt) =>
        Kit.Box(Width, room, Kit.Picture("home/more", 110, ArrowSize).Tilted(tilt).With(Pulse()))
            .Named(name)
            .Pinned(end)
            .Hidden();

    static BouncingObject Pulse() => new(sizeA: 1.12f, sizeB: 1.16f, timeA: 0.55f, timeB: 0.65f);
}
