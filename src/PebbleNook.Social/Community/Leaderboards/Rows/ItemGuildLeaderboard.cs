/*
 * Draws one team of a leaderboard from a map of loosely typed values and offers a menu for it.
 * UpdateItemData is the way in: it hides the row for anything but such a map, and otherwise lets
 * UpdateUI draw it. UpdateUI also keeps the team's id, name, member count and badge id, and
 * OnClickGuildItem later works from that stored id.
 */
using System.Globalization;
using PebbleNook.Social.Account;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Leaderboards.Rows;

/// <summary>A team's row: rank or medal, badge, name, members and score.</summary>
public sealed class ItemGuildLeaderboard : ItemLeaderBoard, IInfiniteScrollItem
{
    static int MaxMember => SSSetting.I.GuildSetting.MaxMember;

    public required Image BG { get; init; }
    public required Image Flag { get; init; }
    public required Image Medal { get; init; }
    public required Node RankGO { get; init; }
    public required Label Rank { get; init; }
    public required Label Name { get; init; }
    public required Label Capacity { get; init; }
    public required Label Score { get; init; }

    public string guildName { get; private set; } = "";
    public string countMember { get; private set; } = "";
    public string guildID { get; private set; } = "";
    public string badgeID { get; private set; } = "";

    public void Hide() => Node.Active = false;

    public void UpdateItemData(object? data)
    {
        if (data is not Dictionary<string, object?> row)
        {
            Node.Active = false;
            return;
        }
        UpdateUI(row);
        // Switching the node off first makes it become active anew even when it was already
        // showing.
        Node.Active = false;
        Node.Active = true;
    }

    public override void UpdateUI(Dictionary<string, object?> row)
    {
        // Ranks count from 0, so 0 to 2 get a medal and rank 3 reads "4". A rank that gives no
        // number counts as 0.
        int rank = DemoExtension.IntOf(row.GetValueOrDefault("rank")) ?? 0;
        bool isMe = SSAUtils.TryGetValue<bool>(row, "isme");
        var setting = SSSetting.I.LeaderboardSetting;
        Medal.Node.Active = rank < 3;
        RankGO.Active = rank > 2;
        if (rank < 3)
            Medal.Sprite = Sprites.Get(setting.GetMedal(rank));
        else
            Rank.Text = (rank + 1).ToString(CultureInfo.InvariantCulture);
        guildName = DemoExtension.TextOf(row.GetValueOrDefault("displayName"));
        // Only a missing key gives "1"; with a limit of 30 the capacity then reads "1/30".
        countMember = row.TryGetValue("countMember", out object? members) ? DemoExtension.TextOf(members) : "1";
        if ((isMe ? setting.Cell_You : setting.Cell_Other) is { Length: > 0 } cell)
            BG.Sprite = Sprites.Get(cell);
        badgeID = DemoExtension.TextOf(row.GetValueOrDefault("badgeId"));
        if (SSSetting.I.GuildSetting.GetBadgeByID(badgeID) is { } badge)
            Flag.Sprite = Sprites.Get(badge);
        Name.Text = guildName;
        Score.Text = DemoExtension.TextOf(row.GetValueOrDefault("value"));
        Capacity.Text = countMember + "/" + MaxMember.ToString(CultureInfo.InvariantCulture);
        guildID = DemoExtension.TextOf(row.GetValueOrDefault("uid"));
        // Raised last, so that a listener finds the labels and stored ids already set for this
        // row.
        SocialAdvanceListener.Leaderboard.UpdateUIGuild?.Invoke(this);
    }

    /// <summary>Offers the team's details.</summary>
    public void OnClickGuildItem()
    {
        if (guildID.Length == 0)
            return;
        // The menu's action may run after this row has been given another team, so it holds the id
        // from the moment of the tap.
        string team = guildID;
        SocialPopUpManager.Instance?.ShowPopUp(
            SocialPopUpType.SubView,
            new SubViewData(
                [
                    new SubViewButton(
                        SubViewButtonType.ViewTeam,
                        () => Guild.SocialGuildManager.instance?.GetGuildInfo(team)
                    ),
                ],
                Name.Node.Position
            )
        );
    }
}
