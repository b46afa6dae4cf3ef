namespace PebbleNook.Social.Widgets.Selection;

/// <summary>The rows among which at most one cell is selected.</summary>
public sealed class SelectableGroup : Component
{
    readonly List<SelectableItem> _items = [];

    public IReadOnlyList<SelectableItem> Items => _items;

    /// <summary>After the group has deselected its rows: the owner clears the rows that no view shows now.</summary>
    public event Action? OnDeselectAll;

    public void Init()
    {
        _items.Clear();
        _items.AddRange(Node.Components.OfType<SelectableItem>());
    }

    public void Register(SelectableItem item) => _items.Add(item);

    public void Unregister(SelectableItem item) => _items.RemoveAll(known => known == item);

    public void DeselectAll()
    {
        foreach (SelectableItem item in _items)
            item.Deselect();
        OnDeselectAll?.Invoke();
    }

    public void Refresh()
    {
        foreach (SelectableItem item in _items)
            item.Refresh();
    }
}
