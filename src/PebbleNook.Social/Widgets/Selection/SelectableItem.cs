using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Widgets.Selection;

/// <summary>
/// One selectable button of a recycling list, which joins the nearest selection group above it. Its selection is kept
/// in the data it is given, so that a recycled view shows the mark of whatever it is handed.
/// </summary>
public class SelectableItem : Component, IInfiniteScrollItem
{
    protected SelectableItemData? _itemData;
    protected Node? _selectButton;
    protected SelectingItem? _selectingItem;

    public SelectableGroup? Group { get; private set; }
    public bool IsInitialized { get; protected set; }
    public bool IsSelecting => _selectingItem?.IsSelecting ?? false;

    protected override void OnStart()
    {
        for (Node? parent = Node.Parent; parent is not null && Group is null; parent = parent.Parent)
            Group = parent.Get<SelectableGroup>();
        Group?.Register(this);
    }

    protected override void OnDestroy() => Group?.Unregister(this);

    public virtual void Hide() => Node.Active = false;

    public virtual void UpdateItemData(object? data) => _itemData = data as SelectableItemData;

    /// <summary>Once: takes the look inside its button.</summary>
    public virtual void Init()
    {
        if (IsInitialized)
            return;
        _selectingItem ??= (_selectButton ?? Node).Get<SelectingItem>();
        Refresh();
        IsInitialized = true;
    }

    public virtual void Refresh() => _selectingItem?.Refresh();

    public virtual void Select() => _selectingItem?.Select();

    public virtual void Deselect() => _selectingItem?.Deselect();
}
