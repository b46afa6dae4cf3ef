using System.Globalization;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community.Chat;
using PebbleNook.Social.Widgets.TabGroups;

namespace PebbleNook.Social.Community.Guild;

/// <summary>
/// The team screen: a lock below the level where teams open, the no-team panel (suggested teams, search, create) for
/// a player without a team, the member panel (the chat) for a member, and the screen's loading and no-connection
/// overlays. It links the team manager with its views.
/// </summary>
public sealed class SocialGuildLayer : CustomView
{
    /// <summary>The join notice follows the member panel by this much, so that the chat is there to show it.</summary>
    const float JoinNoticeDelay = 0.5f;

    public required Node Panel { get; init; }
    public required TeamsView _teamsView { get; init; }
    public required ChatTeamView _chatTeamView { get; init; }
    public required Node _teamViewPanel { get; init; }
    public required Node _noTeamViewPanel { get; init; }
    public required Node _unlockPanel { get; init; }
    public required Label txtLock { get; init; }
    public required Node _noInternet { get; init; }
    public required Node loadingPanel { get; init; }
    public required Label loadingMsg { get; init; }
    public GroupViewControllerCanvas? groupViewChatController { get; init; }
    public GroupViewController? groupViewNoTeamController { get; init; }
    public required ChatController chatController { get; init; }

    bool isPauseShow;
    bool _isReconnect;

    public GuildInfoAdvance? _guildInfo { get; private set; }

    static int UserLevel => ISocialServicesData.Delegate?.UserLevel ?? 0;

    protected override void OnWake()
    {
        if (SocialGuildManager.instance is { } manager)
            manager.GuildLayer = this;
    }

    protected override void OnStart()
    {
        if (!IsShow)
            Panel.Active = false;
        HideLoading();
        _noInternet.Active = false;
    }

    public override void Show()
    {
        base.Show();
        Panel.Active = true;
        if (!CheckUnlock(UserLevel))
            return;
        if (!CirrusManager.IsLoggedIn)
        {
            // Neither panel fits before the sign-in says whether the player has a team; the one that does opens
            // when the show completes.
            _isReconnect = true;
            isPauseShow = true;
            HidePanels();
            ShowLoading(SocialGuildManager.LoadingText);
            return;
        }
        if (SocialAccountData.NeedToSetProfile())
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.SetUpProfile, null, null, Hide);
        if (!SocialAccountData.HasGuild)
        {
            // No team is loaded to finish a show that waited for the sign-in, so it ends here, before the panel's
            // list may show the note again for its own page.
            if (isPauseShow)
            {
                isPauseShow = false;
                HideLoading();
            }
            OpenNoTeamViewPanel();
            return;
        }
        OpenTeamViewPanel(false);
        chatController.SetLastTimeSeen();
        _chatTeamView.UpdateUI();
    }

    public override void Hide()
    {
        base.Hide();
        Panel.Active = false;
    }

    public void ShowLoading(string msg)
    {
        loadingMsg.ShowTerm(msg);
        loadingPanel.Active = true;
    }

    public void HideLoading() => loadingPanel.Active = false;

    public void HideAllPopup() => _unlockPanel.Active = false;

    /// <summary>Shows the lock below the level where teams open; answers whether they are open.</summary>
    public bool CheckUnlock(int level)
    {
        int unlock = SSSetting.I.GuildSetting.LevelToShowGuild;
        if (level >= unlock)
        {
            _unlockPanel.Active = false;
            return true;
        }
        txtLock.SetParameter("LEVEL", unlock.ToString(CultureInfo.InvariantCulture));
        _unlockPanel.Active = true;
        HidePanels();
        return false;
    }

    void HidePanels() => _teamViewPanel.Active = _noTeamViewPanel.Active = false;

    public void OpenTeamViewPanel(bool isNotification)
    {
        // The other panels go even when the team's panel already shows: a screen shown before the sign-in had
        // ended may have both up.
        _unlockPanel.Active = false;
        _noTeamViewPanel.Active = false;
        if (_teamViewPanel.Active)
            return;
        _teamViewPanel.Active = true;
        groupViewChatController?.SetDefault();
        if (isNotification)
            After(JoinNoticeDelay, () => _chatTeamView.SendNotification(Chat.TypeNotification.Join));
    }

    public void OpenNoTeamViewPanel()
    {
        _unlockPanel.Active = false;
        _teamViewPanel.Active = false;
        _noTeamViewPanel.Active = true;
    }

    /// <summary>After the first load of the player's team, and on signing in while shown.</summary>
    public void SetupChat()
    {
        if (SocialAccountData.HasGuild && CheckUnlock(UserLevel))
        {
            chatController.SetUpChat();
            OpenTeamViewPanel(false);
        }
        if (isPauseShow)
        {
            Show();
            HideLoading();
            isPauseShow = false;
        }
    }

    public void SendNotificationLeftTeam() => _chatTeamView.SendNotification(Chat.TypeNotification.Left);

    public void ClearChat() => _chatTeamView.ClearAll();

    public void RefreshTeamView(List<GuildInfoAdvance> guildInfoAdvances, StratumDocument lastSnapshot)
    {
        _teamsView.SetData(guildInfoAdvances);
        _teamsView.LastData = lastSnapshot;
        _teamsView.RefreshUIListGuild();
        _teamsView.SetStatusLoadingCanvas(false);
    }

    public void StopLoadMore() => _teamsView.StopLoadMore();

    public void UpdateGuildInfo(GuildInfoAdvance guildInfo) => _guildInfo = guildInfo;

    public void UpdateUIChatTeamView(GuildInfoAdvance guildInfoAdvance) => _chatTeamView.UpdateUI(guildInfoAdvance);

    public void UpdateUIChatView(GuildInfoAdvance guildInfoAdvance) => _chatTeamView.UpdateUI(guildInfoAdvance);

    public void OnClickShowGuildDetail()
    {
        if (_guildInfo is not null)
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.GuildInfor, _guildInfo);
    }

    public void OnClickShowMyTeamView() => SocialGuildManager.instance?.LoadGuildInfo(TypeGuildInfo.PopupInfo);

    public void LoadGuildInfoView() => SocialGuildManager.instance?.LoadGuildInfo(TypeGuildInfo.ViewChat);

    /// <summary>Without a network only the no-connection overlay shows; when it returns the screen shows afresh.</summary>
    protected override void OnUpdate()
    {
        if (!IsShow)
            return;
        if (!SocialLoginButtonManager.HasInternet())
        {
            if (_noInternet.Active && _isReconnect)
                return;
            HideLoading();
            _noInternet.Active = true;
            _unlockPanel.Active = false;
            HidePanels();
            _isReconnect = true;
        }
        else if (_isReconnect)
        {
            _noInternet.Active = false;
            _isReconnect = false;
            Show();
        }
    }
}
