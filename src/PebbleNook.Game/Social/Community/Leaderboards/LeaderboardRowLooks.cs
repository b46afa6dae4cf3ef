using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Community.Leaderboards.Rows;
using PebbleNook.Social.Community.Leaderboards.Seasonal;
using PebbleNook.Social.Profiles;

namespace PebbleNook.Social.Community.Leaderboards;

/// <summary>
/// The game's touches on the leaderboards' rows and podium as each is drawn: a golden name, and a past season's
/// podium without chests.
/// </summary>
public sealed class LeaderboardRowLooks : Component
{
    /// <summary>The podium places whose first profile answer has come.</summary>
    readonly HashSet<SeasonalTopPLayer> _firstUpdateUi = [];

    protected override void OnEnable()
    {
        SocialAdvanceListener.Leaderboard.UpdateUIPlayer += UpdatePlayerRow;
        SocialAdvanceListener.Leaderboard.UpdateUITopSeasonal += UpdatePodium;
    }

    protected override void OnDisable()
    {
        SocialAdvanceListener.Leaderboard.UpdateUIPlayer -= UpdatePlayerRow;
        SocialAdvanceListener.Leaderboard.UpdateUITopSeasonal -= UpdatePodium;
    }

    static void UpdatePlayerRow(Component view)
    {
        if (view is not ItemPlayerLeaderboard row)
            return;
        var moreInfo = row.Infor?.GetValueOrDefault("moreInfo") as IReadOnlyDictionary<string, object?>;
        GoldenName.Show(row.UserName.Node, moreInfo is not null && UserProfileSpecialStatus.IsGoldenName(moreInfo));
    }

    void UpdatePodium(Component view)
    {
        if (view is not SeasonalTopPLayer place)
            return;
        bool withRewards = place.isCurrentSeason && place._gifts is { Count: > 0 };
        place.RectChest.Active = withRewards;
        if (SocialProfileManager.Instance is not { } profiles || place.uid.Length == 0)
        {
            GoldenName.Show(place.UserName.Node, false);
            return;
        }
        profiles.GetUserProfile(
            place.uid,
            user =>
            {
                // The first answer for a place only marks it; the golden look follows from the next on.
                if (_firstUpdateUi.Add(place))
                    return;
                GoldenName.Show(
                    place.UserName.Node,
                    UserProfileSpecialStatus.IsGoldenName(SocialProfileManager.ProfileOf(user))
                );
            }
        );
    }
}
