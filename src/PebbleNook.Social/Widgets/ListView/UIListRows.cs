namespace PebbleNook.Social.Widgets.ListView;

/// <summary>
/// What the simple lists share: their rows in display order under one container, found, moved, removed and cleared
/// alike. The lists differ only in where a row comes from and where it goes when released.
/// </summary>
public abstract class UIListRows : UIListViewItem
{
    protected List<UIListViewItem>? m_ListUIItems;
    protected bool m_IsInitialized;

    /// <summary>The parent of the rows.</summary>
    public required Node m_Container { get; init; }

    public IReadOnlyList<UIListViewItem> ListUIItems => m_ListUIItems ??= [];

    public int Count => m_ListUIItems?.Count ?? 0;

    protected override void OnWake() => Init();

    /// <summary>Takes the list's templates, once: when it is made, and before its first row.</summary>
    public void Init()
    {
        if (m_IsInitialized)
            return;
        m_IsInitialized = true;
        m_ListUIItems ??= [];
        TakeTemplates();
    }

    protected abstract void TakeTemplates();

    /// <summary>Hands a row's scene object back: destroyed, or returned to its pool.</summary>
    protected abstract void Release(UIListViewItem row);

    /// <summary>Appends a row made from a template and shows the item in it.</summary>
    protected UIListViewItem Append(Node made, object? item)
    {
        UIListViewItem row =
            made.Get<UIListViewItem>()
            ?? made.Find<UIListViewItem>(includeInactive: true)
            ?? throw new InvalidOperationException($"The row template \"{made.Name}\" carries no list row.");
        made.SetParent(m_Container);
        made.Active = true;
        row.updateUI(item);
        (m_ListUIItems ??= []).Add(row);
        return row;
    }

    /// <summary>The row's place in the list, or -1.</summary>
    public int getOrder(UIListViewItem? row) => row is null ? -1 : m_ListUIItems?.IndexOf(row) ?? -1;

    /// <summary>The row at that place, or null when there is none.</summary>
    public UIListViewItem? getItem(int index) => index >= 0 && index < Count ? m_ListUIItems![index] : null;

    /// <summary>
    /// Moves a row of the list: to the front for a negative place, to that place when it is below the count of rows,
    /// else to the end; then the rows are laid among their siblings in list order.
    /// </summary>
    public virtual void reOrder(UIListViewItem? row, int newOrder)
    {
        if (row is null || m_ListUIItems is null || !m_ListUIItems.Remove(row))
            return;
        int before = m_ListUIItems.Count + 1;
        if (newOrder < 0)
            m_ListUIItems.Insert(0, row);
        else if (newOrder < before)
            m_ListUIItems.Insert(Math.Min(newOrder, m_ListUIItems.Count), row);
        else
            m_ListUIItems.Add(row);
        foreach (UIListViewItem each in m_ListUIItems)
            each.Node.MoveToFront();
    }

    public virtual void removeItem(UIListViewItem? row)
    {
        if (row is null || m_ListUIItems is null || !m_ListUIItems.Remove(row))
            return;
        Release(row);
    }

    public void clearAll()
    {
        m_ListUIItems ??= [];
        foreach (UIListViewItem row in m_ListUIItems)
            if (!row.Node.IsDestroyed)
                Release(row);
        m_ListUIItems.Clear();
    }

    /// <summary>Shows or hides a scene object when it is not so already.</summary>
    public static void ActiveObj(Node? sceneObject, bool active)
    {
        if (sceneObject is not null && sceneObject.Active != active)
            sceneObject.Active = active;
    }
}
