namespace PebbleNook.Social.Widgets.InfinityScrollview;

/// <summary>Ties one row view of a list to the row it shows, and moves and sizes the view.</summary>
public class InfiniteScrollBinderBase : Component
{
    public const float MoveSeconds = 0.25f;

    IInfiniteScrollItem? _item;

    public int itemID { get; set; }

    /// <summary>The row it shows; -1 before its first and after a removal.</summary>
    public int ItemIndex { get; set; } = -1;

    /// <summary>True only while a forced rebind runs.</summary>
    public bool IsUpdate { get; private set; }

    public object? Data { get; private set; }

    public InfiniteScrollRect? ParentInfiniteScrollRect { get; private set; }

    float positionX;
    float positionY = float.MinValue;

    public float PositionY => Node.AnchoredPosition.Y;

    /// <summary>A view without a row component is a broken template.</summary>
    public IInfiniteScrollItem InfiniteScrollItem =>
        _item ??=
            Node.Components.OfType<IInfiniteScrollItem>().FirstOrDefault()
            ?? throw new InvalidOperationException($"The row view \"{Node.Name}\" has no row component.");

    public void SetInfiniteScroll(InfiniteScrollRect? list) => ParentInfiniteScrollRect = list;

    public void UpdateItemData(object? data, int index, bool force)
    {
        if (!force && index == ItemIndex && Equals(Data, data))
            return;
        Data = data;
        IsUpdate = force;
        ItemIndex = index;
        InfiniteScrollItem.UpdateItemData(data);
        IsUpdate = false;
    }

    public void SetItemPosition(float x, float y, bool animate)
    {
        // A grid's cells of one row share their height, so a view moving along a row changes x only.
        if (y == positionY && x == positionX)
            return;
        (positionX, positionY) = (x, y);
        Tween.KillAll(Node);
        if (!animate)
        {
            Node.AnchoredPosition = new(x, y);
            return;
        }
        InfiniteScrollItem.MoveAnimation(new(x, y), () => MoveAnim(x, y));
    }

    /// <summary>Every animated move ends with the row sliding up into its place.</summary>
    public virtual void MoveAnim(float x, float y)
    {
        if (Node.AnchoredPosition.Y > positionY)
            Node.AnchoredPosition = new(x, y - Node.Height);
        Node.SlideYTo(positionY, MoveSeconds).Ease(Ease.OutQuad).OwnedBy(Node);
    }

    public void SetHeight(float height)
    {
        if (MathF.Abs(Node.Height - height) <= float.Epsilon)
            return;
        Node.Height = height;
    }

    /// <summary>A row reports that it has grown or shrunk.</summary>
    public void UpdateHeight(float height) => ParentInfiniteScrollRect?.UpdateItemHeight(ItemIndex, height);

    public void OnRemove()
    {
        ItemIndex = -1;
        InfiniteScrollItem.OnRemove();
    }

    public void Hide()
    {
        if (Node.Active)
        {
            Node.Active = false;
            InfiniteScrollItem.Hide();
        }
    }
}
