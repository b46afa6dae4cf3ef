/*
 * Shows one team in a popup and runs the requests a player can make on it. ReceiveData stores the
 * team in Data and sets the buttons, then UpdateData fills the labels and member rows. The click
 * handlers start a request through SocialGuildManager and put up the loading overlay; for joining,
 * leaving, removing a member and editing, the answer arrives later through the GuildListener
 * callbacks, which are attached only while the popup is enabled. Changing team chains a leave and
 * an application, and IsLeaveAndJoin tells OnLeft which kind of leave was answered.
 */
using System.Globalization;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Client.Guilds;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Guild;

/// <summary>
/// One team's details: badge, name, description, level, fill, score, this week's helps and its members by level.
/// Here a player joins it or changes to it, a member leaves, and the leader removes members and edits the team.
/// </summary>
public sealed partial class SocialPopUpGuildInfor : SocialPopUp
{
    /// <summary>How long the stack's loading overlay may cover a request.</summary>
    const float LoadingSeconds = 35;

    /// <summary>The popup closes this long after a request went through.</summary>
    const float CloseDelay = 1;

    /// <summary>
    /// Set once the list has its row template, so that reopening the popup does not initialise the
    /// list again.
    /// </summary>
    bool _IsInit;
    /// <summary>
    /// Remembers whom OnKick asked to remove, because OnKickGuildMember takes the member from here
    /// and not from the answer.
    /// </summary>
    string _kickMemberID = "";

    public override SocialPopUpType PopUpType => SocialPopUpType.GuildInfor;

    public GuildInfoAdvance? Data { get; private set; }

    /// <summary>
    /// True from the confirmed change of team until its leave is answered; it makes OnLeft go on to
    /// the application instead of closing the popup.
    /// </summary>
    public bool IsLeaveAndJoin { get; private set; }

    /// <summary>
    /// A player without a team has a null or empty id and so matches no team, even one whose own id
    /// is empty.
    /// </summary>
    bool IsMyGuild => SocialAccountData.GuildId is { Length: > 0 } own && Data is not null && Data.id == own;

    /// <summary>
    /// Needs both the team to be the player's and an admin entry under the player's id in the
    /// member list, so it follows Data as rows are removed.
    /// </summary>
    bool IsMyOwnGuild =>
        IsMyGuild && Data!.members.Any(member => member.uid == SocialAccountData.UserID && member.IsAdmin);

    static SSGuildSetting Setting => SSSetting.I.GuildSetting;

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    /// <summary>
    /// The same four subscriptions are added and removed here, so a new callback placed in this
    /// list is also detached on disable.
    /// </summary>
    void Listen(bool on)
    {
        Subscriptions.Set(on, ref GuildListener.OnLeave, OnLeft);
        Subscriptions.Set(on, ref GuildListener.OnUpdateInfo, OnUpdateInfo);
        Subscriptions.Set(on, ref GuildListener.OnSendApplication, OnSendGuildApplication);
        Subscriptions.Set(on, ref GuildListener.OnKickMember, OnKickGuildMember);
    }

    /// <summary>
    /// Data of another type is ignored and leaves the previous team on screen. The list is
    /// initialised first because UpdateData adds rows to it.
    /// </summary>
    public override void ReceiveData(object? data)
    {
        if (data is not GuildInfoAdvance info)
            return;
        InitScrollview();
        Data = info;
        bool mine = info.id == SocialAccountData.GuildId;
        btnJoin.Active = !mine;
        btnLeave.Active = mine;
        btnEdit.Active = mine && info.Admin?.uid == SocialAccountData.UserID;
        // Sorting must come before UpdateData, which takes each row's number and medal from the
        // member's position in the list.
        SocialGuildManager.SortData(info);
        UpdateData();
    }

    public override void OnEnter()
    {
        base.OnEnter();
        HideInners();
        Manager?.HidePopUp(SocialPopUpType.SubView);
    }

    /// <summary>
    /// The rows are dropped on closing; the next ReceiveData builds them again.
    /// </summary>
    public override void OnClickClose()
    {
        base.OnClickClose();
        infiniteScroll.ResetContent();
    }

    public void InitScrollview()
    {
        // Without a row template the flag stays false, so a later call tries again.
        if (_IsInit || Setting.ItemMemberGuild is not { } row)
            return;
        _IsInit = true;
        infiniteScroll.Init([row]);
    }

    /// <summary>
    /// Rebuilds the whole view from Data, which makes it usable both for a new team and after a
    /// member was removed from the list.
    /// </summary>
    public void UpdateData()
    {
        if (Data is not { } info)
            return;
        // Old rows go first, since the loop below adds one for every member and would otherwise
        // repeat them. An unknown badge id leaves the flag's sprite as it was.
        infiniteScroll.DeactiveAllItem();
        if (Setting.GetBadgeByID(info.badgeId) is { } badge)
            guildFlag.Sprite = Sprites.Get(badge);
        nameGuild.Text = info.name;
        members.Text =
            info.MemberCount.ToString(CultureInfo.InvariantCulture)
            + "/"
            + Setting.MaxMember.ToString(CultureInfo.InvariantCulture);
        requiredLevel.Text = info.levelRequire;
        desTeam.Text = info.description;
        DateTime now = TimeServer.CurrentTime;
        string me = SocialAccountData.UserID;
        // Stands in for the player's own entry when that has no name yet; without a manager it is
        // a blank entry.
        MemberInfoAdvance cached = SocialGuildManager.instance?._meInfoAdvanceCaching ?? new();
        int weekly = 0;
        for (int i = 0; i < info.members.Count; i++)
        {
            MemberInfoAdvance member = info.members[i];
            bool ownUnnamed = member.uid == me && member.name.Length == 0;
            MemberInfoAdvance shown = ownUnnamed ? cached : member;
            // Helps count only if the last one falls in the current week. With members at 5 helps
            // this week, 3 last week and 2 this week, the rows show 5, 0 and 2 and the weekly
            // total is 7.
            int helps = Utils.AreDatesInSameWeek(Utils.ConvertLongToDateTime(shown.helpAt), now) ? shown.help : 0;
            weekly += helps;
            AddItemData(
                new ItemMember.ItemMemberData
                {
                    id = member.uid,
                    topNumber = i + 1,
                    spriteLeaderBoard = Setting.GetMedal(i + 1),
                    name = shown.name,
                    helps = helps,
                    helpAt = shown.helpAt,
                    level = shown.level,
                    isYou = ownUnnamed || (member.uid == me && IsMyGuild),
                    role = member.role,
                    isMyOwnGuild = IsMyOwnGuild,
                    moreInfo = member.moreInfo,
                    OnKick = OnKick,
                }
            );
        }
        weeklyHelps.Text = weekly.ToString(CultureInfo.InvariantCulture);
        teamScore.Text = SumScores(false).ToString(CultureInfo.InvariantCulture);
    }

    public void AddItemData(ItemMember.ItemMemberData data) => infiniteScroll.AddItemData(data, 0);

    /// <summary>Every member's level, the player's own too, whatever is asked.</summary>
    public float SumScores(bool includeMe) => Data?.members.Sum(member => (float)member.level) ?? 0;

    /// <summary>
    /// The checks run from the general to the particular and the first that fails ends the click.
    /// With teams open from level 10 and this team asking 20, a level 15 player passes the first
    /// check and is stopped by the second. Without a delegate the level counts as 0.
    /// </summary>
    public void OnClickJoin()
    {
        if (Data is not { } info || info.id.Length == 0)
            return;
        int level = ISocialServicesData.Delegate?.UserLevel ?? 0;
        if (level < Setting.LevelToShowGuild)
        {
            Notice(Terms.Get("Reach Level {[LEVEL]} to Join Team!", ("LEVEL", Setting.LevelToShowGuild)));
            return;
        }
        // A requirement that yields no number ends the click without a notice.
        if (info.RequiredLevel is not { } required)
            return;
        if (level < required)
        {
            Notice("Your level is not enough to join this team");
            return;
        }
        if (info.MemberCount >= Setting.MaxMember)
        {
            Notice("Unavailable slot, please join another team");
            return;
        }
        // A player who already has a team must leave it first, so the click turns into the change
        // dialog and sends no application yet.
        if (SocialAccountData.HasGuild)
        {
            OpenChangeGuildPopup();
            return;
        }
        if (SocialAccountData.NeedToSetProfile())
        {
            Manager?.ShowPopUp(SocialPopUpType.SetUpProfile);
            return;
        }
        SocialGuildManager.instance?.ApplyToGuild(info.id);
        Manager?.ShowLoading(SocialGuildManager.LoadingText, LoadingSeconds);
    }

    void OnSendGuildApplication(bool faulted, Exception? exception, object? result) => CloseLoadingJoinGuild(faulted);

    /// <summary>
    /// Ends a join as well as a plain leave. An answer that comes while the popup is not shown is
    /// ignored; a failure keeps the popup open for another try.
    /// </summary>
    public void CloseLoadingJoinGuild(bool faulted)
    {
        if (!IsShow)
            return;
        if (faulted)
        {
            Manager?.HideLoading("Fail", CloseDelay);
            return;
        }
        Manager?.HideLoading("Success", CloseDelay);
        // The popup waits for the same delay that the overlay is given for its result.
        After(CloseDelay, () => Manager?.HidePopUp(PopUpType));
    }

    /// <summary>
    /// Loads the player's current team first, because the dialog shows its name and badge beside
    /// those of the team in Data.
    /// </summary>
    public void OpenChangeGuildPopup()
    {
        Manager?.ShowLoading(SocialGuildManager.LoadingText, LoadingSeconds);
        SocialGuildManager.instance?.GetGuildInfo(
            (success, current) =>
            {
                // The overlay goes before either outcome, so that it covers neither the notice nor
                // the dialog.
                Manager?.HideLoadingInstant();
                if (!success || current is null || Data is null)
                {
                    Notice(SocialGuildManager.ErrorText);
                    return;
                }
                txtCurrentName.Text = current.name;
                txtNewName.Text = Data.name;
                if (Setting.GetBadgeByID(current.badgeId) is { } old)
                    imgCurrentGuild.Sprite = Sprites.Get(old);
                if (Setting.GetBadgeByID(Data.badgeId) is { } next)
                    imgNewGuild.Sprite = Sprites.Get(next);
                DoAnimPopUp(changeGuildPopUp, changeGuildPopUpPanel);
            }
        );
    }

    public void OnClickChangeGuild()
    {
        changeGuildPopUp.HidePopup();
        // Must be set before the leave is sent, since OnLeft reads it to choose the path.
        IsLeaveAndJoin = true;
        SocialGuildManager.instance?.LeaveGuild();
        Manager?.ShowLoading(SocialGuildManager.LoadingText, LoadingSeconds);
    }

    public void OnClickCloseChangeGuild() => changeGuildPopUp.HidePopup();

    void OnLeft(bool faulted, Exception? exception, object? result)
    {
        if (IsLeaveAndJoin)
            OnLeaveGuildAndJoinNewGuild(faulted);
        else
            CloseLoadingJoinGuild(faulted);
    }

    /// <summary>
    /// Second step of a team change. The flag is cleared at once, on failure too, so that a later
    /// plain leave is not taken for a change.
    /// </summary>
    public void OnLeaveGuildAndJoinNewGuild(bool faulted)
    {
        IsLeaveAndJoin = false;
        if (faulted)
        {
            Manager?.HideLoading("Fail", CloseDelay);
            Notice(SocialGuildManager.ErrorText);
            return;
        }
        GuildManager.instance?.Caching.Clear();
        // The application goes out only after the user has been reloaded and found. On that path
        // the overlay stays up until OnSendGuildApplication reports the result.
        UserManager.I.LoadUser(
            (success, exists) =>
            {
                if (success && exists && Data is not null)
                    SocialGuildManager.instance?.ApplyToGuild(Data.id);
                else
                {
                    Notice(SocialGuildManager.ErrorText);
                    Manager?.HideLoading("Fail", CloseDelay);
                }
            }
        );
    }

    public void OnClickLeave() => DoAnimPopUp(confirmLeavePopUp, confirmLeavePanel);

    public void OnClickConfirmLeave()
    {
        confirmLeavePopUp.HidePopup();
        // Makes sure that the answer is handled as a plain leave and no application follows.
        IsLeaveAndJoin = false;
        SocialGuildManager.instance?.LeaveGuild();
        Manager?.ShowLoading(SocialGuildManager.LoadingText, LoadingSeconds);
    }

    public void OnClickCloseConfirmLeave() => confirmLeavePopUp.HidePopup();

    /// <summary>
    /// Handed to every row as its callback. The id is stored before the request so that it is there
    /// when the answer comes.
    /// </summary>
    public void OnKick(string itemMemberID)
    {
        _kickMemberID = itemMemberID;
        Manager?.ShowLoading(SocialGuildManager.LoadingText, LoadingSeconds);
        SocialGuildManager.instance?.KickMember(itemMemberID);
    }

    void OnKickGuildMember(bool faulted, Exception? exception, object? result)
    {
        if (!IsShow)
            return;
        Manager?.HideLoading(faulted ? "Fail" : "Success", CloseDelay);
        if (faulted || Data is null)
            return;
        // The member is taken out of the local list and the rows are rebuilt, so numbers, medals
        // and totals close up without loading the team again.
        Data.members.RemoveAll(member => member.uid == _kickMemberID);
        UpdateData();
    }

    public void OnClickEdit()
    {
        if (Data is null)
            return;
        // The form gets its team before it is shown.
        editGuild.Data = Data;
        editGuild.Show();
        DoAnimPopUp(editGuildPopUp, editGuildPanel);
    }

    public void OnClickCloseEditGuild() => editGuildPopUp.HidePopup();

    void OnUpdateInfo(bool faulted, Exception? exception, object? result)
    {
        if (!IsShow)
            return;
        if (faulted)
        {
            Manager?.HideLoading("Fail", CloseDelay);
            return;
        }
        // The price is taken only here, after the update succeeded; a failed edit returns above
        // and costs nothing.
        if (ISocialServicesData.Delegate is { } bridge)
            bridge.UserGold -= Setting.PriceEditGuild;
        Manager?.HideLoading("Success", CloseDelay);
        After(
            CloseDelay,
            () =>
            {
                editGuildPopUp.HidePopup();
                Manager?.HidePopUp(PopUpType);
            }
        );
    }

    /// <summary>An inner popup pops in from a little smaller.</summary>
    public static void DoAnimPopUp(PopupGuild popUp, Node panel)
    {
        // A tween still running from an earlier opening would go on changing the scale, so it is
        // stopped before the panel is set to 0.8 and grown to 1.
        panel.KillTweens();
        panel.Scale = 0.8f;
        popUp.ShowPopup();
        panel.ScaleTo(1, 0.1f);
    }

    static void Notice(string text) => SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.Notice, text);
}
