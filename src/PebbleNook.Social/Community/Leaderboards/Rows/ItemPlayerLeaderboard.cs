/*
 * Draws one player of a leaderboard from a map of loosely typed values, and serves as the base of
 * the seasonal row. UpdateItemData keeps the map, has UpdateUI draw it, raises OnUpdateData and
 * then shows the node; data of another kind hides the row. UpdateUI takes most values from
 * BoardRow.Read, stores them in properties, fills the views and then calls CustomUI, the step a
 * derived row extends. OnClickItem works from the ids stored by the last draw.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Leaderboards.Rows;

/// <summary>
/// A player's row: rank or medal, country, avatar and frame, name and team, score. Tapping it offers that player's
/// profile and team.
/// </summary>
public class ItemPlayerLeaderboard : ItemLeaderBoard, IInfiniteScrollItem
{
    const float NameRise = 5;

    /// <summary>What every player row is made of; its pieces are read through the properties below.</summary>
    public required PlayerRowParts Parts
    {
        get => field;
        init
        {
            // One required record fills all the view properties, so whoever builds a row sets
            // Parts alone. Their private init accessors can be called here because this is itself
            // an init accessor of the same object.
            field = value;
            (BG, Flag, Medal, RankGO, Rank, UserName) = (
                value.BG,
                value.Flag,
                value.Medal,
                value.RankGO,
                value.Rank,
                value.UserName
            );
            (GuildName, GuildBadge, Score, txtScore, AvatarItems, FrameItems) = (
                value.GuildName,
                value.GuildBadge,
                value.Score,
                value.txtScore,
                value.AvatarItems,
                value.FrameItems
            );
        }
    }

    /// <summary>
    /// The null and empty defaults below are replaced when Parts, which is required, is set.
    /// </summary>
    public Image BG { get; private init; } = null!;
    public Image Flag { get; private init; } = null!;
    public Image Medal { get; private init; } = null!;
    public Node RankGO { get; private init; } = null!;
    public Label Rank { get; private init; } = null!;
    public Label UserName { get; private init; } = null!;
    public Label GuildName { get; private init; } = null!;
    public Image GuildBadge { get; private init; } = null!;
    public Label Score { get; private init; } = null!;
    public Label txtScore { get; private init; } = null!;
    public AvatarItem[] AvatarItems { get; private init; } = [];
    public FrameItem[] FrameItems { get; private init; } = [];

    public string uid { get; protected set; } = "";
    public string guildID { get; protected set; } = "";
    public string guildBadgeID { get; protected set; } = "";
    public string countryStr { get; protected set; } = "";
    public string userName { get; protected set; } = "";
    public string guildName { get; protected set; } = "";
    public string score { get; protected set; } = "";
    public bool hasGuild { get; protected set; }
    public int rank { get; protected set; }
    public bool isMe { get; protected set; }
    public bool isTopRank { get; protected set; }

    /// <summary>
    /// The map last given to UpdateItemData, null when that was no map. A direct call to UpdateUI
    /// does not change it.
    /// </summary>
    protected Dictionary<string, object?>? _infor;

    public Dictionary<string, object?>? Infor => _infor;

    public event Action<Dictionary<string, object?>>? OnUpdateData;

    public virtual void Hide() => Node.Active = false;

    public virtual void UpdateItemData(object? data)
    {
        // Stored before UpdateUI runs, because the seasonal row's CustomUI reads its "gifts" from
        // this field during the draw.
        _infor = data as Dictionary<string, object?>;
        if (_infor is null)
        {
            Node.Active = false;
            return;
        }
        UpdateUI(_infor);
        // Handlers get the same map the row was drawn from, after the views are filled but before
        // the node is switched off and on.
        OnUpdateData?.Invoke(_infor);
        Node.Active = false;
        Node.Active = true;
    }

    public override void UpdateUI(Dictionary<string, object?> row)
    {
        BoardRow read = BoardRow.Read(row);
        (uid, guildID, guildName, guildBadgeID, userName, countryStr, score, isMe) = (
            read.Uid,
            read.GuildId,
            read.GuildName,
            read.GuildBadgeId,
            read.UserName,
            read.Country,
            read.Score,
            read.IsMe
        );
        hasGuild = read.HasGuild;
        BoardRow.ShowLooks(AvatarItems, FrameItems, read.MoreInfo);
        rank = DemoExtension.IntOf(row.GetValueOrDefault("rank")) ?? 0;
        // Ranks count from 0: 0, 1 and 2 show a medal, while 3 shows the number "4". A negative
        // rank is not a top rank, so no medal is looked up for it.
        isTopRank = rank is >= 0 and <= 2;
        var setting = SSSetting.I.LeaderboardSetting;
        Medal.Node.Active = isTopRank;
        RankGO.Active = !isTopRank;
        if (isTopRank)
            Medal.Sprite = Sprites.Get(setting.GetMedal(rank));
        else
            Rank.Text = (rank + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // An empty cell name leaves the background as it is. The text colour and the flag below
        // follow the same rule when their lookup gives nothing.
        if ((isMe ? setting.Cell_You : setting.Cell_Other) is { Length: > 0 } cell)
            BG.Sprite = Sprites.Get(cell);
        if (SSLeaderboardSetting.ParseColor(isMe ? setting.colorTextYou : setting.colorTextOther) is { } color)
            txtScore.Color = color;
        if (SSCountry.GetFlagSpriteByCode(countryStr) is { Length: > 0 } flag)
            Flag.Sprite = Sprites.Get(flag);
        Score.Text = score;
        UserName.Text = userName;
        // Runs once the properties and the name are set, since it places the labels by them, and
        // before the listener, which so sees the finished layout.
        CustomUI();
        SocialAdvanceListener.Leaderboard.UpdateUIPlayer?.Invoke(this);
    }

    /// <summary>The name sits higher when a team name goes below it.</summary>
    public virtual void CustomUI()
    {
        GuildName.Text = guildName;
        GuildName.Node.Active = hasGuild;
        // With nullIfMissing an unknown badge id gives null, which hides the badge but still
        // leaves the team's name showing.
        string? badge = hasGuild ? SSSetting.I.GuildSetting.GetBadgeByID(guildBadgeID, nullIfMissing: true) : null;
        GuildBadge.Node.Active = badge is not null;
        if (badge is not null)
            GuildBadge.Sprite = Sprites.Get(badge);
        float h = UserName.Node.Height;
        // With a name 40 high and a team, y is 5 + 20 = 25 and the team's name goes to 25 - 40 =
        // -15. Without a team the name sits at 0 and the hidden team label at -40.
        float y = hasGuild ? NameRise + h * 0.5f : 0;
        UserName.Node.AnchoredPosition = UserName.Node.AnchoredPosition with { Y = y };
        GuildName.Node.AnchoredPosition = GuildName.Node.AnchoredPosition with { Y = y - h };
    }

    /// <summary>Offers the player's profile, and its team, in a menu beside the row.</summary>
    public virtual void OnClickItem() => BoardRow.OpenMenu(uid, GuildName.Node, guildID);
}
