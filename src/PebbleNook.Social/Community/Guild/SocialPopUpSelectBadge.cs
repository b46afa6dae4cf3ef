using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Widgets.GridView;

namespace PebbleNook.Social.Community.Guild;

/// <summary>
/// The team forms' badge picker: every badge of the catalogue in a recycling grid of the team setting's badge cells,
/// of which a tap chooses one.
/// </summary>
public sealed class SocialPopUpSelectBadge : SocialPopUp
{
    const int badgeHorizontalAmount = 5;

    /// <summary>The size of a badge cell, which the game's cell template is made at.</summary>
    public const float CellSize = 150;

    const float GridWidth = 840;
    const float GridHeight = 820;

    GridViewScrollRect infiniteScroll = null!;

    public override SocialPopUpType PopUpType => SocialPopUpType.SelectBadge;

    protected override Node Layout() =>
        Kit.Popup(title: "Choose a Badge", onClose: OnClickClose, body: [BadgeGrid(out infiniteScroll)]);

    static Node BadgeGrid(out GridViewScrollRect grid)
    {
        Node content = new("Content");
        grid = new GridViewScrollRect
        {
            Content = content,
            Columns = badgeHorizontalAmount,
            ItemSize = new(CellSize),
            itemSpacing = new(20),
        };
        return new Node("Badges") { Kit.Layer("Viewport", new RectMask(), content), grid }.Sized(GridWidth, GridHeight);
    }

    public override void Init()
    {
        if (SSSetting.I.GuildSetting.ItemBadge is not { } cell)
            return;
        infiniteScroll.Init([cell]);
        foreach (SSBadge badge in SSSetting.I.GuildSetting.Badges)
            infiniteScroll.AddItemData(new ItemBadge.ItemBadgeData(badge, OnClickBadge), 0);
    }

    /// <summary>The picker opens at its first badges.</summary>
    public override void OnEnter()
    {
        base.OnEnter();
        infiniteScroll.TweenVerticalNormalized(1, 0);
    }

    public void OnClickBadge(SSBadge badge)
    {
        actionYes?.Invoke(badge);
        OnClickClose();
    }
}
