using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community.Leaderboards.Rows;

namespace PebbleNook.Social.Community.Leaderboards.Seasonal;

/// <summary>One place of the season's podium: the player, its team and score, and the chest of its rewards.</summary>
public class SeasonalTopPLayer : Component
{
    public required Label UserName { get; init; }
    public required Label Score { get; init; }
    public required Label GuildName { get; init; }
    public required Image GuildBadge { get; init; }
    public required Image Flag { get; init; }
    public required Node MeHighlight { get; init; }
    public required Node RectChest { get; init; }
    public required AvatarItem[] AvatarItems { get; init; }
    public required FrameItem[] FrameItems { get; init; }
    public string prefixTxt { get; init; } = "";

    /// <summary>The place's row as read; the empty row while the place has nobody.</summary>
    public BoardRow Row { get; private set; } = BoardRow.None;

    public string uid => Row.Uid;
    public string guildID => Row.GuildId;
    public string guildBadgeID => Row.GuildBadgeId;
    public string guildName => Row.GuildName;
    public string userName => Row.UserName;
    public string countryStr => Row.Country;
    public string scoreStr => Row.Score;
    public bool isMe => Row.IsMe;
    public bool hasGuild => Row.HasGuild;
    public bool isCurrentSeason { get; private set; } = true;
    public List<SSGiftInfo>? _gifts { get; private set; }

    protected override void OnWake() => ResetData();

    public void SetData(Dictionary<string, object?> info)
    {
        BoardRow read = Row = BoardRow.Read(info);
        BoardRow.ShowLooks(AvatarItems, FrameItems, read.MoreInfo);
        UpdateUI();
    }

    public void SetGift(List<SSGiftInfo>? gifts, bool isCurrentSeason)
    {
        _gifts = gifts;
        this.isCurrentSeason = isCurrentSeason;
        RectChest.Active = gifts is { Count: > 0 };
        SocialAdvanceListener.Leaderboard.UpdateUITopSeasonal?.Invoke(this);
    }

    public void UpdateUI()
    {
        UserName.Text = userName;
        Score.Text = prefixTxt + scoreStr;
        GuildName.Text = guildName;
        GuildName.Node.Active = hasGuild;
        string? badge = hasGuild ? SSSetting.I.GuildSetting.GetBadgeByID(guildBadgeID, nullIfMissing: true) : null;
        GuildBadge.Node.Active = badge is not null;
        if (badge is not null)
            GuildBadge.Sprite = Sprites.Get(badge);
        MeHighlight.Active = isMe;
        Flag.Node.Active = countryStr.Length > 0;
        if (countryStr.Length > 0 && SSCountry.GetFlagSpriteByCode(countryStr) is { Length: > 0 } flag)
            Flag.Sprite = Sprites.Get(flag);
        SocialAdvanceListener.Leaderboard.UpdateUITopSeasonal?.Invoke(this);
    }

    public void ResetData()
    {
        Row = BoardRow.None;
        UserName.Text = Score.Text = "";
        GuildName.Node.Active = false;
        MeHighlight.Active = false;
        Flag.Node.Active = false;
        BoardRow.ShowLooks(AvatarItems, FrameItems, null);
    }

    /// <summary>Offers the place's profile and team; nothing for an empty place.</summary>
    public void OnClickItem() => BoardRow.OpenMenu(uid, GuildName.Node, guildID);

    public void OnClickChest() => GiftChest.ShowTooltip(_gifts, RectChest);
}

/// <summary>What a reward chest shows when it is tapped.</summary>
public static class GiftChest
{
    public static void ShowTooltip(IReadOnlyList<SSGiftInfo>? gifts, Node chest)
    {
        if (gifts is not { Count: > 0 })
            return;
        SocialPopUpManager.Instance?.ShowPopUp(
            SocialPopUpType.ToolTip,
            new ToolTipData(chest.Position, SSSetting.I.GiftSetting.GetGiftMessage(gifts), 0)
        );
    }
}
