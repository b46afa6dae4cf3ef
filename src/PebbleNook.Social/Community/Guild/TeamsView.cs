using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Database;
using PebbleNook.Social.Client.Guilds;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Guild;

/// <summary>
/// The teams that a player without one is offered: those with room, fullest first, ten a page as the player scrolls;
/// and a name search in the same list.
/// </summary>
public sealed class TeamsView : CustomViewCanvas
{
    public const int PageSize = 10;

    /// <summary>Rows below which any position past the top asks for more; from this many on, only a pull past the end.</summary>
    const int PagingRows = 4;

    /// <summary>Search texts this long or shorter are refused.</summary>
    public const int ShortestSearch = 2;

    public required Node NoInternetLayer { get; init; }
    public required InfiniteScrollRect infiniteScroll { get; init; }
    public required TextField _inputFieldSearch { get; init; }
    public required NoticeGuild _noticeSearch { get; init; }

    List<GuildInfoAdvance> _guildListAdvance = [];
    bool _isShowSuggest;
    bool _IsInit;
    bool isLoading;
    bool stopLoadMore;

    public StratumDocument? LastData { get; set; }

    protected override void OnWake()
    {
        _inputFieldSearch.EditEnded += OnEndEditSearch;
        _inputFieldSearch.Submitted += _ => OnClickSearch();
    }

    public override void Show()
    {
        if (!_IsInit && SSSetting.I.GuildSetting.ItemGuild is { } row)
        {
            _IsInit = true;
            infiniteScroll.Init([row]);
            Action<Vector2>? inner = infiniteScroll.Moved;
            infiniteScroll.Moved = position =>
            {
                inner?.Invoke(position);
                OnChangeValueScrollRect(position);
            };
        }
        base.Show();
        // The tab group shows this view as the screen is first built, before anyone is signed in.
        if (infiniteScroll.ListItemElementCount == 0 && LoginManager.IsLoggedIn)
        {
            _isShowSuggest = false;
            ShowSuggestGuild();
        }
    }

    public void ShowSuggestGuild()
    {
        if (_isShowSuggest)
            return;
        _isShowSuggest = true;
        infiniteScroll.DeactiveAllItem();
        infiniteScroll.NormalizedPosition = new Vector2(1, 0);
        RefreshPagination();
        SocialGuildManager.instance?.GuildLayer?.ShowLoading(SocialGuildManager.LoadingText);
        LoadGuildList();
    }

    /// <summary>A page of the teams with room, fullest first, after the last one shown.</summary>
    public void LoadGuildList() =>
        GuildManager.instance?.LoadGuildList(
            PageSize,
            [
                new(
                    StratumQueryMethod.LESS,
                    new List<object?> { "privateData.memberCount", SSSetting.I.GuildSetting.MaxMember }
                ),
                new(StratumQueryMethod.ORDER_DESCENDING, "privateData.memberCount"),
            ],
            LastData
        );

    public void GetData() => LoadGuildList();

    public void RefreshPagination()
    {
        LastData = null;
        isLoading = false;
        stopLoadMore = false;
    }

    public void RefreshUIListGuild()
    {
        if ((ISocialServicesData.Delegate?.UserLevel ?? 0) < SSSetting.I.GuildSetting.LevelToShowGuild)
            return;
        if (!SocialLoginButtonManager.HasInternet())
        {
            NoInternetLayer.Active = true;
            infiniteScroll.Node.Active = false;
            return;
        }
        NoInternetLayer.Active = false;
        infiniteScroll.Node.Active = true;
        if (UserManager.instance?.CurrentUser is null || !LoginManager.IsLoggedIn)
            return;
        foreach (GuildInfoAdvance info in _guildListAdvance)
            infiniteScroll.AddItemData(
                new ItemGuild.ItemGuildData(info, SSSetting.I.GuildSetting.MaxMember, OnClick),
                0
            );
    }

    public void SetData(List<GuildInfoAdvance> guildInfoAdvances) => _guildListAdvance = guildInfoAdvances;

    public void StopLoadMore()
    {
        Logger.Log("Stop Load More!");
        isLoading = false;
        stopLoadMore = true;
    }

    public void SetStatusLoadingCanvas(bool active) => isLoading = active;

    void OnChangeValueScrollRect(Vector2 position)
    {
        int rows = infiniteScroll.ListItemElementCount;
        if (stopLoadMore || rows == 0 || isLoading)
            return;
        if (position.Y < PagingRows / rows)
        {
            isLoading = true;
            LoadMore();
        }
    }

    public void LoadMore() => Run(LoadNextStep());

    System.Collections.IEnumerator LoadNextStep()
    {
        yield return null;
        LoadGuildList();
    }

    public void OnClickSearch()
    {
        if (CheckSearch())
            Search(
                _inputFieldSearch.Text,
                NoInternetLayer,
                found =>
                {
                    _isShowSuggest = false;
                    ShowResults(infiniteScroll, found, OnClick);
                }
            );
    }

    /// <summary>
    /// A name search of a view: without a network its notice instead; the results go to the caller.
    /// </summary>
    public static void Search(string text, Node noInternet, Action<List<GuildInfoAdvance>> onFound)
    {
        if (!SocialLoginButtonManager.HasInternet())
        {
            noInternet.Active = true;
            return;
        }
        noInternet.Active = false;
        ISocialServicesData.Delegate?.TrackEvent("social_guild_search", null);
        SocialGuildManager.instance?.SearchGuild(
            text,
            (success, found) =>
            {
                if (success && found is not null)
                    onFound(found);
            }
        );
    }

    /// <summary>The found teams in place of the list's rows, but for the player's own; answers how many show.</summary>
    public static int ShowResults(InfiniteScrollRect list, List<GuildInfoAdvance> found, Action<ItemGuild> onClick)
    {
        list.DeactiveAllItem();
        list.NormalizedPosition = new Vector2(1, 0);
        List<GuildInfoAdvance> shown = [.. found.Where(info => info.id != SocialAccountData.GuildId)];
        foreach (GuildInfoAdvance info in shown)
            list.AddItemData(new ItemGuild.ItemGuildData(info, SSSetting.I.GuildSetting.MaxMember, onClick), 0);
        return shown.Count;
    }

    /// <summary>A search text must be longer than two characters; a shorter one shows the banner.</summary>
    public bool CheckSearch()
    {
        if (_inputFieldSearch.Text.Length > ShortestSearch)
            return true;
        _noticeSearch.Show(1, 1);
        return false;
    }

    void OnEndEditSearch(string text)
    {
        if (text.Length == 0)
            ShowSuggestGuild();
    }

    public void OnClick(ItemGuild itemGuild)
    {
        if (itemGuild.Data is { } row)
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.GuildInfor, row.info);
    }

    public static void ActiveObj(Node obj, bool active)
    {
        if (obj.Active != active)
            obj.Active = active;
    }
}
