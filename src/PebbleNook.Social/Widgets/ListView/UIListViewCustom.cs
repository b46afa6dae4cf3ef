using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;

namespace PebbleNook.Social.Widgets.ListView;

/// <summary>
/// A simple list with several row kinds, each made from the team setting's template of its kind; rows come from and go
/// back to a pool of copies, so a row may show old content until its data comes.
/// </summary>
public class UIListViewCustom : UIListRows
{
    protected List<ObjectPool?>? _listTemplateUIItem;

    /// <summary>The row kinds, one template each, in order.</summary>
    public GuildItemType[] ItemTypes { get; init; } = [];

    protected override void TakeTemplates() =>
        _listTemplateUIItem = [
            .. ItemTypes.Select(type =>
                SSSetting.I.GuildSetting.GetItemTemplate(type) is { } template ? new ObjectPool(template) : null
            ),
        ];

    /// <summary>The pool of the row kind whose value in <see cref="ItemTypes"/> is <paramref name="id"/>, or null.</summary>
    public virtual ObjectPool? getTemplates(int id)
    {
        Init();
        int at = Array.IndexOf(ItemTypes, (GuildItemType)id);
        return at < 0 ? null : _listTemplateUIItem![at];
    }

    /// <summary>A row of that kind showing the item, at the end; null when the kind has no template.</summary>
    public virtual UIListViewItem? addItem(object? item, int id)
    {
        Init();
        if (getTemplates(id) is not { } pool)
            return null;
        Node made = pool.Get();
        made.Scale = 1;
        return Append(made, item);
    }

    /// <summary>Releases every row from that place on.</summary>
    public void clearFrom(int index)
    {
        if (m_ListUIItems is null || index < 0)
            return;
        while (m_ListUIItems.Count > index)
        {
            UIListViewItem row = m_ListUIItems[index];
            m_ListUIItems.RemoveAt(index);
            Release(row);
        }
    }

    protected override void Release(UIListViewItem row)
    {
        if (row.Node.IsDestroyed)
            return;
        row.Node.Active = false;
        _listTemplateUIItem?.FirstOrDefault(pool => pool?.Check(row.Node) == true)?.Push(row.Node);
    }
}
