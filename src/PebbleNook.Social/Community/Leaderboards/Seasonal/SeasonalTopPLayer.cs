/*
 * Shows one podium place of a seasonal board and handles taps on it and its chest. SetData reads a
 * map into Row and redraws through UpdateUI, which ends with CustomUI and the listener. Rewards
 * arrive apart from the player, through SetGift, and ResetData empties the place without touching
 * them. SocialSeasonalLbLayer drives all three: it fills the places that have a row, sets the
 * chests, then resets the places left over. GiftChest holds the chest's tooltip, which the
 * seasonal rows use too.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community.Leaderboards.Rows;

namespace PebbleNook.Social.Community.Leaderboards.Seasonal;

/// <summary>One place of the season's podium: the player, its team and score, and the chest of its rewards.</summary>
public class SeasonalTopPLayer : Component
{
    public required Label NameTxt { get; init; }
    public required Label ScoreTxt { get; init; }
    public required Label TeamNameTxt { get; init; }
    public required Image TeamLogo { get; init; }
    public required Image Flag { get; init; }
    public required Node IsYourselfBG { get; init; }

    /// <summary>The gap between the team's badge and its name.</summary>
    public float TeamLogoOffet { get; init; } = 5;
    public required Node RectChest { get; init; }
    public required AvatarItem[] AvatarItems { get; init; }
    public required FrameItem[] FrameItems { get; init; }
    public string prefixTxt { get; init; } = "";

    /// <summary>The place's row as read; the empty row while the place has nobody.</summary>
    public BoardRow Row { get; private set; } = BoardRow.None;

    /// <summary>
    /// These read through Row, so replacing Row changes them together and none can lag behind the
    /// others.
    /// </summary>
    public string uid => Row.Uid;
    public string guildID => Row.GuildId;
    public string guildBadgeID => Row.GuildBadgeId;
    public string guildName => Row.GuildName;
    public string userName => Row.UserName;
    public string countryStr => Row.Country;
    public string scoreStr => Row.Score;
    public bool isMe => Row.IsMe;
    public bool hasGuild => Row.HasGuild;
    public bool hasGuildBadge => Row.GuildBadgeId.Length > 0;
    /// <summary>
    /// Changes only with SetGift; the layer passes false when it draws a finished season.
    /// </summary>
    public bool IsCurrentSeason { get; private set; } = true;
    public List<SSGiftInfo>? _gifts { get; private set; }

    protected override void OnWake() => ResetData();

    public void SetData(Dictionary<string, object?> info)
    {
        // Row must be replaced before UpdateUI, which draws from the properties that read it.
        BoardRow read = Row = BoardRow.Read(info);
        BoardRow.ShowLooks(AvatarItems, FrameItems, read.MoreInfo);
        UpdateUI();
    }

    public void SetGift(List<SSGiftInfo>? gifts, bool isCurrentSeason)
    {
        _gifts = gifts;
        IsCurrentSeason = isCurrentSeason;
        // An empty list hides the chest here, whereas a seasonal row shows its chest for one. The
        // layer first passes null for each place, so old rewards go even when no band holds the
        // place.
        RectChest.Active = gifts is { Count: > 0 };
        SocialAdvanceListener.Leaderboard.UpdateUITopSeasonal?.Invoke(this);
    }

    public void UpdateUI()
    {
        NameTxt.Text = userName;
        ScoreTxt.Text = prefixTxt + scoreStr;
        TeamNameTxt.Text = guildName;
        TeamNameTxt.Node.Active = hasGuild;
        // An id the catalogue lacks shows its first badge.
        string? badge = hasGuildBadge ? SSSetting.I.GuildSetting.GetBadgeByID(guildBadgeID) : null;
        // The badge depends on the badge id and the name on hasGuild, so either can show without
        // the other.
        TeamLogo.Node.Active = badge is not null;
        if (badge is not null)
            TeamLogo.Sprite = Sprites.Get(badge);
        IsYourselfBG.Active = isMe;
        Flag.Node.Active = countryStr.Length > 0;
        if (countryStr.Length > 0 && SSCountry.GetFlagSpriteByCode(countryStr) is { Length: > 0 } flag)
            Flag.Sprite = Sprites.Get(flag);
        // Comes after the team's name is set, because the layout measures that text.
        CustomUI();
        SocialAdvanceListener.Leaderboard.UpdateUITopSeasonal?.Invoke(this);
    }

    /// <summary>The team's name moves aside for its badge, the two kept together in the middle.</summary>
    public virtual void CustomUI()
    {
        // With a badge 30 wide, a gap of 5 and text 100 wide, the margin is 35 and the name's
        // centre moves to 17.5. The badge's centre goes to 17.5 - 50 - 5 - 15 = -52.5, so the pair
        // spans -67.5 to 67.5. Without both team and badge the name stays at 0.
        float margin = hasGuild && hasGuildBadge ? TeamLogo.Node.Width + TeamLogoOffet : 0;
        // Scales the width to the size the text is really drawn at: 120 at size 20, fitted down to
        // 15, takes 90.
        float text = TeamNameTxt.PreferredWidth * TeamNameTxt.FittedFontSize / TeamNameTxt.FontSize;
        float x = margin / 2;
        TeamNameTxt.Node.AnchoredPosition = TeamNameTxt.Node.AnchoredPosition with { X = x };
        TeamLogo.Node.AnchoredPosition = new(
            x - text / 2 - TeamLogoOffet - TeamLogo.Node.Width / 2,
            TeamNameTxt.Node.AnchoredPosition.Y
        );
    }

    public void ResetData()
    {
        // The layer compares Row with BoardRow.None to tell whether the podium holds anybody while
        // loading, so an emptied place must go back to that value.
        Row = BoardRow.None;
        NameTxt.Text = ScoreTxt.Text = "";
        TeamNameTxt.Node.Active = false;
        TeamLogo.Node.Active = false;
        IsYourselfBG.Active = false;
        Flag.Node.Active = false;
        BoardRow.ShowLooks(AvatarItems, FrameItems, null);
    }

    /// <summary>Offers the place's profile and team; nothing for an empty place.</summary>
    public void OnClickItem() => BoardRow.OpenMenu(uid, TeamNameTxt.Node, guildID);

    public void OnClickChest() => GiftChest.ShowTooltip(_gifts, RectChest);
}

/// <summary>What a reward chest shows when it is tapped.</summary>
public static class GiftChest
{
    public static void ShowTooltip(IReadOnlyList<SSGiftInfo>? gifts, Node chest)
    {
        // Without rewards there is no message to build, so a null or empty list opens nothing.
        if (gifts is not { Count: > 0 })
            return;
        SocialPopUpManager.Instance?.ShowPopUp(
            SocialPopUpType.ToolTip,
            new ToolTipData(chest.Position, SSSetting.I.GiftSetting.GetGiftMessage(gifts), 0)
        );
    }
}
