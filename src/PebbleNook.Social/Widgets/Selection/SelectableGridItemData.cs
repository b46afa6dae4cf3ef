namespace PebbleNook.Social.Widgets.Selection;

/// <summary>One row of a selection grid: its entries, the cell selected, and what the owner does with its cells.</summary>
public sealed class SelectableGridItemData
{
    public delegate bool CanSelect(object? entry);

    public required object?[] Items { get; init; }

    /// <summary>-1 for none.</summary>
    public int SelectingIndex { get; set; } = -1;

    public Action<object, SelectingItem>? OnInit { get; init; }
    public Action<object, SelectingItem, Node>? OnUpdate { get; init; }
    public Action<object, SelectingItem, Node, bool>? OnSelect { get; init; }
    public Action? OnSave { get; init; }
    public CanSelect? canSelect { get; init; }
}
