using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Widgets.InfinityScrollview;
using PebbleNook.Social.Widgets.ListView;

namespace PebbleNook.Social.Community.Guild;

/// <summary>A cell of the badge picker: a catalogue badge that a tap chooses.</summary>
public sealed class ItemBadge(Button badgeButton, Image badgeIcon) : UIListViewItem, IInfiniteScrollItem
{
    bool _InitUI;

    public ItemBadgeData itemBadgeData { get; private set; }

    public void Hide() => Node.Active = false;

    public void UpdateItemData(object? data) => UpdateUI(data);

    public override void updateUI(object? data) => UpdateUI(data);

    public void UpdateUI(object? data)
    {
        if (data is not ItemBadgeData badge)
            return;
        itemBadgeData = badge;
        InitUI();
        // A recycled cell takes the name of the badge it shows, so a script can tap it by that name.
        Node.Name = "Badge " + badge.BadgeData.Id;
        badgeIcon.Sprite = Sprites.Get(badge.BadgeData.Icon);
    }

    public void InitUI()
    {
        if (_InitUI)
            return;
        _InitUI = true;
        badgeButton.Clicked += () => itemBadgeData.OnClickBadge?.Invoke(itemBadgeData.BadgeData);
    }

    /// <summary>A badge of the catalogue, and what choosing it does.</summary>
    public readonly record struct ItemBadgeData(SSBadge BadgeData, Action<SSBadge>? OnClickBadge);
}
