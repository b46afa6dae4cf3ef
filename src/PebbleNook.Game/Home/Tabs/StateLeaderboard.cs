using PebbleNook.Social.Account;
using PebbleNook.Social.Client;

namespace PebbleNook.Home.Tabs;

/// <summary>The leaderboards' tab: the seasonal board of players first, and the switch between players and teams.</summary>
public sealed class StateLeaderboard() : SocialTab("Ranks", "tabs/leaderboard", "RanksTabLocked")
{
    Node leaderboardSwitchPanel = null!;
    Node playerLeaderboardPanel = null!;
    KitButton playerLeaderboardButton = null!;
    KitButton teamsLeaderboardButton = null!;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide);
        // TODO(social): SocialLeaderboardManager.ShowLeaderboard(leaderboardPlayerID, true, true).
        OnSeasonalPlayerButtonClick();
        leaderboardSwitchPanel.Active = true;
        if (GameData.GetCurrentDisplayLevel() < SSSetting.I.LeaderboardSetting.LevelToShowLeaderboard)
        {
            leaderboardSwitchPanel.Active = false;
            GameData.SetHaveOpenLeaderboard(false);
        }
        else if (!ConnectivityManager.Instance.IsConnected) { }
        else if (LoginManager.IsLoggedIn)
        {
            GameData.SetHaveOpenLeaderboard(true);
            playerLeaderboardButton.Interactable = false;
            teamsLeaderboardButton.Interactable = true;
        }
        else
        {
            GameData.SetHaveOpenLeaderboard(false);
        }
    }

    public void OnTeamButtonClick()
    {
        playerLeaderboardButton.Interactable = true;
        teamsLeaderboardButton.Interactable = false;
        // TODO(social): ShowLeaderboard(leaderboardTeamID, true, true).
        playerLeaderboardPanel.Active = false;
    }

    public void OnPlayerButtonClick()
    {
        playerLeaderboardButton.Interactable = false;
        teamsLeaderboardButton.Interactable = true;
        OnSeasonalPlayerButtonClick();
        playerLeaderboardPanel.Active = true;
    }

    public void OnSeasonalPlayerButtonClick()
    {
        // TODO(social): the world and country filters, and ShowLeaderboard(seasonalLeaderboardPlayerID, true, false).
    }

    protected override void OnStart()
    {
        playerLeaderboardButton.Interactable = false;
        teamsLeaderboardButton.Interactable = true;
    }

    protected override IEnumerable<SceneObject?> Controls() =>
        [
            Kit.Row([
                    Kit.Button("Players", OnPlayerButtonClick, Palette.Orange, 360, 132)
                        .Into(out playerLeaderboardButton),
                    Kit.Button("Teams", OnTeamButtonClick, Palette.Orange, 360, 132).Into(out teamsLeaderboardButton),
                ])
                .Named("Switch")
                .Into(out leaderboardSwitchPanel),
            Kit.Row([]).Named("Player Filters").Into(out playerLeaderboardPanel),
        ];
}
