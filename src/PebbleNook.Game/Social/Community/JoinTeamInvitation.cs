using PebbleNook.Social.Account;

namespace PebbleNook.Social.Community;

/// <summary>The invitation to join a team, which home opens by itself once, at the level where teams open.</summary>
public static class JoinTeamInvitation
{
    public static bool TryAutoShow()
    {
        if (
            GameData.GetCurrentDisplayLevel() != SSSetting.I.GuildSetting.LevelToShowGuild
            || SocialAccountData.HasGuild
            || GameData.IsHaveShowJoinTeamPopup()
        )
            return false;
        GameData.SetHaveShowJoinTeamPopup(true);
        PopupManager.I.LoadPopup(PopupID.JoinTeamPopup);
        return true;
    }
}
