/*
 * Shows one leaderboard in a scroll view and pushes the player's or the team's score to it.
 * OnShow, a click on a filter button, a sign-in or a finished push leads to
 * RefreshLeaderboardLayer or OnClickLbButton, which draw what is held and ask through GetRanksData
 * for the top rows and the rows around the player. The two answers enter by OnGetTopRanks and
 * OnGetAroundRanks, in either order, and RefreshItem draws once both halves of a view are marked
 * as arrived. The world and the country views keep separate lists and marks, with lastFilter
 * naming the view in front. PushScore lets one push run at a time, and a successful one empties
 * the lists so that the next refresh asks again.
 */
using System.Globalization;
using PebbleNook.Services;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Leaderboards;
using PebbleNook.Social.Community.Leaderboards.Rows;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Leaderboards;

/// <summary>
/// One leaderboard on screen, of players or of teams: it pushes the player's score, asks for the top rows and the rows
/// around the player, in the world and in the player's country, and lists them with the player's row pinned.
/// </summary>
public class SocialLeaderboardLayer : Component
{
    public const int RowTemplate = 0;
    public const int SeparatorTemplate = 1;
    public const string AllFilter = "all";

    /// <summary>Before a board's id, the key of the score it pushed last.</summary>
    public const string LastPushPrefix = "SSVA";
    const int SecondsADay = 86400;
    const string WaitingForLogin = "Waiting for login";
    static readonly TimeSpan NoteInterval = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Lists hands out these very lists, which are cleared and refilled in place, so whoever holds
    /// one sees later changes to it.
    /// </summary>
    protected List<Dictionary<string, object?>> _playerLB_TopList = [];
    protected List<Dictionary<string, object?>> _playerLB_AroundList = [];
    protected List<Dictionary<string, object?>> _playerLB_TopListFilter = [];
    protected List<Dictionary<string, object?>> _playerLB_AroundListFilter = [];
    /// <summary>
    /// Each mark says that one half of a view has arrived since the last draw or ClearCache.
    /// OnGetRankData takes them down in pairs, so a half is not counted twice.
    /// </summary>
    bool _getTopRankWorld;
    bool _getAroundRankWorld;
    bool _getTopRankCountry;
    bool _getAroundRankCountry;
    /// <summary>
    /// Not null while a repeated ask is waiting; the one slot serves both views and both kinds of
    /// request.
    /// </summary>
    DelayedCall? _askingAgain;
    TimeSpan _noteDue;
    protected bool IsInitScrollview;
    /// <summary>
    /// Kept from push to push: a key stays with its last value until it is written again, so extra
    /// data added through AddPushingData goes out with later pushes too.
    /// </summary>
    protected readonly Dictionary<string, object?> pushingData = [];
    /// <summary>
    /// The row in hand. RefreshItem sets it before each MarkRow, which reads and writes it without
    /// taking it as an argument.
    /// </summary>
    protected Dictionary<string, object?> infor = [];
    protected string myId = "";

    /// <summary>What every layer is made of; its pieces are read through the properties below.</summary>
    public required LeaderboardLayerParts Parts
    {
        get => field;
        // Giving the parts fills every property with a private init below, so those are fixed once
        // the layer is built, and a new part needs its line here as well.
        init
        {
            field = value;
            (panel, ScrollView, MainLayerLeaderBoard, NoInternetLayer, LockedLayer, LockedLayer_Text) = (
                value.Panel,
                value.ScrollView,
                value.Main,
                value.Offline,
                value.Locked,
                value.LockedText
            );
            (LoadingLayer, LoadingLayer_Text, leaderboardType, leaderboardID, Aggregation) = (
                value.Loading,
                value.LoadingText,
                value.Type,
                value.Id,
                value.Aggregation
            );
            (itemLeaderBoard, itemTopSpacing, infiniteScroll) = (value.Row, value.Separator, value.Scroll);
        }
    }

    /// <summary>The layer's root, shown while the layer is shown.</summary>
    public Node panel { get; private init; } = null!;
    public Node ScrollView { get; private init; } = null!;
    public Node MainLayerLeaderBoard { get; private init; } = null!;
    public Node NoInternetLayer { get; private init; } = null!;
    public Node LockedLayer { get; private init; } = null!;
    public Label? LockedLayer_Text { get; private init; }
    public Node LoadingLayer { get; private init; } = null!;
    public Label? LoadingLayer_Text { get; private init; }
    /// <summary>
    /// Empty until it is set, in which case the loops over the buttons do nothing.
    /// </summary>
    public IReadOnlyList<ButtonFilterLeaderboard> buttonFilterLeaderboards { get; set; } = [];
    public LeaderboardType leaderboardType { get; private init; }

    [SocialLeaderboardProperty]
    public string leaderboardID { get; private init; } = "";
    public string Aggregation { get; private init; } = LeaderboardConst.Aggregation.MAXIMUM;
    public int LimitAroundRank { get; init; } = 10;
    /// <summary>
    /// When false, CanPush skips the comparison with the stored score, so an unchanged score is
    /// sent again.
    /// </summary>
    public bool UsingLastPush { get; init; } = true;

    /// <summary>Days a pushed row stays without another push.</summary>
    public int expireTime { get; init; } = 30;

    public Template itemLeaderBoard { get; private init; } = null!;
    public Template itemTopSpacing { get; private init; } = null!;
    public InfiniteScrollRect infiniteScroll { get; private init; } = null!;

    /// <summary>False: the world view; true: the player's country.</summary>
    [SocialReadOnly]
    public bool lastFilter { get; protected set; }

    /// <summary>
    /// The gate for most work here: while it is false, a refresh returns at once and OnUpdate does
    /// nothing. OnShow must set it before it refreshes.
    /// </summary>
    [SocialReadOnly]
    public bool IsShowLB { get; protected set; }

    [SocialReadOnly]
    public bool IsShowLoading { get; private set; }

    [SocialReadOnly]
    public bool isPushingScoreToLeaderboard { get; private set; }
    /// <summary>
    /// Set before a push that tells of leaving the team: the player's row then goes out without a
    /// team, and the team's member count goes out one lower. It is taken back when the answer to a
    /// sent push comes, whether or not that push succeeded.
    /// </summary>
    public bool IsLeaveGuild { get; set; }

    public int LevelUnlock => SSSetting.I.LeaderboardSetting.LevelToShowLeaderboard;

    /// <summary>
    /// Without a delegate the level is 0, so the board stays locked wherever a level above 0 is
    /// asked for.
    /// </summary>
    static int UserLevel => ISocialServicesData.Delegate?.UserLevel ?? 0;

    protected override void OnWake() => SocialLeaderboardManager.Instance?.AddLayer(this);

    protected override void OnDestroy() => SocialLeaderboardManager.Instance?.RemoveLayer(this);

    protected override void OnStart()
    {
        // A layer may be shown before its first frame has run.
        if (IsShowLB)
            return;
        panel.Active = false;
        SetLoadingLayer(false);
    }

    /// <summary>A shown board follows the connection: its notice while there is none, its rows once it is back.</summary>
    protected override void OnUpdate()
    {
        // The two are equal just when the notice is wrong: shown while connected, or hidden while
        // not. The refresh sets the notice right, so this runs once per change and not each frame.
        // The level test is needed because a locked layer keeps the notice hidden, and without a
        // connection it would otherwise refresh on every frame.
        if (IsShowLB && UserLevel >= LevelUnlock && NoInternetLayer.Active == Service.Reachable)
            RefreshLeaderboardLayer();
        // The note of a layer that waits follows the sign-in and the wait of a refusal, which count down on their own.
        if (IsShowLB && IsShowLoading && Clock.Uptime >= _noteDue)
        {
            _noteDue = Clock.Uptime + NoteInterval;
            ShowLoadingNote();
        }
    }

    public virtual void InitScrollview()
    {
        if (IsInitScrollview)
            return;
        IsInitScrollview = true;
        // The order must match RowTemplate (0) and SeparatorTemplate (1), since those numbers pick
        // the template when an item is added.
        infiniteScroll.Init([itemLeaderBoard, itemTopSpacing]);
    }

    public virtual void AddInfiniteItem(object? infor, int id, bool isMe)
    {
        // The player's own row is added to the list and also given as the anchored one, which
        // keeps it pinned. A separator carries a number in place of a row.
        infiniteScroll.AddItemData(infor, id);
        if (isMe)
            infiniteScroll.SetAnchoredItemData(infor, RowTemplate);
    }

    public virtual void OnShow(bool pushScore)
    {
        // The scroll view must be ready before the refresh, which adds rows at once when both
        // lists are already filled.
        InitScrollview();
        IsShowLB = true;
        ScrollView.Active = true;
        panel.Active = true;
        RefreshLeaderboardLayer();
        if (pushScore)
            PushScore(
                false,
                success =>
                {
                    // A refused or failed push leaves the lists as they were, so there is nothing
                    // new to draw.
                    if (success)
                        RefreshLeaderboardLayer();
                }
            );
    }

    public virtual void OnHide(bool hideAll)
    {
        if (!IsShowLB)
            return;
        IsShowLB = false;
        // Hiding all turns off the root and leaves the pieces under it as they are. Otherwise the
        // root stays on, so the pieces are turned off one by one and the filter buttons are made
        // usable again.
        if (hideAll)
            panel.Active = false;
        else
        {
            foreach (ButtonFilterLeaderboard button in buttonFilterLeaderboards)
                button.SetInteractable(true);
            ScrollView.Active = NoInternetLayer.Active = LockedLayer.Active = false;
            SetLoadingLayer(false);
        }
        DeactiveListItem();
    }

    public virtual void OnLoggedIn(bool success)
    {
        if (!success)
            return;
        // Rows from before the sign-in may belong to another player. Both the manager's cache and
        // the lists here are emptied first, so that the refresh finds nothing held and asks anew.
        LeaderboardManager.instance?.Caching.Clear();
        ClearCache();
        RefreshLeaderboardLayer();
        UpdateCountryText();
    }

    public virtual void OnUpdatedProfile(bool success)
    {
        if (!success)
            return;
        // The push is forced because a changed name or country must reach the board even when the
        // score has not changed. A team's row does not carry the player's profile, so a team board
        // is left alone.
        if (leaderboardType != LeaderboardType.GuildLeaderboard)
            PushScore(
                true,
                pushed =>
                {
                    if (pushed)
                        RefreshLeaderboardLayer();
                }
            );
        UpdateCountryText();
    }

    public virtual void AddPushingData<T>(string key, T value) => pushingData[key] = value;

    /// <summary>The player's level on a player board; the team's summed levels on a team board.</summary>
    public virtual int ScoreToPush() =>
        leaderboardType == LeaderboardType.GuildLeaderboard
            ? (int)SocialAccountData.GuildScore(IsLeaveGuild)
            : ISocialServicesData.Delegate?.LeaderboardScore(leaderboardID) ?? 0;

    public virtual void PushScore(bool forcePush, Action<bool>? callback)
    {
        int score = 0;
        // A second push is not queued: it is refused and its callback gets false at once.
        if (isPushingScoreToLeaderboard)
        {
            OnPushRefused(true);
            callback?.Invoke(false);
            return;
        }
        // The order matters: the score is worked out only for a signed-in player with a profile
        // and the needed level, and the value assigned in the last test is the one that is sent.
        if (
            UserManager.instance?.CurrentUser is null
            || SocialAccountData.NeedToSetProfile()
            || UserLevel < LevelUnlock
            || !CanPush(score = ScoreToPush(), forcePush)
        )
        {
            OnPushRefused(false);
            callback?.Invoke(false);
            return;
        }
        // From here on, every way out must take this flag down again, or all later pushes would be
        // refused. The empty-team return and the push's answer both do.
        isPushingScoreToLeaderboard = true;
        if (leaderboardType != LeaderboardType.GuildLeaderboard)
        {
            Dictionary<string, object?> info = SocialAccountData.UserProfileLeaderboardData;
            if (SocialAccountData.HasGuild && !IsLeaveGuild)
            {
                info["guildID"] = SocialAccountData.GuildId;
                if (SocialAccountData.GuildName.Length > 0)
                {
                    info["guildName"] = SocialAccountData.GuildName;
                    info["guildBadgeID"] = SocialAccountData.GuildBadgeId;
                }
            }
            else
            {
                // The team's id and name are written as null rather than left out, so the data
                // says that there is no team.
                info["guildID"] = null;
                info["guildName"] = null;
                info["guildBadgeID"] = SocialAccountData.GuildBadgeId;
            }
            info["displayName"] = SocialAccountData.UserName;
            AddPushingData("moreInfo", info);
        }
        else
        {
            // A team of one whose member is leaving counts 1 - 1 = 0, and a team with nobody in it
            // is not pushed.
            int members = SocialAccountData.GuildMemberCount - (IsLeaveGuild ? 1 : 0);
            if (members < 1)
            {
                isPushingScoreToLeaderboard = false;
                callback?.Invoke(false);
                return;
            }
            AddPushingData("countMember", members);
            AddPushingData("isGuild", true);
            AddPushingData("badgeId", SocialAccountData.GuildBadgeId);
            AddPushingData("displayName", SocialAccountData.GuildName);
        }
        // Days become seconds: the default of 30 gives 30 * 86400 = 2592000.
        AddPushingData("expireTime", expireTime * SecondsADay);
        LeaderboardManager.I.PushToLeaderboard(
            leaderboardID,
            score,
            pushingData,
            null,
            success =>
            {
                // Taken down before the callback, so that a refresh started there shows the right
                // loading note and a new push is possible.
                isPushingScoreToLeaderboard = false;
                IsLeaveGuild = false;
                Logger.LogError(string.Format(CultureInfo.InvariantCulture, "push: {0} - {1}", leaderboardID, success));
                if (success)
                {
                    // The caches are emptied before the callback runs, because callers refresh in
                    // it and would otherwise draw the rows from before the push.
                    LeaderboardManager.instance?.Caching.Clear();
                    ClearCache();
                    AfterPushSuccess(score);
                }
                callback?.Invoke(success);
            }
        );
    }

    /// <summary>A push was refused before it was sent: while another was on its way, or for a rule.</summary>
    protected virtual void OnPushRefused(bool anotherInFlight) { }

    public virtual void AfterPushSuccess(int score) => SetLastPush(score);

    /// <summary>
    /// The rules on name, country and team hold for a forced push too; forcing skips only the
    /// comparison with the last score.
    /// </summary>
    public virtual bool CanPush(int score, bool forcePush)
    {
        if (!SocialAccountData.IsSetUserNameAndCountry)
            return false;
        if (leaderboardType == LeaderboardType.GuildLeaderboard && !SocialAccountData.CanPushGuildLb)
            return false;
        if (forcePush || !UsingLastPush)
            return true;
        int last = GetLastPush;
        // With 50 pushed last, a score of 40 goes out under LAST, since it differs, and under SUM,
        // since it is above 0, but not under MAXIMUM. An unknown aggregation pushes nothing unless
        // forced.
        return Aggregation switch
        {
            LeaderboardConst.Aggregation.LAST => score != last,
            LeaderboardConst.Aggregation.MAXIMUM => score > last,
            LeaderboardConst.Aggregation.SUM => score > 0,
            _ => false,
        };
    }

    /// <summary>
    /// SocialLeaderboardBase builds the same key, so a board and a layer with the same id share one
    /// stored score.
    /// </summary>
    public string GetStoredPrefKey() => LastPushPrefix + leaderboardID;

    /// <summary>
    /// The answer is -1 when nothing is stored, so a first score of 0 still passes under MAXIMUM (0
    /// &gt; -1) and LAST.
    /// </summary>
    public int GetLastPush => Prefs.GetInt(GetStoredPrefKey(), -1);

    public virtual void SetLastPush(int value) => Prefs.SetInt(GetStoredPrefKey(), value);

    public virtual void OnClickLbButton(bool isFilter)
    {
        if (!IsShowLB)
            SocialLeaderboardManager.Instance?.ShowLeaderboard(leaderboardID, true, true);
        foreach (ButtonFilterLeaderboard button in buttonFilterLeaderboards)
            button.UpdateUI(isFilter);
        // Must be set before IsCaching and RefreshItem, which both read the lists of lastFilter.
        lastFilter = isFilter;
        // Held rows are drawn at once in place of the loading layer. The ranks are asked for
        // either way, so fresh answers replace them.
        if (IsCaching)
            RefreshItem();
        else
            SetLoadingLayer(true);
        GetRanksData(isFilter);
    }

    public virtual void UpdateCountryText()
    {
        foreach (ButtonFilterLeaderboard button in buttonFilterLeaderboards)
            button.UpdateText();
    }

    public virtual bool IsCaching
    {
        // Reading this can change state: for a player without a team on a team board, it empties
        // the list around the player and then asks for top rows alone. In other cases both lists
        // must have rows.
        get
        {
            (var top, var around) = Lists(lastFilter);
            if (leaderboardType == LeaderboardType.GuildLeaderboard && !SocialAccountData.HasGuild)
            {
                around.Clear();
                return top.Count > 0;
            }
            return top.Count > 0 && around.Count > 0;
        }
    }

    protected (List<Dictionary<string, object?>> Top, List<Dictionary<string, object?>> Around) Lists(bool isFilter) =>
        isFilter ? (_playerLB_TopListFilter, _playerLB_AroundListFilter) : (_playerLB_TopList, _playerLB_AroundList);

    public virtual void AfterLeaveGuild()
    {
        ClearCache();
        RefreshLeaderboardLayer();
    }

    public virtual void ClearCache()
    {
        _playerLB_TopList.Clear();
        _playerLB_AroundList.Clear();
        _playerLB_TopListFilter.Clear();
        _playerLB_AroundListFilter.Clear();
        // The marks must fall with the lists. If one stayed up, the other half's answer alone
        // would complete the pair and draw a view whose first half is empty.
        _getTopRankWorld = _getAroundRankWorld = _getTopRankCountry = _getAroundRankCountry = false;
    }

    public virtual void RefreshLeaderboardLayer()
    {
        if (!IsShowLB)
            return;
        // One state at a time: the lock and the notice of no connection each stand alone, not under a loading note
        // (say, one that waits for a refused sign-in) from before.
        if (UserLevel < LevelUnlock)
        {
            // The level is checked before the connection, so a locked board shows its lock even
            // when offline.
            NoInternetLayer.Active = false;
            LockedLayer.Active = true;
            LockedLayer_Text?.SetParameter("LEVEL", LevelUnlock.ToString(CultureInfo.InvariantCulture));
            MainLayerLeaderBoard.Active = false;
            SetLoadingLayer(false);
            return;
        }
        if (!Service.Reachable)
        {
            NoInternetLayer.Active = true;
            LockedLayer.Active = MainLayerLeaderBoard.Active = false;
            SetLoadingLayer(false);
            return;
        }
        NoInternetLayer.Active = LockedLayer.Active = false;
        MainLayerLeaderBoard.Active = true;
        if (IsCaching)
        {
            OnClickLbButton(lastFilter);
            SetLoadingLayer(false);
            return;
        }
        // Turned on before the sign-in check, so a layer without a signed-in player stays here
        // with a note of what it waits for. OnLoggedIn refreshes again once the sign-in succeeds.
        SetLoadingLayer(true);
        if (UserManager.instance?.CurrentUser is null || !LoginManager.IsLoggedIn)
            return;
        if (SocialAccountData.NeedToSetProfile())
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.SetUpProfile, null, null, () => OnHide(true));
        else
            OnClickLbButton(lastFilter);
    }

    public virtual void SetLoadingLayer(bool active)
    {
        LoadingLayer.Active = active;
        // Must be kept in step with the layer: OnUpdate and AskAgainWhenRefused take it as the
        // sign that the view still waits.
        IsShowLoading = active;
        ShowLoadingNote();
    }

    /// <summary>
    /// What the loading layer waits for. Without a sign-in that the cloud refused for coming too often (as when the
    /// network has made as many new accounts as it may within the hour), its words stand in place of the wait, with
    /// no spinner, until that wait is over: no sign-in is coming before then, however long the player looks.
    /// </summary>
    void ShowLoadingNote()
    {
        bool signedIn = UserManager.instance?.CurrentUser is not null && LoginManager.IsLoggedIn;
        string? refusal = signedIn ? null : LoginManager.GuestRefusalWords;
        Parts.LoadingSpinner?.Active = refusal is null;
        if (LoadingLayer_Text is not { } note)
            return;
        if (refusal is not null)
        {
            // The note is looked at again each second, so it is composed anew only when its words
            // differ. The function reads the refusal afresh and falls back to the waiting term if
            // the refusal is over by then.
            if (note.Term is not null || note.Text != refusal)
                note.Compose(() => LoginManager.GuestRefusalWords ?? Terms.Get(WaitingForLogin));
            return;
        }
        string term =
            signedIn ? (isPushingScoreToLeaderboard ? "Pushing score to leaderboard" : "Loading...")
            : LoginManager.IsLoggingIn ? "Signing in..."
            : WaitingForLogin;
        if (note.Term != term)
            note.Term = term;
    }

    public virtual void GetRanksData(bool isFilter)
    {
        // Both requests share this callback, which deals only with refusals; the rows do not come
        // through it.
        LeaderboardCallback askAgain = (_, exception, _, _) => AskAgainWhenRefused(exception, isFilter);
        if (leaderboardType != LeaderboardType.GuildLeaderboard)
            LeaderboardManager.I.GetAroundRanks(leaderboardID, LimitAroundRank, null, isFilter, askAgain);
        else if (CanGetGuildAroundRank(isFilter))
            LeaderboardManager.I.GetAroundRanks(
                leaderboardID,
                LimitAroundRank,
                SocialAccountData.GuildId,
                isFilter,
                askAgain
            );
        else
        {
            // No request goes out for the rows around the team, so that half is marked as arrived
            // right here. Without the mark, the answer with the top rows could never complete the
            // pair, and the view would stay loading.
            _playerLB_AroundList.Clear();
            _playerLB_AroundListFilter.Clear();
            SetBoolAround(isFilter);
            OnGetRankData(isFilter);
        }
        string country = SocialAccountData.UserCountry;
        // The world view asks for "all", and so does the country view while the player's country
        // is empty.
        LeaderboardManager.I.GetTopRanks(leaderboardID, isFilter && country.Length > 0 ? country : AllFilter, askAgain);
    }

    /// <summary>
    /// A read refused because the same one went out less than a second before (a refresh just after a sign-in's, once
    /// the push it started has landed) never answers the view that waits for it, which would stay loading over the
    /// old rows: the view asks once more when that second is over, if it still waits.
    /// </summary>
    void AskAgainWhenRefused(Exception? exception, bool isFilter)
    {
        // One waiting call is enough even if both requests are refused, since GetRanksData sends
        // both again.
        if (!CloudFunctionManager.IsRefusedAsRepeated(exception) || _askingAgain is not null)
            return;
        _askingAgain = After(
            CloudFunctionManager.LIMIT_DELAY_TIME,
            () =>
            {
                // Freed first, so that a repeated ask that is itself refused can wait once more.
                _askingAgain = null;
                // Checked when the wait ends, not when it starts: a layer hidden, switched to the
                // other view, already filled or offline by then drops the repeat.
                if (IsShowLB && IsShowLoading && lastFilter == isFilter && Service.Reachable)
                    GetRanksData(isFilter);
            }
        );
    }

    /// <summary>
    /// Any team has a place in the world view. In the country view the team's country must equal
    /// the player's, and the length test keeps two empty countries from counting as equal.
    /// </summary>
    public bool CanGetGuildAroundRank(bool isFilter) =>
        SocialAccountData.HasGuild
        && (
            !isFilter
            || SocialAccountData.GuildCountry.Length > 0
                && SocialAccountData.GuildCountry == SocialAccountData.UserCountry
        );

    public virtual void SetBoolTop(bool isFilter)
    {
        if (isFilter)
            _getTopRankCountry = true;
        else
            _getTopRankWorld = true;
    }

    public virtual void SetBoolAround(bool isFilter)
    {
        if (isFilter)
            _getAroundRankCountry = true;
        else
            _getAroundRankWorld = true;
    }

    /// <summary>
    /// Called after each half arrives. With only the top rows in, it returns and leaves the mark
    /// up; the second half takes both marks down, so the next round needs two fresh answers. The
    /// draw itself goes by lastFilter, not by the view given here.
    /// </summary>
    public virtual void OnGetRankData(bool isFilter)
    {
        if (isFilter && _getTopRankCountry && _getAroundRankCountry)
            _getTopRankCountry = _getAroundRankCountry = false;
        else if (!isFilter && _getTopRankWorld && _getAroundRankWorld)
            _getTopRankWorld = _getAroundRankWorld = false;
        else
            return;
        RefreshItem();
    }

    public virtual void AddDataToInfo<T>(string key, T value) => infor[key] = value;

    /// <summary>The id that marks the player's own rows: its team's on a team board, its own on a player board.</summary>
    protected string MyId() =>
        leaderboardType == LeaderboardType.GuildLeaderboard
            ? SocialAccountData.GuildId ?? ""
            : SocialAccountData.UserID;

    public virtual void RefreshItem()
    {
        DeactiveListItem();
        (var top, var around) = Lists(lastFilter);
        // Read anew for each draw, before the first MarkRow compares with it, as the player may
        // have signed in or changed team since.
        myId = MyId();
        SetLoadingLayer(false);
        (var mergedTop, var mergedAround) = DemoExtension.MergeRanks(top, around);
        bool meInTop = false;
        for (int i = 0; i < mergedTop!.Count; i++)
        {
            infor = mergedTop[i];
            bool isMe = MarkRow(i);
            meInTop |= isMe;
            ShowTopRow(i, isMe);
        }
        OnTopRowsShown();
        // The rows around the player are needed only when the top list does not already show the
        // player's own row.
        if (meInTop || mergedAround!.Count == 0)
            return;
        // With 50 top rows and the player further down, the separator carries 50 and the rows
        // around the player follow it. With no top rows there is nothing to separate.
        if (mergedTop.Count > 0)
            AddInfiniteItem(mergedTop.Count, SeparatorTemplate, false);
        for (int j = 0; j < mergedAround.Count; j++)
        {
            infor = mergedAround[j];
            // Top rows are placed by their index from 0. These rows lie elsewhere on the board, so
            // they take their currentRank, and their index here only if they have none.
            AddInfiniteItem(
                infor,
                RowTemplate,
                MarkRow(DemoExtension.IntOf(infor.GetValueOrDefault("currentRank")) ?? j)
            );
        }
    }

    /// <summary>Gives the row in hand its place and whether it is the player's own, and answers the latter.</summary>
    protected bool MarkRow(int rank)
    {
        // Needs infor and myId to be set already. The place and the mark are written into the
        // row's own dictionary, so the item that shows it can read them.
        bool isMe = DemoExtension.TextOf(infor.GetValueOrDefault("uid")) == myId;
        AddDataToInfo("rank", rank);
        AddDataToInfo("isme", isMe);
        return isMe;
    }

    /// <summary>Shows the row in hand, one of the top list's, at its place.</summary>
    protected virtual void ShowTopRow(int place, bool isMe) => AddInfiniteItem(infor, RowTemplate, isMe);

    /// <summary>The top list is all shown; the rows around the player may follow.</summary>
    protected virtual void OnTopRowsShown() { }

    public virtual void OnGetTopRanks(bool isFilter, object? result)
    {
        (var top, _) = Lists(isFilter);
        // An answer that is null or not a sequence leaves the list empty but still counts as
        // arrived, so the view stops waiting. Entries that are not maps are skipped.
        top.Clear();
        foreach (object? row in result as IEnumerable<object?> ?? [])
            if (ConvertToStringDict(row) is { } map)
                top.Add(map);
        SetBoolTop(isFilter);
        OnGetRankData(isFilter);
    }

    public virtual void OnGetAroundRanks(bool isFilter, object? result)
    {
        (_, var around) = Lists(isFilter);
        around.Clear();
        // The rows lie under "aroundPlayers" in a map; a missing key or another kind of answer
        // counts as no rows.
        object? rows = (result as IReadOnlyDictionary<string, object?>)?.GetValueOrDefault("aroundPlayers");
        foreach (object? row in rows as IEnumerable<object?> ?? [])
            if (ConvertToStringDict(row) is { } map)
                around.Add(map);
        SetBoolAround(isFilter);
        OnGetRankData(isFilter);
    }

    /// <summary>
    /// Makes a new dictionary for each row, so "rank" and "isme" can be added without touching the
    /// answer it came from. The values inside are shared, not copied. In the untyped case, two keys
    /// with the same text would make ToDictionary throw.
    /// </summary>
    public virtual Dictionary<string, object?>? ConvertToStringDict(object? map) =>
        map switch
        {
            IReadOnlyDictionary<string, object?> text => new Dictionary<string, object?>(text),
            System.Collections.IDictionary any => any
                .Keys.Cast<object>()
                .ToDictionary(key => DemoExtension.TextOf(key), key => any[key]),
            _ => null,
        };

    public virtual void DeactiveListItem() => infiniteScroll.DeactiveAllItem();

    /// <summary>A plain board has no season.</summary>
    public virtual void OnGetLifeCycle(Action<bool, string> callback) => callback(false, "");
}
