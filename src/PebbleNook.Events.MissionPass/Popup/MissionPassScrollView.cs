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
        float goal = CalculateFocusedScrollPosition(target);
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
    public float CalculateFocusedScrollPosition(Node item) => scrollView.PositionCentredOn(item).Y;

    float FromTop(Node item)
    {
        Node content = scrollView.Content;
        return content.Rect.Max.Y - item.RectIn(content).Center.Y;
    }
}
