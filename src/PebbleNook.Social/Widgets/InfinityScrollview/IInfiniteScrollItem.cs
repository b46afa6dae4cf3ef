namespace PebbleNook.Social.Widgets.InfinityScrollview;

/// <summary>A row of a recycling list: it is handed each row's data as the list reuses its view.</summary>
public interface IInfiniteScrollItem
{
    void Hide();

    void UpdateItemData(object? data);

    /// <summary>Plays the row's own move to a new place first, if it has one; the list then slides it.</summary>
    void MoveAnimation(Vector2 anchoredPosition, Action callback) => callback();

    void OnRemove() => Hide();
}

/// <summary>One data row of a list: its template, its height and its data.</summary>
public sealed class ItemElement(int itemID, float height, object? data) : IRecycledElement
{
    public int ItemID { get; } = itemID;
    public float Height { get; set; } = height;
    public object? Data { get; set; } = data;
}
