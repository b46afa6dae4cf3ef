using PebbleNook.Engine.Ui.Layouts;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Widgets.Layout;
using PebbleNook.Social.Widgets.ListView;

namespace PebbleNook.Social.Community.Guild;

/// <summary>The team forms' badge picker: every badge of the catalogue, of which a tap chooses one.</summary>
public sealed class SocialPopUpSelectBadge : SocialPopUp
{
    const int badgeHorizontalAmount = 4;

    /// <summary>The size of a badge cell, which the game's cell template is made at.</summary>
    public const float CellSize = 180;

    /// <summary>
    /// The grid by how many lines of four the catalogue fills: roomier cells for a short one, and five smaller ones a
    /// line past four lines, so that a larger catalogue still fits the popup.
    /// </summary>
    static readonly LineData[] Lines =
    [
        new(1, 24, 200, badgeHorizontalAmount),
        new(2, 24, 200, badgeHorizontalAmount),
        new(3, 20, 190, badgeHorizontalAmount),
        new(4, 20, (int)CellSize, badgeHorizontalAmount),
        new(5, 14, 150, badgeHorizontalAmount + 1),
    ];

    Node content = null!;
    UIListView badges = null!;

    public override SocialPopUpType PopUpType => SocialPopUpType.SelectBadge;

    protected override Node Layout() =>
        Kit.Popup(
            title: "Choose a Badge",
            onClose: OnClickClose,
            body:
            [
                Kit.Grid(badgeHorizontalAmount, new Vector2(CellSize), [], spacing: 20)
                    .Named("Badges")
                    .Into(out content),
            ]
        );

    public override void Init()
    {
        badges = content.Add(new UIListView { ItemType = GuildItemType.Badge, m_Container = content });
        foreach (SSBadge badge in SSSetting.I.GuildSetting.Badges)
            badges.addItem(new ItemBadge.ItemBadgeData(badge, OnClickBadge))?.Node.Named("Badge " + badge.Id);
        var layout = content.Add(
            new LayoutHelper { LayoutGroup = content.Require<GridLayout>(), ListLineDataLayout = Lines }
        );
        layout.UpdateLayout((badges.Count + badgeHorizontalAmount - 1) / badgeHorizontalAmount);
    }

    public void OnClickBadge(SSBadge badge)
    {
        actionYes?.Invoke(badge);
        OnClickClose();
    }
}
