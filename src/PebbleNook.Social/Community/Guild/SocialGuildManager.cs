using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Guilds;
using PebbleNook.Social.Community.Leaderboards;

namespace PebbleNook.Social.Community.Guild;

/// <summary>
/// The game's side of the teams: it keeps the record of the player's own team, turns the screens' requests into calls
/// of the team service, answers what the service reports, keeps the player's own member entry up to date and opens
/// the team screen.
/// </summary>
public sealed partial class SocialGuildManager : ComponentSingleton<SocialGuildManager>
{
    public const string ErrorText = "Error!Please Try Again!";
    public const string LoadingText = "Loading...";
    public const string MissingTeamText = "The team does not exist!";

    SocialGuildLayer? _guildLayer;

    /// <summary>The team screen, set when the screen is built, or else asked for at first use.</summary>
    public SocialGuildLayer? GuildLayer
    {
        get => _guildLayer ??= GuildLayerOnFirstUse?.Invoke();
        set => _guildLayer = value;
    }

    /// <summary>Builds the team screen's look, if it waits, and gives its layer.</summary>
    public Func<SocialGuildLayer?>? GuildLayerOnFirstUse { get; init; }

    /// <summary>The player's own team as last loaded; none before, after leaving and after sign-out.</summary>
    public GuildInfoAdvance? GuildInfo { get; private set; }

    public TypeGuildInfo _TypeGuildInfo { get; private set; }

    public bool IsLoadGuildInfo { get; private set; }

    bool isPushScore;

    static SSGuildSetting Setting => SSSetting.I.GuildSetting;

    static GuildManager? Service => GuildManager.instance;

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    void Listen(bool on)
    {
        Subscriptions.Set(on, ref SocialListener.OnUpdatedProfile, OnUpdatedProfile);
        Subscriptions.Set(on, ref SocialListener.OnLoggedIn, OnLoggedIn);
        Subscriptions.Set(on, ref SocialListener.OnLoggedOut, OnLoggedOut);
        Subscriptions.Set(on, ref GuildListener.OnCreate, OnCreated);
        Subscriptions.Set(on, ref GuildListener.OnLoadList, OnListPage);
        Subscriptions.Set(on, ref GuildListener.OnSendApplication, OnApplied);
        Subscriptions.Set(on, ref GuildListener.OnUpdateMemberInfo, OnMemberInfoWritten);
        Subscriptions.Set(on, ref GuildListener.OnUpdateInfo, OnEdited);
        Subscriptions.Set(on, ref GuildListener.OnKickMember, OnKicked);
        Subscriptions.Set(on, ref GuildListener.OnLeave, OnLeft);
    }

    public void ShowGuild()
    {
        GuildLayer?.Show();
        Track("social_guild_view");
    }

    public void HideGuild() => GuildLayer?.Hide();

    public void SetDefaultViewChat()
    {
        ShowGuild();
        GuildLayer?.groupViewChatController?.SetDefault();
    }

    /// <summary>Loads the player's own team; one load of each purpose runs at a time.</summary>
    public void LoadGuildInfo(TypeGuildInfo typeGuildInfo, Action<bool, StratumDocument?>? callback = null)
    {
        if (IsLoadGuildInfo && typeGuildInfo == _TypeGuildInfo)
            return;
        _TypeGuildInfo = typeGuildInfo;
        IsLoadGuildInfo = true;
        Service?.LoadInfo("", callback ?? OnOwnTeamLoaded);
    }

    void OnOwnTeamLoaded(bool faulted, StratumDocument? snapshot)
    {
        Logger.Log("load guild info");
        IsLoadGuildInfo = false;
        if (snapshot is null)
            return;
        bool first = GuildInfo is null;
        if (first)
            Service?.Caching.Clear();
        GuildInfo = GuildInfoAdvance.From(snapshot);
        SortData(GuildInfo);
        if (first)
            GuildLayer?.SetupChat();
        GuildLayer?.UpdateGuildInfo(GuildInfo);
        GuildLayer?.UpdateUIChatTeamView(GuildInfo);
        if (isPushScore)
        {
            SocialLeaderboardManager.Instance?.PushAllLeaderboard(forcePush: true);
            isPushScore = false;
        }
        SetUserHelp();
        CheckAndUpdateLevelGuild();
    }

    /// <summary>The player's own team: at once when loaded, else after a load of its own.</summary>
    public void GetGuildInfo(Action<bool, GuildInfoAdvance?> callback)
    {
        if (GuildInfo is not null)
        {
            callback(true, GuildInfo);
            return;
        }
        if (Service is null)
        {
            callback(false, null);
            return;
        }
        Service.LoadInfo(
            "",
            (faulted, snapshot) =>
            {
                if (GuildInfo is null)
                {
                    if (faulted || snapshot is null)
                    {
                        callback(false, null);
                        return;
                    }
                    GuildInfo = GuildInfoAdvance.From(snapshot);
                    SortData(GuildInfo);
                }
                callback(true, GuildInfo);
            }
        );
    }

    /// <summary>Loads any team and opens its details.</summary>
    public void GetGuildInfo(string guildId) =>
        Service?.LoadInfo(
            guildId,
            (_, snapshot) =>
            {
                if (snapshot is not { Exists: true })
                {
                    Notice(MissingTeamText);
                    return;
                }
                SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.GuildInfor, GuildInfoAdvance.From(snapshot));
                if (snapshot.Id == SocialAccountData.GuildId)
                {
                    GuildInfo = GuildInfoAdvance.From(snapshot);
                    CheckAndUpdateLevelGuild();
                }
            }
        );

    void OnListPage(bool faulted, Exception? exception, object? result)
    {
        GuildLayer?.HideLoading();
        if (faulted || result is not IReadOnlyList<StratumDocument> page)
            return;
        if (page.Count == 0)
        {
            GuildLayer?.StopLoadMore();
            return;
        }
        GuildLayer?.RefreshTeamView([.. page.Select(GuildInfoAdvance.From)], page[^1]);
    }

    /// <summary>At most ten teams whose names begin with the text.</summary>
    public void SearchGuild(string searchStr, Action<bool, List<GuildInfoAdvance>?> callback)
    {
        if (Service is null)
        {
            callback(false, null);
            return;
        }
        Service.Search(
            "name",
            searchStr,
            SearchLimit,
            (faulted, _, result) =>
            {
                if (!faulted && result is IReadOnlyList<StratumDocument> found)
                    callback(true, [.. found.Select(GuildInfoAdvance.From)]);
                else
                    callback(false, null);
            }
        );
    }

    const int SearchLimit = 10;

    /// <summary>Members by level, highest first (a negative level as 0); equal levels keep their order.</summary>
    public static void SortData(GuildInfoAdvance? data)
    {
        if (data is null)
            return;
        data.members = [.. data.members.OrderByDescending(member => Math.Max(0, member.level))];
    }

    public bool IsAdmin() =>
        SocialAccountData.HasGuild && GuildInfo?.Admin is { } admin && admin.uid == SocialAccountData.UserID;

    public Dictionary<string, object?>? GetMemberMoreInfo(string uid) => GuildInfo?.Member(uid)?.moreInfo;

    public static string UserID() => SocialAccountData.UserID;

    /// <summary>Posts a team offer to the team's chat.</summary>
    public void SendTeamOfferMessage(string key, Action<bool>? callback)
    {
        if (GuildLayer?.chatController is { } chat)
            chat.SendPublicTeamOfferMessage(key, callback);
        else
            callback?.Invoke(false);
    }

    void OnLoggedIn(bool success)
    {
        if (!success || !SocialAccountData.HasGuild)
            return;
        LoadGuildInfo(TypeGuildInfo.ViewChat);
        if (GuildLayer is { IsShow: true } layer)
            layer.SetupChat();
        else
            GuildLayer?.chatController?.SetUpChat();
    }

    void OnLoggedOut()
    {
        Service?.Caching.Clear();
        GuildLayer?.chatController?.Disconnected();
        GuildLayer?.ClearChat();
        GuildInfo = null;
    }

    static void Notice(string text) => SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.Notice, text);

    static void Track(string eventName) => ISocialServicesData.Delegate?.TrackEvent(eventName, null);
}
