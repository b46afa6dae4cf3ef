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
    /// Told true when the list's window is to leave room at its foot for the bottom copy, which then shows, and false
    /// once the copy hides and the window may reach down again; at the list's end the rows then settle down by as much.
    /// </summary>
    public Action<bool>? RoomChanged { get; init; }

    /// <summary>
    /// While the bottom copy shows at rest, the list's gaps widen so that the rows above it, each after a gap, reach
    /// down to the copy at the foot of the list's area, and the list ends one such gap below its last row: rows at rest
    /// are whole at either end, and no band lies under the copy.
    /// </summary>
    public bool FillsWithWholeRows { get; init; }

    bool room;
    (float Item, float Top, float Bottom) madeGaps;

    /// <summary>What the gaps were last fitted to: the rows, the player's place among them and the list's height.</summary>
    (int Rows, int Mine, float Height) fitted;

    public void Init()
    {
        TopDisplay.Active = BotDisplay.Active = false;
        infiniteScroll = Node.Get<InfiniteScrollRect>();
        if (infiniteScroll is not null)
            madeGaps = infiniteScroll.Gaps;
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
        topItem!.UpdateItemData(data);
        botItem!.UpdateItemData(data);
        OnScrollChanged();
    }

    public void ScrollToMe() => infiniteScroll?.ScrollingToIndex(myIndex, 0.4f);

    public void OnClear()
    {
        myIndex = -1;
        fitted = default;
        TopDisplay.Active = BotDisplay.Active = false;
        if (FillsWithWholeRows)
            infiniteScroll?.SetGaps(madeGaps);
        SetRoom(false);
    }

    void SetRoom(bool keep)
    {
        if (keep == room)
            return;
        room = keep;
        RoomChanged?.Invoke(keep);
    }

    /// <summary>
    /// The gaps with the copy at the foot of the list's area, when the player's row lies below the window at rest;
    /// the list's own gaps when it is in view there.
    /// </summary>
    void FitWholeRows()
    {
        if (!FillsWithWholeRows || infiniteScroll is null)
            return;
        var fitting = (infiniteScroll.ListItemElementCount, myIndex, Node.Height);
        if (fitting == fitted)
            return;
        fitted = fitting;
        float above = Node.Height - BotDisplay.Height;
        float gap = infiniteScroll.GapFillingWholeRows(above, madeGaps.Item);
        float mineBottom = gap * (myIndex + 1) + infiniteScroll.GetItemSizeRange(myIndex + 1);
        infiniteScroll.SetGaps(mineBottom > above ? (gap, gap, gap) : madeGaps);
    }

    /// <summary>Follows the list's scrolling, and its window's size.</summary>
    public void OnScrollChanged()
    {
        if (myIndex == -1 || infiniteScroll is null)
            return;
        FitWholeRows();
        yAnchorTop = infiniteScroll.GetPositionAt(myIndex);
        yAnchorBot =
            infiniteScroll.GetItemSize(myIndex) + infiniteScroll.GetPositionAt(myIndex) - infiniteScroll.WindowHeight;
        float y = infiniteScroll.ScrollOffset;
        bool bottom = y <= yAnchorBot;
        bool top = !bottom && y >= yAnchorTop;
        BotDisplay.Active = bottom;
        TopDisplay.Active = top;
        SetRoom(bottom);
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
