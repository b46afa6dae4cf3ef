/*
 * Runs a team search from the text field and lists the teams found. Submitting the text calls
 * Search, which must pass the length check before TeamsView.Search asks for teams and hands them
 * to UpdateUIListGuilds; a clicked row then opens that team's details. Show prepares the list
 * once, and Hide empties the list and the text unless ClearOnExit is off.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Guild;

/// <summary>A search of teams by name with a list of its own, emptied when the view is left.</summary>
public sealed class SearchView : CustomViewCanvas
{
    public bool ClearOnExit { get; init; } = true;
    public required InfiniteScrollRect infiniteScroll { get; init; }
    public required TextField _inputFieldSearch { get; init; }
    public required Node NoInternetLayer { get; init; }
    public required NoticeGuild _noticeSearch { get; init; }

    /// <summary>Set, a caller's own notice stands in for the banner.</summary>
    public bool customNotice { get; init; }

    public Action? NoticeAction { get; init; }

    /// <summary>Shown when a search found no team.</summary>
    public Node? EmptyLayer { get; init; }

    /// <summary>The rows of this list; the teams' row template without one.</summary>
    public Template? RowTemplate { get; init; }

    /// <summary>
    /// Stays false while no row template is found, so the next Show tries again; once true, the
    /// list is not initialised a second time.
    /// </summary>
    bool _IsInit;

    protected override void OnWake() => _inputFieldSearch.Submitted += _ => Search();

    public override void Show()
    {
        if (!_IsInit && (RowTemplate ?? SSSetting.I.GuildSetting.ItemGuild) is { } row)
        {
            _IsInit = true;
            infiniteScroll.Init([row]);
        }
        base.Show();
    }

    public override void Hide()
    {
        base.Hide();
        if (!ClearOnExit)
            return;
        ClearAllListGuild();
        ClearTextSearch();
    }

    public void ClearTextSearch() => _inputFieldSearch.Text = "";

    public void ClearAllListGuild()
    {
        infiniteScroll.DeactiveAllItem();
        if (EmptyLayer is not null)
            EmptyLayer.Active = false;
    }

    public bool CheckSearch()
    {
        // The bound is strict: were ShortestSearch 2, two characters would be refused and three
        // accepted.
        if (_inputFieldSearch.Text.Length > TeamsView.ShortestSearch)
            return true;
        if (customNotice)
            NoticeAction?.Invoke();
        else
            _noticeSearch.Show(1, 1);
        return false;
    }

    public void Search()
    {
        if (CheckSearch())
            TeamsView.Search(_inputFieldSearch.Text, NoInternetLayer, UpdateUIListGuilds);
    }

    public void UpdateUIListGuilds(List<GuildInfoAdvance> Data)
    {
        // ShowResults answers how many rows it put up, and EmptyLayer goes by that number: 0 shows
        // it, 1 or more hides it.
        int shown = TeamsView.ShowResults(infiniteScroll, Data, OnClick);
        if (EmptyLayer is not null)
            EmptyLayer.Active = shown == 0;
    }

    public void OnClick(ItemGuild itemGuild)
    {
        if (itemGuild.Data is { } row)
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.GuildInfor, row.info);
    }
}
