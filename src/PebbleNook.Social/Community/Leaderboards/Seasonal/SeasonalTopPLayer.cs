using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Client;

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

    public string uid { get; private set; } = "";
    public string guildID { get; private set; } = "";
    public string guildBadgeID { get; private set; } = "";
    public string guildName { get; private set; } = "";
    public string userName { get; private set; } = "";
    public string countryStr { get; private set; } = "";
    public string scoreStr { get; private set; } = "";
    public bool isMe { get; private set; }
    public bool hasGuild { get; private set; }
    public bool isCurrentSeason { get; private set; } = true;
    public List<SSGiftInfo>? _gifts { get; private set; }

    protected override void OnWake() => ResetData();

    static string Text(IReadOnlyDictionary<string, object?> map, string key) =>
        DemoExtension.TextOf(map.GetValueOrDefault(key));

    public void SetData(Dictionary<string, object?> info)
    {
        var moreInfo = info.GetValueOrDefault("moreInfo") as IReadOnlyDictionary<string, object?>;
        if (moreInfo is not null)
        {
            guildID = Text(moreInfo, "guildID");
            guildName = Text(moreInfo, "guildName");
            guildBadgeID = Text(moreInfo, "guildBadgeID");
            userName = Text(moreInfo, "displayName");
        }
        else
        {
            guildID = guildBadgeID = "";
            userName = Text(info, "displayName");
            guildName = Text(info, "guildName");
        }
        foreach (AvatarItem avatar in AvatarItems.Where(view => !view.IsMine))
            avatar.CheckAndUpdateAvatar(moreInfo);
        foreach (FrameItem frame in FrameItems.Where(view => !view.IsMine))
            frame.CheckAndUpdateFrame(moreInfo);
        uid = Text(info, "uid");
        countryStr = Text(info, "filterValue");
        isMe = info.GetValueOrDefault("isme") is true;
        scoreStr = Text(info, "value");
        hasGuild = guildName.Length > 0;
        if (isMe)
        {
            if (SocialAccountData.UserCountry is { Length: > 0 } country)
                countryStr = country;
            if (SocialAccountData.UserName is { Length: > 0 } name)
                userName = name;
        }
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
        // TODO(teams): the team's badge from the badge catalogue.
        GuildBadge.Node.Active = false;
        MeHighlight.Active = isMe;
        Flag.Node.Active = countryStr.Length > 0;
        if (countryStr.Length > 0 && SSCountry.GetFlagSpriteByCode(countryStr) is { Length: > 0 } flag)
            Flag.Sprite = Sprites.Get(flag);
        SocialAdvanceListener.Leaderboard.UpdateUITopSeasonal?.Invoke(this);
    }

    public void ResetData()
    {
        uid = "";
        userName = scoreStr = guildName = countryStr = "";
        isMe = hasGuild = false;
        UserName.Text = Score.Text = "";
        GuildName.Node.Active = false;
        MeHighlight.Active = false;
        Flag.Node.Active = false;
        foreach (AvatarItem avatar in AvatarItems.Where(view => !view.IsMine))
            avatar.CheckAndUpdateAvatar(null);
        foreach (FrameItem frame in FrameItems.Where(view => !view.IsMine))
            frame.CheckAndUpdateFrame(null);
    }

    /// <summary>Offers the place's profile and team; nothing for an empty place.</summary>
    public void OnClickItem()
    {
        if (uid.Length == 0)
            return;
        var buttons = new List<SubViewButton>();
        string who = uid;
        if ((SocialPopUpManager.Instance?.HasPopup(SocialPopUpType.UserProfile) == true))
            buttons.Add(
                new SubViewButton(
                    SubViewButtonType.ViewProfile,
                    () => SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.UserProfile, who)
                )
            );
        // TODO(teams): a view-team button when the place has a team.
        if (buttons.Count == 0)
            return;
        SocialPopUpManager.Instance?.ShowPopUp(
            SocialPopUpType.SubView,
            new SubViewData(buttons, GuildName.Node.Position)
        );
    }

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
