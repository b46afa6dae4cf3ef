using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Community;

namespace PebbleNook.Social.Profiles;

/// <summary>The game's touches on a profile once it is filled: "No Team" for a player without one, and a golden name.</summary>
public sealed class UserProfilePopupExtension : Component
{
    const string NoGuildIcon = "ranks/no-team";

    protected override void OnEnable() => SocialAdvanceListener.Profile.OnUpdateUIProfile += UpdateUI;

    protected override void OnDisable() => SocialAdvanceListener.Profile.OnUpdateUIProfile -= UpdateUI;

    static void UpdateUI(Component view)
    {
        if (view is not SocialPopUpUserProfile popup)
            return;
        if (popup.GuildName.Text.Length == 0)
        {
            popup.GuildBadge.Node.Active = true;
            popup.GuildName.Term = "No Team";
            popup.GuildBadge.Sprite = Sprites.Get(NoGuildIcon);
        }
        if (popup.NameLabel.Node.Get<Look.Lettering.ChangeFontMaterial>() is null)
            popup.NameLabel.Node.Golden();
        GoldenName.Show(popup.NameLabel.Node, PNAdvancedUserInfo.From(popup.Snapshot)?.IsGoldenName == true);
    }
}
