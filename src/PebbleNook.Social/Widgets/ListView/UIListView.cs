using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;

namespace PebbleNook.Social.Widgets.ListView;

/// <summary>A simple list whose rows are all made from one of the team screens' row templates, and destroyed when removed.</summary>
public class UIListView : UIListRows
{
    Template? m_TemplateUIItem;

    /// <summary>Which of the team setting's row templates the rows are made from.</summary>
    public GuildItemType ItemType { get; init; }

    protected override void TakeTemplates() => m_TemplateUIItem = SSSetting.I.GuildSetting.GetItemTemplate(ItemType);

    /// <summary>A new row showing the item, at the end; null while no template is registered for the kind.</summary>
    public virtual UIListViewItem? addItem(object? item)
    {
        Init();
        return m_TemplateUIItem is null ? null : Append(m_TemplateUIItem(), item);
    }

    protected override void Release(UIListViewItem row) => row.Node.Destroy();
}
