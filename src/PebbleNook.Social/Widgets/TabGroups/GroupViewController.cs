/*
 * Switches between tabs through SetCurrentView, where a click on a tab's button and the
 * component's enabling both end. It hides the listed views first and shows the chosen one last, so
 * choosing the current tab hides and shows it again. Click handlers are attached in OnWake, so a
 * tab listed later gets none.
 */
namespace PebbleNook.Social.Widgets.TabGroups;

/// <summary>Shows one view of a set at a time, by its tab; it returns to its default tab whenever it becomes active.</summary>
public sealed class GroupViewController(
    IReadOnlyList<GroupViewData> _groupViewData,
    ItemGroupView _defaultItem,
    Label? _textDetail = null
) : Component
{
    public ItemGroupView? CurrentItem { get; private set; }

    protected override void OnWake()
    {
        foreach (GroupViewData entry in _groupViewData)
        {
            ItemGroupView item = entry.ItemGroupView;
            item.Button.Clicked += () => SetCurrentView(item);
        }
    }

    protected override void OnEnable() => SetDefault();

    public void SetupButton() { }

    public void SetDefault() => SetCurrentView(_defaultItem);

    public void SetCurrentView(ItemGroupView item)
    {
        foreach (GroupViewData entry in _groupViewData)
            entry.ItemGroupView.Hide();
        CurrentItem = item;
        item.Show();
        // The label's parent is switched, not the label alone; an item without an entry in the
        // list reads as no details and hides it.
        if (_textDetail?.Node.Parent is { } area)
        {
            area.Active = GetIsShowDetail(item);
            _textDetail.Text = GetDetail(item);
        }
    }

    public bool GetIsShowDetail(ItemGroupView item) =>
        _groupViewData.FirstOrDefault(entry => entry.ItemGroupView == item)?.IsShowDetails ?? false;

    public string GetDetail(ItemGroupView item) =>
        _groupViewData.FirstOrDefault(entry => entry.ItemGroupView == item)?.Details ?? "";
}
