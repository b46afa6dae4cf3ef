using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Widgets.GridView;

/// <summary>
/// The recycling grid of the social screens: cells of one size in a fixed number of columns, scrolled vertically, with
/// views only for the grid rows in the window.
/// </summary>
public class GridViewScrollRect : RecyclingScrollRect<GridViewScrollRect.ItemElement>
{
    float[] _widths = [];

    public int Columns { get; init; } = 4;
    public Vector2 ItemSize { get; init; } = new(100, 100);

    /// <summary>Only the vertical gap is used: the columns spread over the width.</summary>
    public Vector2 itemSpacing { get; init; } = new(15, 15);

    public float topSpacing { get; init; } = 20;
    public float botSpacing { get; init; } = 20;

    /// <summary>The left offset of each column; the outer margins equal the gaps between columns.</summary>
    public IReadOnlyList<float> Widths => _widths;

    protected override void OnInit(IReadOnlyList<Template> templates)
    {
        UiLayout.Settle(Node);
        _widths = ColumnOffsets(Content.Width, ItemSize.X, Columns);
    }

    public static float[] ColumnOffsets(float width, float cellWidth, int columns)
    {
        float gap = (width - cellWidth * columns) / (columns + 1);
        return [.. Enumerable.Range(0, columns).Select(c => gap + (gap + cellWidth) * c)];
    }

    public int GetRowIndex(int index) => index / Columns;

    /// <summary>The cell's place is fixed as it is added: removing a cell moves no other into its place.</summary>
    public void AddItemData(object? data, int itemID)
    {
        int n = _listItemElement.Count;
        var position = new Vector2(_widths[n % Columns], topSpacing + (ItemSize.Y + itemSpacing.Y) * GetRowIndex(n));
        _listItemElement.Add(new ItemElement(itemID, position, data));
        UpdateContents();
    }

    /// <summary>The cell's left offset and its distance below the content's top; zero out of range.</summary>
    public Vector2 GetPositionAt(int index) =>
        index >= 0 && index < _listItemElement.Count ? _listItemElement[index].Position : Vector2.Zero;

    public float GetItemSizeRange(int index) => ItemSize.Y * (GetRowIndex(index) + 1);

    // A count that fills its last row whole counts one empty row more.
    protected override float ContentHeight()
    {
        int rows = GetRowIndex(_listItemElement.Count);
        return topSpacing + botSpacing + ItemSize.Y * (rows + 1) + itemSpacing.Y * rows;
    }

    protected override (int Top, int Bottom) Window()
    {
        float a = ScrollOffset;
        float b = WindowHeight;
        int count = _listItemElement.Count;
        int top = -1;
        int bottom = count - 1;
        float acc = topSpacing;
        for (int k = 1; k <= GetRowIndex(count) + 1; k++)
        {
            acc += ItemSize.Y + itemSpacing.Y;
            if (a < acc && top == -1)
                top = Columns * (k - 1);
            if (a + b <= acc)
            {
                bottom = Math.Min(count - 1, k * Columns - 1);
                break;
            }
        }
        return (Math.Max(top, 0), bottom);
    }

    protected override void Place(InfiniteScrollBinderBase binder, int index, bool animate)
    {
        Vector2 at = _listItemElement[index].Position;
        binder.SetItemPosition(at.X, -at.Y, animate);
    }

    protected override void ShapeView(Node view)
    {
        (view.AnchorMin, view.AnchorMax, view.Pivot) = (new(0, 1), new(0, 1), new(0, 1));
        view.Size = ItemSize;
    }

    /// <summary>One cell of the grid: its template, its place and its data.</summary>
    public sealed class ItemElement(int itemID, Vector2 position, object? data) : IRecycledElement
    {
        public int ItemID { get; } = itemID;
        public Vector2 Position { get; } = position;
        public object? Data { get; set; } = data;
    }
}
