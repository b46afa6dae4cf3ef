namespace PebbleNook.Social.Widgets.InfinityScrollview;

/// <summary>
/// The vertical list of the social screens: it holds any number of rows, of heights of their own, but makes views only
/// for the rows in its window and reuses them as it scrolls. One row, the player's own, may be pinned at an edge.
/// </summary>
public class InfiniteScrollRect : ScrollView
{
    const float SmallestChange = 0.001f;
    const int NoRemoval = -10;

    readonly List<ItemElement> _listItemElement = [];
    readonly List<Template> _itemBases = [];
    readonly List<float> _templateHeights = [];
    readonly List<InfiniteScrollBinderBase> _listPoolItem = [];
    bool _isInit;
    float _lastVertical = 2;
    float _lastWindow = -1;
    int _topIndex = -1;
    int _botIndex = -1;
    int removeIndex = NoRemoval;
    int anchoredItemID;

    public bool UsingAnchoredItem { get; init; }

    /// <summary>Row views stretch to the content's width.</summary>
    public bool isScaleWidth { get; init; } = true;

    public float itemSpacing { get; init; } = 5;
    public float topSpacing { get; init; } = 25;

    /// <summary>Told the list's position, from (0, 0) at the bottom left, each time it moves.</summary>
    public Action<Vector2>? ValueChanged { get; set; }
    public float botSpacing { get; init; } = 250;

    public AnchoredInfiniteScroll? anchoredInfiniteScroll =>
        UsingAnchoredItem ? Node.Get<AnchoredInfiniteScroll>() : null;

    public IReadOnlyList<ItemElement> ListItemElement => _listItemElement;
    public int ListItemElementCount => _listItemElement.Count;

    /// <summary>How far the list is scrolled down from its top.</summary>
    public float ScrollOffset => MathF.Max(0, Content.AnchoredPosition.Y);

    public float WindowHeight => Viewport.Height;

    /// <summary>Takes the row templates by their index; only the first call counts.</summary>
    public void Init(IReadOnlyList<Template> templates)
    {
        if (_isInit)
            return;
        _isInit = true;
        (Content.AnchorMin, Content.AnchorMax, Content.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        foreach (Template template in templates)
        {
            _itemBases.Add(template);
            Node sample = template();
            _templateHeights.Add(sample.Height);
            sample.DestroyNow();
        }
        anchoredInfiniteScroll?.Init();
        Moved = OnMoved;
    }

    void OnMoved(Vector2 position)
    {
        anchoredInfiniteScroll?.OnScrollChanged();
        ValueChanged?.Invoke(NormalizedPosition);
        if (MathF.Abs(position.Y - _lastVertical) <= SmallestChange)
            return;
        _lastVertical = position.Y;
        UpdateBinders();
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        // The window's height is known only once the layout has run, and may change with the screen.
        if (_isInit && WindowHeight != _lastWindow)
        {
            _lastWindow = WindowHeight;
            ResetTopBotIndex();
            UpdateBinders();
            anchoredInfiniteScroll?.OnScrollChanged();
        }
    }

    public Template GetTemplate(int id) => _itemBases[id];

    public Template GetAnchoredTemplate() => _itemBases[anchoredItemID];

    /// <summary>A height of 0 or less takes the template's own.</summary>
    public void AddItemData(object? data, int itemID, float itemHeight = 0)
    {
        _listItemElement.Add(new ItemElement(itemID, itemHeight > 0 ? itemHeight : _templateHeights[itemID], data));
        UpdateContents();
    }

    public void UpdateItemData(int index, object? data)
    {
        if (index < 0 || index >= _listItemElement.Count)
            return;
        _listItemElement[index].Data = data;
        if (index >= _topIndex && index <= _botIndex)
            UpdateBinderData(index, true);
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

    public int GetIndexByData(object? data) => _listItemElement.FindIndex(row => Equals(row.Data, data));

    public object? GetItemData(int index) => _listItemElement[index].Data;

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

    public void UpdateContents()
    {
        float rows = _listItemElement.Sum(row => row.Height);
        Content.Height = topSpacing + botSpacing + rows + itemSpacing * (_listItemElement.Count - 1);
        UpdateBinders();
    }

    public void ResetTopBotIndex() => _topIndex = _botIndex = -1;

    /// <summary>The rows that touch the window, and none besides.</summary>
    (int Top, int Bottom) Window()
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

    public void UpdateBinders()
    {
        (int top, int bottom) = Window();
        if (top == _topIndex && bottom == _botIndex)
            return;
        (_topIndex, _botIndex) = (top, bottom);
        foreach (InfiniteScrollBinderBase binder in _listPoolItem)
            if (binder.ItemIndex < top || binder.ItemIndex > bottom)
                binder.Hide();
        for (int i = top; i <= bottom; i++)
            UpdateBinderData(i, false);
        removeIndex = NoRemoval;
    }

    public void UpdateBinderData(int index, bool force)
    {
        if (index < 0 || index >= _listItemElement.Count)
            return;
        ItemElement row = _listItemElement[index];
        InfiniteScrollBinderBase binder = GetItemBinderBase(row.ItemID, index);
        binder.Node.Active = true;
        binder.SetHeight(row.Height);
        binder.SetItemPosition(
            binder.Node.AnchoredPosition.X,
            -GetPositionAt(index),
            removeIndex >= 0 && index >= removeIndex
        );
        binder.UpdateItemData(row.Data, index, force);
    }

    InfiniteScrollBinderBase GetItemBinderBase(int id, int index)
    {
        InfiniteScrollBinderBase? free = null;
        foreach (InfiniteScrollBinderBase binder in _listPoolItem)
        {
            if (binder.itemID != id)
                continue;
            if (binder.ItemIndex == index && binder.Node.Active)
                return binder;
            if (!binder.Node.Active)
                free = binder;
        }
        if (free is not null)
            return free;
        Node view = _itemBases[id]();
        if (isScaleWidth)
        {
            (view.AnchorMin, view.AnchorMax) = (new(0, 1), new(1, 1));
            view.SizeDelta = view.SizeDelta with { X = 0 };
        }
        else
            view.AnchorMin = view.AnchorMax = new(0.5f, 1);
        view.Pivot = new(0.5f, 1);
        Content.Add(view);
        InfiniteScrollBinderBase made =
            view.Get<InfiniteScrollBinderBase>() ?? view.Add(new InfiniteScrollBinderBase());
        made.SetInfiniteScroll(this);
        made.itemID = id;
        made.SetItemPosition(0, 0, false);
        _listPoolItem.Add(made);
        return made;
    }

    public void RemoveItemByIndex(int index)
    {
        if (index < 0 || index >= _listItemElement.Count)
            return;
        _listItemElement.RemoveAt(index);
        foreach (InfiniteScrollBinderBase binder in _listPoolItem)
        {
            if (binder.ItemIndex == index)
                binder.OnRemove();
            else if (binder.ItemIndex > index)
                binder.ItemIndex--;
        }
        removeIndex = index;
        ResetTopBotIndex();
        UpdateContents();
        removeIndex = NoRemoval;
    }

    public void RemoveItemByData(object? data) => RemoveItemByIndex(GetIndexByData(data));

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

    /// <summary>1 is the top and 0 the bottom.</summary>
    public void TweenVerticalNormalized(float endValue, float time)
    {
        StopMovement();
        Tween.KillAll(Content);
        if (time <= 0)
            VerticalPosition = endValue;
        else
            Tween.Of(Content, () => VerticalPosition, v => VerticalPosition = v, endValue, time).OwnedBy(Content);
    }

    public void ResetContent() => TweenVerticalNormalized(1, 0);

    /// <summary>Empties the list; its views are hidden and kept for the next rows.</summary>
    public void DeactiveAllItem()
    {
        anchoredInfiniteScroll?.OnClear();
        _listItemElement.Clear();
        foreach (InfiniteScrollBinderBase binder in _listPoolItem)
            binder.Hide();
        ResetTopBotIndex();
        UpdateContents();
        ResetContent();
    }

    public void DestroyAllItem()
    {
        DeactiveAllItem();
        foreach (InfiniteScrollBinderBase binder in _listPoolItem)
            binder.Node.Destroy();
        _listPoolItem.Clear();
    }
}
