namespace PebbleNook.Social.Widgets.Selection;

/// <summary>What one selectable button shows, whether it is selected, and what the owner does with it.</summary>
public sealed record SelectableItemData(
    object? Item,
    bool IsSelecting,
    Action<object?, SelectingItem>? OnUpdate,
    Action<object?, SelectingItem>? OnSelect
);
