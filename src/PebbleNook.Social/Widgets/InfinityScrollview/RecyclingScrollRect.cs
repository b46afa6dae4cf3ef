namespace PebbleNook.Social.Widgets.InfinityScrollview;

/// <summary>
/// What the social screens' recycling list and grid share: the data rows, the pool of views by template, and binding
/// only the rows of the window as the view scrolls. The list and the grid say where a row sits and which rows the window
/// holds.
/// </summary>
public abstract class RecyclingScrollRect<TElement> : NestedScrollRect
    where TElement : class, IRecycledElement
{
    const float SmallestChange = 0.001f;
    protected const int NoRemoval = -10;

    protected readonly List<TElement> _listItemElement = [];
    protected readonly List<Template> _itemBases = [];
    protected readonly List<InfiniteScrollBinderBase> _listPoolItem = [];
    protected bool _isInit;
    float _lastVertical = 2;
    float _lastLength = -1;
    float _lastWindow = -1;
    protected int _topIndex = -1;
    protected int _botIndex = -1;
    protected int removeIndex = NoRemoval;

    protected RecyclingScrollRect() => IsNestedScroll = true;

    /// <summary>Told the view's position, from (0, 0) at the bottom left, each time it moves.</summary>
    public Action<Vector2>? ValueChanged { get; set; }

    public IReadOnlyList<TElement> ListItemElement => _listItemElement;
    public int ListItemElementCount => _listItemElement.Count;

    /// <summary>How far the view is scrolled down from its top.</summary>
    public float ScrollOffset => MathF.Max(0, Content.AnchoredPosition.Y);

    public float WindowHeight => Viewport.Height;

    /// <summary>Takes the templates by their index; only the first call counts.</summary>
    public void Init(IReadOnlyList<Template> templates)
    {
        if (_isInit)
            return;
        _isInit = true;
        (Content.AnchorMin, Content.AnchorMax, Content.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        _itemBases.AddRange(templates);
        OnInit(templates);
        Moved = OnMoved;
    }

    /// <summary>Reads what the view needs of its templates, once.</summary>
    protected abstract void OnInit(IReadOnlyList<Template> templates);

    void OnMoved(Vector2 position)
    {
        OnScrolled();
        ValueChanged?.Invoke(NormalizedPosition);
        // Held at its end while its rows take their heights, the view keeps its normalised place yet shows other rows.
        if (MathF.Abs(position.Y - _lastVertical) <= SmallestChange && Content.Height == _lastLength)
            return;
        (_lastVertical, _lastLength) = (position.Y, Content.Height);
        UpdateBinders();
    }

    /// <summary>Every move of the view, before the rebinding.</summary>
    protected virtual void OnScrolled() { }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        // The window's height is known only once the layout has run, and may change with the screen.
        if (_isInit && WindowHeight != _lastWindow)
        {
            _lastWindow = WindowHeight;
            ResetTopBotIndex();
            UpdateBinders();
            OnScrolled();
        }
    }

    public Template GetTemplate(int id) => _itemBases[id];

    public void UpdateItemData(int index, object? data)
    {
        if (index < 0 || index >= _listItemElement.Count)
            return;
        _listItemElement[index].Data = data;
        if (index >= _topIndex && index <= _botIndex)
            UpdateBinderData(index, true);
    }

    public int GetIndexByData(object? data) => _listItemElement.FindIndex(row => Equals(row.Data, data));

    public object? GetItemData(int index) => _listItemElement[index].Data;

    public void ResetTopBotIndex() => _topIndex = _botIndex = -1;

    /// <summary>Sizes the content to its rows, then binds the window.</summary>
    public void UpdateContents()
    {
        Content.Height = ContentHeight();
        UpdateBinders();
    }

    protected abstract float ContentHeight();

    /// <summary>The first and the last row that touch the window, and none besides.</summary>
    protected abstract (int Top, int Bottom) Window();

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
        TElement row = _listItemElement[index];
        InfiniteScrollBinderBase binder = GetItemBinderBase(row.ItemID, index);
        binder.Node.Active = true;
        Place(binder, index, removeIndex >= 0 && index >= removeIndex);
        binder.UpdateItemData(row.Data, index, force);
    }

    /// <summary>Sizes and moves a row's view to its row's place.</summary>
    protected abstract void Place(InfiniteScrollBinderBase binder, int index, bool animate);

    /// <summary>The view that shows a row already, else a hidden one of its template, else a new one.</summary>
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
        ShapeView(view);
        Content.Add(view);
        InfiniteScrollBinderBase made =
            view.Get<InfiniteScrollBinderBase>() ?? view.Add(new InfiniteScrollBinderBase());
        OnBinderMade(made);
        made.itemID = id;
        made.SetItemPosition(0, 0, false);
        _listPoolItem.Add(made);
        return made;
    }

    /// <summary>Anchors a new view as the rows of this view sit.</summary>
    protected abstract void ShapeView(Node view);

    protected virtual void OnBinderMade(InfiniteScrollBinderBase binder) { }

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

    /// <summary>Empties the view; its row views are hidden and kept for the next rows.</summary>
    public virtual void DeactiveAllItem()
    {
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

/// <summary>A data row of a recycling view: its template's index and its data.</summary>
public interface IRecycledElement
{
    int ItemID { get; }
    object? Data { get; set; }
}
