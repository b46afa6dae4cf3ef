/*
 * Shows a team's name, badge and fill, with one scrolling row for each member. Show without
 * arguments takes the player's own team from SocialGuildManager, the other Show takes a given one,
 * and both end in UpdateUI. That method refreshes the heading on every call but rebuilds the rows
 * only for a different team object. Places follow the order of the members list, which is not
 * sorted here.
 */
using System.Globalization;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Guild;

/// <summary>The member panel's list of the team's members, ranked by level.</summary>
public sealed class MyTeamView : CustomViewCanvas
{
    public required Label _nameGuild { get; init; }
    public required Image _badgeGuild { get; init; }
    public required Label _countMembers { get; init; }
    public required InfiniteScrollRect infiniteScroll { get; init; }

    /// <summary>
    /// Set once the list has its row template, so Init runs a single time. While the settings hold
    /// no template, later calls try again.
    /// </summary>
    bool _IsInit;

    public GuildInfoAdvance? Data { get; private set; }

    bool IsMyGuild => SocialAccountData.HasGuild && Data is not null && Data.id == SocialAccountData.GuildId;

    /// <summary>
    /// Data cannot be null after the first test, because IsMyGuild already requires it.
    /// </summary>
    bool IsMyOwnGuild =>
        IsMyGuild && Data!.members.Any(member => member.uid == SocialAccountData.UserID && member.IsAdmin);

    static string? GetCurrentUser =>
        UserManager.instance?.CurrentUser?.GetValueOrDefault("cirrusUserId") is { } uid
            ? Convert.ToString(uid, CultureInfo.InvariantCulture)
            : null;

    public override void Show()
    {
        base.Show();
        // Without a team of one's own, the view keeps what it showed before.
        if (SocialGuildManager.instance?.GuildInfo is { } own)
            UpdateUI(own);
    }

    public void Show(GuildInfoAdvance data) => UpdateUI(data);

    public void UpdateUI(GuildInfoAdvance data)
    {
        SSGuildSetting setting = SSSetting.I.GuildSetting;
        if (!_IsInit && setting.ItemMemberGuild is { } row)
        {
            _IsInit = true;
            infiniteScroll.Init([row]);
        }
        _nameGuild.Text = data.name;
        if (setting.GetBadgeByID(data.badgeId) is { } badge)
            _badgeGuild.Sprite = Sprites.Get(badge);
        _countMembers.Text =
            data.MemberCount.ToString(CultureInfo.InvariantCulture)
            + "/"
            + setting.MaxMember.ToString(CultureInfo.InvariantCulture);
        // The same object redraws the heading above but keeps its rows.
        if (ReferenceEquals(Data, data))
            return;
        // Set before the loop because IsMyOwnGuild reads Data; set afterwards, the rows would be
        // judged by the previous team.
        Data = data;
        infiniteScroll.DeactiveAllItem();
        string? me = GetCurrentUser;
        MemberInfoAdvance cached = SocialGuildManager.instance?._meInfoAdvanceCaching ?? new();
        for (int i = 0; i < data.members.Count; i++)
        {
            MemberInfoAdvance member = data.members[i];
            // With no current user the id is null and no row counts as the player's own.
            bool own = member.uid == me;
            // When the player's own entry has no name yet, the cached one supplies name, helps,
            // help time and level. The id, role and extras still come from the team's entry.
            MemberInfoAdvance shown = own && member.name.Length == 0 ? cached : member;
            infiniteScroll.AddItemData(
                new ItemMember.ItemMemberData
                {
                    id = member.uid,
                    topNumber = i + 1,
                    spriteLeaderBoard = setting.GetMedal(i + 1),
                    name = shown.name,
                    helps = shown.help,
                    helpAt = shown.helpAt,
                    level = shown.level,
                    isYou = own,
                    role = member.role,
                    isMyOwnGuild = IsMyOwnGuild,
                    moreInfo = member.moreInfo,
                },
                0
            );
        }
    }

    public void OnClickDetail()
    {
        if (Data is not null)
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.GuildInfor, Data);
    }
}
