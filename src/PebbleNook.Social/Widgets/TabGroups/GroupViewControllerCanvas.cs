using PebbleNook.Social.Client;

namespace PebbleNook.Social.Widgets.TabGroups;

/// <summary>
/// Shows one view of a set at a time, by its tab, and keeps the current one between showings; it goes to its default
/// tab when it first runs and whenever it is told to.
/// </summary>
public sealed class GroupViewControllerCanvas(
    IReadOnlyList<ItemGroupViewCanvas> groupViewData,
    ItemGroupViewCanvas defaultItem
) : Component
{
    bool isFirstShow = true;

    public ItemGroupViewCanvas? currentItem { get; private set; }

    /// <summary>Off, the group only hides its tabs when it is set to its default.</summary>
    public Canvas? OwnCanvas { get; init; }

    protected override void OnWake()
    {
        foreach (ItemGroupViewCanvas item in groupViewData)
            item.Button.Clicked += () => SetCurrentView(item);
    }

    protected override void OnStart() => SetDefault();

    public void SetupButton() { }

    public void SetDefault()
    {
        Logger.Log("Defaults");
        HideAll();
        if (OwnCanvas is { Enabled: false })
            return;
        SetCurrentView(defaultItem);
        isFirstShow = false;
        Logger.Log("Defaults:f" + Node.Name);
    }

    public void SetCurrentView(ItemGroupViewCanvas item)
    {
        if (item.View.IsShow)
        {
            Logger.Log("IsShow");
            item.Refresh();
            return;
        }
        foreach (ItemGroupViewCanvas other in groupViewData)
            if (other != item && other.View.IsShow)
                other.Hide();
        currentItem = item;
        item.Show();
    }

    public void HideAll()
    {
        foreach (ItemGroupViewCanvas item in groupViewData)
            item.Hide();
    }

    public void Show()
    {
        if (isFirstShow)
        {
            SetDefault();
            isFirstShow = false;
        }
        else
            currentItem?.Show();
    }
}
