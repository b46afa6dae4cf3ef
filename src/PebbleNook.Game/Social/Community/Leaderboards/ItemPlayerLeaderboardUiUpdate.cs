/*
 * Places a player row's name labels and switches the golden look. While enabled, it handles a
 * shared event that passes in the row to lay out, which need not be the one it sits on, so
 * instances should agree on their positions. Heights are set first, then one x for both labels.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Community.Leaderboards.Rows;
using PebbleNook.Social.Profiles;

namespace PebbleNook.Social.Community.Leaderboards;

/// <summary>
/// The game's layout of a player row's names as each row is drawn: the team's name under the player's, both moved
/// aside for the team's badge, and a golden name while the player wears one.
/// </summary>
public sealed class ItemPlayerLeaderboardUiUpdate : Component
{
    public float guildNamePosY { get; init; }
    public float userNamePosY { get; init; }
    public float namesPosX { get; init; }
    public float userNameNoGuildPosY { get; init; }
    public float namesPosNoGuildX { get; init; }

    protected override void OnEnable() => SocialAdvanceListener.Leaderboard.UpdateUIPlayer += UpdateUi;

    protected override void OnDisable() => SocialAdvanceListener.Leaderboard.UpdateUIPlayer -= UpdateUi;

    public void UpdateUi(Component view)
    {
        if (view is not ItemPlayerLeaderboard row)
            return;
        float x = namesPosNoGuildX;
        if (row.hasGuild)
        {
            SetY(row.GuildName.Node, guildNamePosY);
            SetY(row.UserName.Node, userNamePosY);
            // An ID without a badge leaves x as it was: with PlayerRow's values the names stay at
            // 375 instead of 392, still at heights 22 and -24.
            if (SSSetting.I.GuildSetting.GetBadgeByID(row.guildBadgeID, nullIfMissing: true) is not null)
                x = namesPosX;
        }
        else
            SetY(row.UserName.Node, userNameNoGuildPosY);
        SetNamesXPosition(row, x);
        var moreInfo = row.Infor?.GetValueOrDefault("moreInfo") as IReadOnlyDictionary<string, object?>;
        // Missing or differently typed moreInfo counts as not golden, and false is passed on too,
        // since a row may be drawn again.
        GoldenName.Show(row.UserName.Node, moreInfo is not null && UserProfileSpecialStatus.IsGoldenName(moreInfo));
    }

    /// <summary>
    /// Changes only X, so the heights set before it stay.
    /// </summary>
    static void SetNamesXPosition(ItemPlayerLeaderboard row, float x)
    {
        row.UserName.Node.AnchoredPosition = row.UserName.Node.AnchoredPosition with { X = x };
        row.GuildName.Node.AnchoredPosition = row.GuildName.Node.AnchoredPosition with { X = x };
    }

    static void SetY(Node label, float y) => label.AnchoredPosition = label.AnchoredPosition with { Y = y };
}
