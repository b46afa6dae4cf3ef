/*
 * Draws one member of a team as a list row and opens the menu for it. UpdateItemData passes the
 * row's data to UpdateUI, which keeps it in Data and sets the labels, pictures and colours from
 * it. OnClickItemMember later reads the same Data to decide which actions to offer, so a row must
 * be filled before a tap on it does anything. Profile and removal are carried out elsewhere,
 * through the popup manager and the row's OnKick callback.
 */
using System.Globalization;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client.Guilds;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Guild;

/// <summary>A member's row: its place, medal, picture, name, helps and level, the leader's mark, and its menu.</summary>
public sealed class ItemMember : Component, IInfiniteScrollItem
{
    /// <summary>Places up to this one show only their medal.</summary>
    const int MedalPlaces = 3;

    /// <summary>The leader's name sits this much higher, over the mark.</summary>
    const float LeaderNameRise = 25;

    public required Label _textLeaderboard { get; init; }
    public required Image _imageLeaderboard { get; init; }
    public required Label _nameGuild { get; init; }
    public required Node leaderObject { get; init; }
    public required Label _helps { get; init; }
    public required Label _level { get; init; }
    public required Image background { get; init; }
    public Label? helpsTitle { get; init; }
    public Label? levelTitle { get; init; }
    public IReadOnlyList<AvatarItem> AvatarItems { get; init; } = [];
    public IReadOnlyList<FrameItem> FrameItems { get; init; } = [];

    public ItemMemberData? Data { get; private set; }

    public void Hide() => Node.Active = false;

    public void HideItem() => Node.Active = false;

    public void UpdateItemData(object? data) => UpdateUI(data);

    public void UpdateUI(object? data)
    {
        if (data is not ItemMemberData row)
        {
            // Other data, null included, leaves the row as drawn but clears Data, so a tap no
            // longer acts on the former member.
            Data = null;
            return;
        }
        Data = row;
        SSGuildSetting setting = SSSetting.I.GuildSetting;
        // Place 3 hides the number and place 4 shows it. The medal below goes by its sprite alone,
        // not by the place.
        _textLeaderboard.Node.Active = row.topNumber > MedalPlaces;
        _textLeaderboard.Text = row.topNumber.ToString(CultureInfo.InvariantCulture);
        _imageLeaderboard.Node.Active = row.spriteLeaderBoard is not null;
        if (row.spriteLeaderBoard is { } medal)
            _imageLeaderboard.Sprite = Sprites.Get(medal);
        _nameGuild.Text = row.name;
        _helps.Text = row.helps.ToString(CultureInfo.InvariantCulture);
        _level.Text = row.level.ToString(CultureInfo.InvariantCulture);
        bool leader = row.role == GuildManager.AdminRole;
        leaderObject.Active = leader;
        // Written for ordinary members too, so that a row which showed the leader before drops
        // back to 0. The horizontal position is kept.
        _nameGuild.Node.AnchoredPosition = _nameGuild.Node.AnchoredPosition with { Y = leader ? LeaderNameRise : 0 };
        string cell = row.isYou ? setting.Cell_You : setting.Cell_Other;
        // An empty sprite name in the settings leaves the background as it is.
        if (cell.Length > 0)
            background.Sprite = Sprites.Get(cell);
        // A colour setting that gives no colour leaves the two titles unchanged.
        if (SSLeaderboardSetting.ParseColor(row.isYou ? setting.colorTextYou : setting.colorTextOther) is { } colour)
            foreach (Label? title in (Label?[])[helpsTitle, levelTitle])
                if (title is not null)
                    title.Color = colour;
        // Items marked IsMine are passed over, here and for the frames, so they are not given this
        // member's data.
        foreach (AvatarItem avatar in AvatarItems.Where(avatar => !avatar.IsMine))
            avatar.CheckAndUpdateAvatar(row.moreInfo);
        foreach (FrameItem frame in FrameItems.Where(frame => !frame.IsMine))
            frame.CheckAndUpdateFrame(row.moreInfo);
        // Raised last, so that listeners find Data set and the row fully drawn, and can adjust it.
        SocialAdvanceListener.Guild.UpdateUIMember?.Invoke(this);
    }

    /// <summary>Offers the member's profile and, to the leader, removing the member.</summary>
    public void OnClickItemMember()
    {
        // The local keeps this member for the button callbacks below. If the row is filled with
        // someone else while the menu is open, the buttons still act on the member who was tapped.
        if (Data is not { } row)
            return;
        var buttons = new List<SubViewButton>();
        SocialPopUpManager? popups = SocialPopUpManager.Instance;
        // Offered for other players only, and only when a profile popup is there to open.
        if (!row.isYou && popups?.HasPopup(SocialPopUpType.UserProfile) == true)
            buttons.Add(
                new SubViewButton(
                    SubViewButtonType.ViewProfile,
                    () => popups.ShowPopUp(SocialPopUpType.UserProfile, row.id)
                )
            );
        // Needs all three: the viewer leads this team, the row is not the viewer's own, and the
        // member is not the leader.
        if (row.isMyOwnGuild && !row.isYou && row.role != GuildManager.AdminRole)
            buttons.Add(new SubViewButton(SubViewButtonType.KickMember, () => row.OnKick?.Invoke(row.id)));
        // The player's own row yields no button, since both tests exclude it, and so opens no
        // empty menu.
        if (buttons.Count == 0)
            return;
        popups?.ShowPopUp(SocialPopUpType.SubView, new SubViewData(buttons, _nameGuild.Node.Position));
    }

    /// <summary>What a member's row shows and offers.</summary>
    public sealed class ItemMemberData
    {
        public string id { get; init; } = "";
        /// <summary>
        /// The place in the list, counted from 1.
        /// </summary>
        public int topNumber { get; init; }
        public string? spriteLeaderBoard { get; init; }
        public string name { get; init; } = "";
        public int helps { get; init; }
        public long helpAt { get; init; }
        public int level { get; init; }
        public bool isYou { get; init; }
        public string role { get; init; } = MemberInfoAdvance.MemberRole;
        /// <summary>
        /// True when the viewer leads the team shown, not merely belongs to it; this is what allows
        /// removal.
        /// </summary>
        public bool isMyOwnGuild { get; init; }
        public IReadOnlyDictionary<string, object?>? moreInfo { get; init; }
        public Action<string>? OnKick { get; init; }
    }
}
