using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;

namespace PebbleNook.Social.Community.Leaderboards.Rows;

/// <summary>
/// What a board's row says of its player, as a row of the list and a place of the podium both show it: the pushed
/// names and looks, or the row's own fields without them, and the signed-in player's own name and country.
/// </summary>
public sealed record BoardRow(
    string Uid,
    string GuildId,
    string GuildName,
    string GuildBadgeId,
    string UserName,
    string Country,
    string Score,
    bool IsMe,
    IReadOnlyDictionary<string, object?>? MoreInfo
)
{
    public static readonly BoardRow None = new("", "", "", "", "", "", "", false, null);

    public bool HasGuild => GuildName.Length > 0;

    static string Text(IReadOnlyDictionary<string, object?> map, string key) =>
        SocialAdvanceUtils.TryGetStringValue(map, key) ?? "";

    public static BoardRow Read(IReadOnlyDictionary<string, object?> row)
    {
        IReadOnlyDictionary<string, object?>? moreInfo = SocialAdvanceUtils.TryParseDictionary(
            row.GetValueOrDefault("moreInfo")
        );
        bool isMe = SSAUtils.TryGetValue<bool>(row, "isme");
        string country = Text(row, "filterValue");
        string userName = Text(moreInfo ?? row, "displayName");
        if (isMe && SocialAccountData.UserCountry is { Length: > 0 } ownCountry)
            country = ownCountry;
        if (isMe && SocialAccountData.UserName is { Length: > 0 } ownName)
            userName = ownName;
        return new BoardRow(
            Uid: Text(row, "uid"),
            GuildId: moreInfo is null ? "" : Text(moreInfo, "guildID"),
            GuildName: Text(moreInfo ?? row, "guildName"),
            GuildBadgeId: moreInfo is null ? "" : Text(moreInfo, "guildBadgeID"),
            UserName: userName,
            Country: country,
            Score: Text(row, "value"),
            IsMe: isMe,
            MoreInfo: moreInfo
        );
    }

    /// <summary>Another player's avatar and frame views take the row's looks; the own ones follow the profile.</summary>
    public static void ShowLooks(
        IEnumerable<AvatarItem> avatars,
        IEnumerable<FrameItem> frames,
        IReadOnlyDictionary<string, object?>? moreInfo
    )
    {
        foreach (AvatarItem avatar in avatars.Where(view => !view.IsMine))
            avatar.CheckAndUpdateAvatar(moreInfo);
        foreach (FrameItem frame in frames.Where(view => !view.IsMine))
            frame.CheckAndUpdateFrame(moreInfo);
    }

    /// <summary>
    /// Opens the menu of a row's player beside the anchor: its profile, and its team when it has one; nothing for a row
    /// without a player.
    /// </summary>
    public static void OpenMenu(string uid, Node anchor, string guildId = "")
    {
        if (SocialPopUpManager.Instance is not { } popups || uid.Length == 0)
            return;
        var buttons = new List<SubViewButton>();
        if (popups.HasPopup(SocialPopUpType.UserProfile))
            buttons.Add(
                new SubViewButton(
                    SubViewButtonType.ViewProfile,
                    () => popups.ShowPopUp(SocialPopUpType.UserProfile, uid)
                )
            );
        if (guildId.Length > 0)
            buttons.Add(
                new SubViewButton(
                    SubViewButtonType.ViewTeam,
                    () => Guild.SocialGuildManager.instance?.GetGuildInfo(guildId)
                )
            );
        if (buttons.Count > 0)
            popups.ShowPopUp(SocialPopUpType.SubView, new SubViewData(buttons, anchor.Position));
    }
}
