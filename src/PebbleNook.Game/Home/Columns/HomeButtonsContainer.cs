using System.Collections;

namespace PebbleNook.Home.Columns;

/// <summary>A column of side buttons, which scrolls and shows arrows only while it holds enough of them.</summary>
public sealed class HomeButtonsContainer(ScrollView scrollRect, Node arrowsTop, Node arrowsBot) : Component
{
    public const int amountToActiveScroll = 5;

    /// <summary>The share of the way within which the column counts as being at an end.</summary>
    const float EndMargin = 0.05f;
    const int FramesUntilLaidOut = 3;

    bool _autoScrollToBottom;

    /// <summary>The room that each button takes along the column, whatever its own height; none leaves them be.</summary>
    public float? ButtonHeight { get; init; }

    /// <summary>The room kept at each end of the column while it scrolls, for its arrows.</summary>
    public float EndRoom { get; init; }

    /// <summary>Whether the arrow shows, and its height.</summary>
    public event Action<bool, float>? OnTopArrowChange;

    /// <inheritdoc cref="OnTopArrowChange"/>
    public event Action<bool, float>? OnBotArrowChange;

    public event Action? OnRectTransformDimensionsChanged;

    public void CheckChildAmount()
    {
        scrollRect.Enabled = Node.Children.Count(LayoutItem.TakesPart) >= amountToActiveScroll;
        if (Node.Get<ColumnLayout>() is { } column)
            column.Padding = new(0, scrollRect.Enabled ? EndRoom : 0);
        if (!scrollRect.Enabled)
            ScrollTo(1);
        else if (_autoScrollToBottom)
            ScrollToBottomIfScrollable();
        else
            ScrollToTopIfScrollable();
    }

    public void SetAutoScrollToBottom(bool enabled)
    {
        _autoScrollToBottom = enabled;
        if (enabled)
            ScrollToBottomIfScrollable();
        else
            ScrollToTopIfScrollable();
    }

    public void ScrollToBottomIfScrollable() =>
        AfterFrames(
            FramesUntilLaidOut,
            () =>
            {
                if (_autoScrollToBottom && scrollRect.Enabled)
                    ScrollTo(0);
            }
        );

    public void ScrollToTopIfScrollable() => AfterFrames(1, () => ScrollTo(1));

    public void UpdateArrowWhenScroll()
    {
        arrowsBot.Active = scrollRect.Enabled && scrollRect.VerticalPosition > EndMargin;
        arrowsTop.Active = scrollRect.Enabled && scrollRect.VerticalPosition < 1 - EndMargin;
        NotifyUpdateArrow();
    }

    public void NotifyUpdateArrow()
    {
        OnTopArrowChange?.Invoke(arrowsTop.Active, arrowsTop.Height);
        OnBotArrowChange?.Invoke(arrowsBot.Active, arrowsBot.Height);
    }

    /// <summary>Counts the buttons again in the next frame, when whatever is switching them has finished.</summary>
    public void CheckChildAmountSoon() => AfterFrames(1, CheckChildAmount);

    protected override void OnWake()
    {
        scrollRect.Moved += _ => UpdateArrowWhenScroll();
        StateHome.OnHomeEnter += CheckChildAmountSoon;
    }

    protected override void OnEnable() => OnChildrenChanged();

    protected override void OnChildrenChanged()
    {
        foreach (Node button in Node.Children)
        {
            button.GetOrAdd<ButtonInHome>();
            if (ButtonHeight is { } height)
                button.GetOrAdd<LayoutItem>().Height = height;
        }
        CheckChildAmountSoon();
    }

    protected override void OnSizeChanged() => OnRectTransformDimensionsChanged?.Invoke();

    protected override void OnDestroy() => StateHome.OnHomeEnter -= CheckChildAmountSoon;

    void ScrollTo(float position)
    {
        scrollRect.VerticalPosition = position;
        UpdateArrowWhenScroll();
    }

    void AfterFrames(int frames, Action action)
    {
        if (Node.ActiveInHierarchy)
            Run(C_AfterFrames(frames, action));
    }

    static IEnumerator C_AfterFrames(int frames, Action action)
    {
        for (int i = 0; i < frames; i++)
            yield return null;
        action();
    }
}
