namespace PebbleNook.Social.Widgets.InfinityScrollview;

/// <summary>
/// The vertical list of the social screens: it holds any number of rows, of heights of their own, but makes views only
/// for the rows in its window and reuses them as it scrolls. One row, the player's own, may be pinned at an edge.
/// </summary>
public class InfiniteScrollRect : RecyclingScrollRect<ItemElement>
{
    readonly List<float> _templateHeights = [];
    int anchoredItemID;

    public bool UsingAnchoredItem { get; init; }

    /// <summary>Row views stretch to the content's width.</summary>
    public bool isScaleWidth { get; init; } = true;

    public float itemSpacing { get; set; } = 5;
    public float topSpacing { get; set; } = 25;
    public float botSpacing { get; set; } = 250;

    /// <summary>The gap between the rows, above the first and below the last.</summary>
    public (float Item, float Top, float Bottom) Gaps => (itemSpacing, topSpacing, botSpacing);

    public AnchoredInfiniteScroll? anchoredInfiniteScroll =>
        UsingAnchoredItem ? Node.Get<AnchoredInfiniteScroll>() : null;

    protected override void OnInit(IReadOnlyList<Template> templates)
    {
        foreach (Template template in templates)
        {
            Node sample = template();
            _templateHeights.Add(sample.Height);
            sample.DestroyNow();
        }
        anchoredInfiniteScroll?.Init();
    }

    protected override void OnScrolled() => anchoredInfiniteScroll?.OnScrollChanged();

    public Template GetAnchoredTemplate() => _itemBases[anchoredItemID];

    /// <summary>A height of 0 or less takes the template's own.</summary>
    public void AddItemData(object? data, int itemID, float itemHeight = 0)
    {
        _listItemElement.Add(new ItemElement(itemID, itemHeight > 0 ? itemHeight : _templateHeights[itemID], data));
        UpdateContents();
    }

    public void UpdateItemHeight(int index, float height)
    {
        if (_listItemElement[index].Height == height)
            return;
        _listItemElement[index].Height = height;
        ResetTopBotIndex();
        UpdateContents();
    }

    public void SetAnchoredItemData(object? data, int itemID)
    {
        if (!UsingAnchoredItem)
            return;
        anchoredItemID = itemID;
        anchoredInfiniteScroll?.SetMyItemData(_listItemElement.Count - 1, data);
    }

    public float GetItemSize(int index) =>
        index >= 0 && index < _listItemElement.Count ? _listItemElement[index].Height : _listItemElement[0].Height;

    public float GetItemSizeRange(int count) => _listItemElement.Take(count).Sum(row => row.Height);

    /// <summary>The distance of a row's top edge below the content's top.</summary>
    public float GetPositionAt(int index)
    {
        if (index == 0)
            return topSpacing;
        if (index < 0 || index >= _listItemElement.Count)
            return 0;
        return topSpacing + GetItemSizeRange(index) + itemSpacing * index;
    }

    /// <summary>Changes the gaps between the rows, above the first and below the last, and lays the rows out anew.</summary>
    public void SetGaps((float Item, float Top, float Bottom) gaps)
    {
        if (gaps == Gaps)
            return;
        (itemSpacing, topSpacing, botSpacing) = gaps;
        ResetTopBotIndex();
        UpdateContents();
    }

    /// <summary>
    /// The gap that spreads the first rows that fit whole in that height, at the given gap before each and after the
    /// last, evenly over it; the given gap when not even one row fits.
    /// </summary>
    public float GapFillingWholeRows(float height, float gap)
    {
        float rows = 0;
        int count = 0;
        foreach (ItemElement row in _listItemElement)
        {
            if (rows + row.Height + gap * (count + 2) > height)
                break;
            rows += row.Height;
            count++;
        }
        return count == 0 ? gap : (height - rows) / (count + 1);
    }

    protected override float ContentHeight() =>
        topSpacing + botSpacing + _listItemElement.Sum(row => row.Height) + itemSpacing * (_listItemElement.Count - 1);

    protected override (int Top, int Bottom) Window()
    {
        float a = ScrollOffset;
        float b = WindowHeight;
        int top = -1;
        int bottom = _listItemElement.Count - 1;
        float acc = topSpacing;
        for (int i = 0; i < _listItemElement.Count; i++)
        {
            acc += _listItemElement[i].Height + itemSpacing;
            if (a <= acc && top == -1)
                top = i;
            if (a + b <= acc)
            {
                bottom = Math.Min(_listItemElement.Count - 1, i);
                break;
            }
        }
        return (Math.Max(top, 0), bottom);
    }

    protected override void Place(InfiniteScrollBinderBase binder, int index, bool animate)
    {
        binder.SetHeight(_listItemElement[index].Height);
        binder.SetItemPosition(binder.Node.AnchoredPosition.X, -GetPositionAt(index), animate);
    }

    protected override void ShapeView(Node view)
    {
        if (isScaleWidth)
        {
            (view.AnchorMin, view.AnchorMax) = (new(0, 1), new(1, 1));
            view.SizeDelta = view.SizeDelta with { X = 0 };
        }
        else
            view.AnchorMin = view.AnchorMax = new(0.5f, 1);
        view.Pivot = new(0.5f, 1);
    }

    protected override void OnBinderMade(InfiniteScrollBinderBase binder) => binder.SetInfiniteScroll(this);

    /// <summary>Brings a row's bottom edge to the window's middle, as far as the list allows.</summary>
    public void ScrollingToIndex(int index, float duration)
    {
        if (index < 0 || index >= _listItemElement.Count)
            return;
        float target = GetPositionAt(index) - 0.5f * WindowHeight + GetItemSize(index);
        target = MathF.Min(target, GetPositionAt(_listItemElement.Count - 1) + botSpacing - WindowHeight);
        target = MathF.Max(target, 0);
        StopMovement();
        Tween.KillAll(Content);
        Content.SlideYTo(target, duration).OwnedBy(Content);
    }

    public override void DeactiveAllItem()
    {
        anchoredInfiniteScroll?.OnClear();
        base.DeactiveAllItem();
    }
}
