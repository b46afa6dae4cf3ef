namespace PebbleNook.Social.Widgets.InfinityScrollview;

/// <summary>
/// Pins the player's own row at the top or the bottom edge of the list's window while its place in the list is out of
/// sight, even partly.
/// </summary>
public sealed class AnchoredInfiniteScroll : Component
{
    IInfiniteScrollItem? topItem;
    IInfiniteScrollItem? botItem;
    InfiniteScrollRect? infiniteScroll;
    float yAnchorTop;
    float yAnchorBot;

    public required Node TopDisplay { get; init; }
    public required Node BotDisplay { get; init; }

    public int myIndex { get; private set; } = -1;

    /// <summary>
    /// Told true when the player's row comes onto the list and false when it leaves, so that the list can keep room
    /// for the pinned row only while there is one; not told while scrolling swaps the top and the bottom copy.
    /// </summary>
    public Action<bool>? HasMineChanged { get; init; }

    /// <summary>
    /// Told how much of the window lies below the last row that it shows whole, scrolled to its top, while the bottom
    /// copy shows, and 0 once it hides: the window then ends after that row and the copy follows it, so that no row is
    /// cut above the copy at rest.
    /// </summary>
    public Action<float>? SpareChanged { get; init; }

    bool hasMine;
    float spare;

    public void Init()
    {
        TopDisplay.Active = BotDisplay.Active = false;
        infiniteScroll = Node.Get<InfiniteScrollRect>();
    }

    public void SetMyItemData(int index, object? data)
    {
        myIndex = index;
        if (index < 0 || infiniteScroll is null)
        {
            OnClear();
            return;
        }
        CheckInitDisplayItem();
        SetHasMine(true);
        yAnchorTop = infiniteScroll.GetPositionAt(index);
        yAnchorBot =
            infiniteScroll.GetItemSize(index) + infiniteScroll.GetPositionAt(index) - infiniteScroll.WindowHeight;
        topItem!.UpdateItemData(data);
        botItem!.UpdateItemData(data);
        OnScrollChanged();
    }

    public void ScrollToMe() => infiniteScroll?.ScrollingToIndex(myIndex, 0.4f);

    public void OnClear()
    {
        myIndex = -1;
        TopDisplay.Active = BotDisplay.Active = false;
        SetSpare(0);
        SetHasMine(false);
    }

    void SetSpare(float value)
    {
        if (value == spare)
            return;
        spare = value;
        SpareChanged?.Invoke(value);
    }

    /// <summary>
    /// The spare below the whole rows while the bottom copy shows. It is given back only where the list keeps its
    /// place in the taller window, so that no row moves as the copy hides near the list's end.
    /// </summary>
    void FitToWholeRows(bool bottom)
    {
        if (SpareChanged is null || infiniteScroll is null)
            return;
        float height = infiniteScroll.WindowHeight + spare;
        if (bottom)
            SetSpare(infiniteScroll.SpareBelowWholeRows(height));
        else if (infiniteScroll.ScrollOffset <= infiniteScroll.Content.Height - height)
            SetSpare(0);
    }

    void SetHasMine(bool has)
    {
        if (has == hasMine)
            return;
        hasMine = has;
        HasMineChanged?.Invoke(has);
    }

    /// <summary>Follows the list's scrolling, and its window's size.</summary>
    public void OnScrollChanged()
    {
        if (myIndex == -1 || infiniteScroll is null)
            return;
        yAnchorBot =
            infiniteScroll.GetItemSize(myIndex) + infiniteScroll.GetPositionAt(myIndex) - infiniteScroll.WindowHeight;
        float y = infiniteScroll.ScrollOffset;
        bool bottom = y <= yAnchorBot;
        bool top = !bottom && y >= yAnchorTop;
        BotDisplay.Active = bottom;
        TopDisplay.Active = top;
        FitToWholeRows(bottom);
    }

    void CheckInitDisplayItem()
    {
        if (topItem is not null || infiniteScroll is null)
            return;
        topItem = CreateDisplayItem(TopDisplay);
        botItem = CreateDisplayItem(BotDisplay);
    }

    IInfiniteScrollItem CreateDisplayItem(Node holder)
    {
        Node view = infiniteScroll!.GetAnchoredTemplate()();
        holder.Height = view.Height;
        (view.AnchorMin, view.AnchorMax, view.Pivot) = (new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f));
        view.SizeDelta = view.SizeDelta with { X = 0 };
        view.AnchoredPosition = Vector2.Zero;
        holder.Add(view);
        view.Active = true;
        IInfiniteScrollItem item = view.Components.OfType<IInfiniteScrollItem>().First();
        view.Add(new AnchoredItem()).Init(item);
        return item;
    }
}
