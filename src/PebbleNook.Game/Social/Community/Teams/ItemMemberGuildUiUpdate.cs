using PebbleNook.Look.Lettering;
using PebbleNook.Social.Community.Guild;
using PebbleNook.Social.Profiles;

namespace PebbleNook.Social.Community.Teams;

/// <summary>Gives each member row, as it is drawn, the golden name while the member's golden-name status runs.</summary>
public sealed class ItemMemberGuildUiUpdate : Component
{
    protected override void OnEnable() => SocialAdvanceListener.Guild.UpdateUIMember += UpdateUI;

    protected override void OnDisable() => SocialAdvanceListener.Guild.UpdateUIMember -= UpdateUI;

    void UpdateUI(Component row)
    {
        if (row.Node.Find<ChangeFontMaterial>(includeInactive: true) is not { } font)
            return;
        if (row is ItemMember { Data.moreInfo: { } moreInfo } && UserProfileSpecialStatus.IsGoldenName(moreInfo))
            font.Activate();
        else
            font.DeActivate();
    }
}
