using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;

namespace PebbleNook.Social.Community.Guild;

/// <summary>The team forms' badge picker: every badge of the catalogue, of which a tap chooses one.</summary>
public sealed class SocialPopUpSelectBadge : SocialPopUp
{
    const int badgeHorizontalAmount = 4;
    const float CellSize = 180;

    Node content = null!;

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
        foreach (SSBadge badge in SSSetting.I.GuildSetting.Badges)
        {
            Node cell = Kit.Tappable(
                "Badge " + badge.Id,
                null,
                Kit.Box(
                    CellSize,
                    CellSize,
                    Kit.Well(CellSize, CellSize),
                    Kit.Picture(null, CellSize - 24).Into(out Image icon)
                )
            );
            content.Add(cell);
            cell.Add(new ItemBadge(cell.Require<Button>(), icon))
                .UpdateItemData(new ItemBadge.ItemBadgeData(badge, OnClickBadge));
        }
    }

    public void OnClickBadge(SSBadge badge)
    {
        actionYes?.Invoke(badge);
        OnClickClose();
    }
}
