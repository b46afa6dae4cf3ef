using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community.Leaderboards;
using PebbleNook.Social.Community.Leaderboards.Rows;

namespace PebbleNook.Home.Tabs;

/// <summary>
/// The leaderboards' tab: the players' seasonal board first, their all-time board in the world and in the player's
/// country, and the teams' board.
/// </summary>
public sealed partial class StateLeaderboard : GameView<ViewID>
{
    public string leaderboardPlayerID { get; init; } = SocialLeaderboardData.Top_Level;
    public string leaderboardTeamID { get; init; } = SocialLeaderboardData.Guild_Level;
    public string seasonalLeaderboardPlayerID { get; init; } = SocialLeaderboardData.Seasonal_Level;

    // The filters' captions, in the order that their colours are given.
    const int SeasonalFilter = 0;
    const int WorldFilter = 1;
    const int CountryFilter = 2;

    static SocialLeaderboardManager? Manager => SocialLeaderboardManager.Instance;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(false, false);
        // The players' seasonal board is shown on every entry, signed in or not, so the switch marks the players and
        // their filters come back, also after the teams' board was the one left.
        OnPlayerButtonClick();
        leaderboardSwitchPanel.Active = true;
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.All, false);
        ViewManager.I.SetActiveBottom(true);
        if ((ISocialServicesData.Delegate?.UserLevel ?? 0) < SSSetting.I.LeaderboardSetting.LevelToShowLeaderboard)
        {
            leaderboardSwitchPanel.Active = false;
            GameData.SetHaveOpenLeaderboard(false);
        }
        else if (!ConnectivityManager.Instance.IsConnected) { }
        else if (UserManager.instance?.CurrentUser is not null && LoginManager.IsLoggedIn)
            GameData.SetHaveOpenLeaderboard(true);
        else
            GameData.SetHaveOpenLeaderboard(false);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(false, false);
        Manager?.HideAllLeaderboard();
    }

    public override void OnHidden()
    {
        if (Canvas.Enabled)
            Manager?.HideAllLeaderboard();
    }

    public override void OnShown() { }

    public override void OnBecameEclipsed() { }

    public override void OnBecameRevealed() { }

    /// <summary>The teams' board itself is shown by the button's own leaderboard action.</summary>
    public void OnTeamButtonClick()
    {
        playerLeaderboardButton.Interactable = true;
        teamsLeaderboardButton.Interactable = false;
        playerLeaderboardPanel.Active = false;
    }

    public void OnPlayerButtonClick()
    {
        playerLeaderboardButton.Interactable = false;
        teamsLeaderboardButton.Interactable = true;
        Manager?.ShowLeaderboard(leaderboardPlayerID, true, true);
        OnSeasonalPlayerButtonClick();
        playerLeaderboardPanel.Active = true;
    }

    public void OnSeasonalPlayerButtonClick()
    {
        playerSeasonalButton.Interactable = false;
        playerWorldButton.Interactable = playerLocalButton.Interactable = true;
        textColorOnButtonState.OnSelect(SeasonalFilter);
        Manager?.ShowLeaderboard(seasonalLeaderboardPlayerID, true, false);
    }

    /// <summary>The world or the country view of the players' all-time board.</summary>
    void OnFilterClick(bool isFilter)
    {
        playerSeasonalButton.Interactable = true;
        textColorOnButtonState.OnSelect(isFilter ? CountryFilter : WorldFilter);
        Manager?.FindLeaderboardWithID(leaderboardPlayerID)?.OnClickLbButton(isFilter);
    }
}
