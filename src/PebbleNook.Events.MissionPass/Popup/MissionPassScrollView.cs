namespace PebbleNook.Events.MissionPass.Popup;

/// <summary>The pass's list, which brings a row to the middle of its view.</summary>
public sealed class MissionPassScrollView : Component
{
    public required ScrollView scrollView { get; init; }

    public void CenterOnItem(Node? target, float duration, float delay) => ScrollToItem(target, duration, delay);

    /// <summary>Leaves an item in the upper half of the first screen as it is, and never scrolls past the end.</summary>
    public void ScrollToItem(Node? target, float duration, float delay)
    {
        if (target is null)
            return;
        UiLayout.Settle(Node);
        float viewport = scrollView.Viewport.Size.Y;
        float content = scrollView.Content.Size.Y;
        float fromTop = FromTop(target);
        if (fromTop < 0.5f * viewport)
            return;
        scrollView.StopMovement();
        Tween.KillAll(this);
        if (fromTop > content - 0.5f * viewport)
        {
            scrollView.VerticalPosition = 0;
            return;
        }
        // The bank closes the list, so it is shown at the list's end.
        float goal =
            target == MissionPassPopupMainManager.GetTransformBonusBank() ? 0 : CalculateFocusedScrollPosition(target);
        if (duration <= 0)
        {
            scrollView.VerticalPosition = goal;
            return;
        }
        Tween
            .Of(this, () => scrollView.VerticalPosition, value => scrollView.VerticalPosition = value, goal, duration)
            .Ease(Ease.Linear)
            .Delay(delay);
    }

    /// <summary>The vertical position, 1 at the top, that puts the item in the middle of the view.</summary>
    public float CalculateFocusedScrollPosition(Node item)
    {
        UiLayout.Settle(Node);
        Node content = scrollView.Content;
        Vector3 inContent = GetWorldPointInWidget(content, GetWidgetWorldPoint(item));
        Vector2 focus = new Vector2(inContent.X, inContent.Y) + content.Size * content.Pivot;
        return CalculateFocusedScrollPosition(focus).Y;
    }

    /// <summary>
    /// The position that puts a point of the content, counted from its lower left corner, in the middle of the view;
    /// an axis that does not scroll, or whose content fits, keeps its position.
    /// </summary>
    public Vector2 CalculateFocusedScrollPosition(Vector2 focus)
    {
        Vector2 position = new(scrollView.HorizontalPosition, scrollView.VerticalPosition);
        Node content = scrollView.Content;
        Vector2 viewport = scrollView.Viewport.Size;
        Vector2 size = content.Size * content.Scale;
        for (int axis = 0; axis < 2; axis++)
        {
            bool scrolls = axis == 0 ? scrollView.Horizontal : scrollView.Vertical;
            if (!scrolls || size[axis] <= viewport[axis])
                continue;
            float value = (content.Scale * focus[axis] - 0.5f * viewport[axis]) / (size[axis] - viewport[axis]);
            position[axis] = MathEx.Clamp01(value);
        }
        return position;
    }

    /// <summary>The world point of a widget's centre, whatever its pivot.</summary>
    public static Vector3 GetWidgetWorldPoint(Node target) => target.ToWorld(new Vector3(target.Rect.Center, 0));

    /// <summary>A world point in the widget's own space.</summary>
    public static Vector3 GetWorldPointInWidget(Node target, Vector3 worldPoint) => target.ToLocal(worldPoint);

    float FromTop(Node item)
    {
        Node content = scrollView.Content;
        return content.Rect.Max.Y - item.RectIn(content).Center.Y;
    }
}
