using System.Collections;

namespace PebbleNook.Home.Columns;

/// <summary>A column of side buttons, which scrolls and shows arrows only while it holds enough of them.</summary>
public sealed class HomeButtonsContainer(ScrollView scrollRect, Node arrowsTop, Node arrowsBot) : Component
{
    /// <summary>The buttons that a column of the reference screen holds before it scrolls.</summary>
    public const int DefaultAmountToActiveScroll = 5;

    /// <summary>Visible buttons needed before the column scrolls; a taller screen's column holds more.</summary>
    public int amountToActiveScroll { get; init; } = DefaultAmountToActiveScroll;

    /// <summary>The share of the way within which the column counts as being at an end.</summary>
    const float EndMargin = 0.05f;
    const int FramesUntilLaidOut = 3;

    bool _autoScrollToBottom;

    /// <summary>The slots that this column closes up while they show nothing, whatever their own size.</summary>
    readonly HashSet<Node> _folded = [];

    /// <summary>The room that each button takes along the column, whatever its own height; none leaves them be.</summary>
    public float? ButtonHeight { get; init; }

    /// <summary>The room kept at each end of the column while it scrolls, for its arrows.</summary>
    public float EndRoom { get; init; }

    /// <summary>Whether the arrow shows, and its height.</summary>
    public event Action<bool, float>? OnTopArrowChange;

    /// <inheritdoc cref="OnTopArrowChange"/>
    public event Action<bool, float>? OnBotArrowChange;

    public event Action? OnRectTransformDimensionsChanged;

    /// <summary>Whether a button is on and has something to press. A slot whose offer is off shows nothing.</summary>
    public bool Shows(Node button) =>
        button.Active
        && (_folded.Contains(button) || LayoutItem.TakesPart(button))
        && button.Find<Button>() is not null;

    public void CheckChildAmount()
    {
        var shown = 0;
        foreach (Node button in Node.Children)
        {
            bool shows = Shows(button);
            shown += shows ? 1 : 0;
            Fold(button, !shows);
        }
        scrollRect.Enabled = shown >= amountToActiveScroll;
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
        _folded.RemoveWhere(slot => slot.Parent != Node);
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

    /// <summary>
    /// Closes a slot up so that it takes neither room nor a gap, or opens it again once it shows a button. A slot
    /// that its own event has set aside is left as it is.
    /// </summary>
    void Fold(Node slot, bool folded)
    {
        // An empty slot that takes part again, as its event opens it before its button is made, closes up again.
        if (folded ? !LayoutItem.TakesPart(slot) : !_folded.Contains(slot))
            return;
        slot.GetOrAdd<LayoutItem>().Ignore = folded;
        if (folded)
            _folded.Add(slot);
        else
            _folded.Remove(slot);
    }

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
