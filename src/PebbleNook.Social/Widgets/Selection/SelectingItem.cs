namespace PebbleNook.Social.Widgets.Selection;

/// <summary>The look of one selectable cell: its marks while selected, and its lock while locked.</summary>
public class SelectingItem : Component
{
    public IReadOnlyList<Node> SelectingObjects { get; init; } = [];
    public Node? LockedObject { get; init; }

    public bool IsSelecting { get; private set; }
    public bool IsLocking { get; private set; }

    /// <summary>Where a lock's explanation is shown.</summary>
    public Vector3 LockPosition => (LockedObject ?? Node).Position;

    public virtual void Refresh()
    {
        foreach (Node mark in SelectingObjects)
            mark.Active = IsSelecting;
    }

    public virtual void Select()
    {
        IsSelecting = true;
        Refresh();
    }

    public virtual void Deselect()
    {
        IsSelecting = false;
        Refresh();
    }

    /// <summary>A cell without a lock mark is never locking.</summary>
    public virtual void SetLockedItem(bool isLock)
    {
        if (LockedObject is null)
            return;
        IsLocking = isLock;
        LockedObject.Active = isLock;
    }
}
