using PebbleNook.Look.Lettering;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Community.Leaderboards.Seasonal;
using PebbleNook.Social.Profiles;

namespace PebbleNook.Social.Community.Leaderboards;

/// <summary>
/// The game's styling of the season's podium as each place is drawn: its picture, names and chest placed for a place
/// with rewards or without (a past season's), and a golden name while the player wears one.
/// </summary>
public sealed class SeasonalTopPlayerUiUpdate : Component
{
    /// <summary>The name sits this far above the team's name.</summary>
    const float NameAboveTeam = 35;

    /// <summary>Without a team the name takes the middle of the two lines.</summary>
    const float NameWithoutTeam = 20;

    /// <summary>The score stands aside for the chest, and in the middle of the plate without one.</summary>
    const float ScoreBesideChest = -40;

    /// <summary>The places whose first profile answer has come.</summary>
    readonly HashSet<SeasonalTopPLayer> _firstUpdateUi = [];

    public float avatarPosY { get; init; }
    public float nameGroupPosY { get; init; }
    public float chestPosY { get; init; }
    public float framePosY { get; init; }
    public float noGiftAvatarPosY { get; init; }
    public float noGiftNameGroupPosY { get; init; }

    protected override void OnEnable() => SocialAdvanceListener.Leaderboard.UpdateUITopSeasonal += UpdateUi;

    protected override void OnDisable() => SocialAdvanceListener.Leaderboard.UpdateUITopSeasonal -= UpdateUi;

    public void UpdateUi(Component view)
    {
        if (view is not SeasonalTopPLayer place)
            return;
        bool withRewards = place.IsCurrentSeason && place._gifts is { Count: > 0 };
        foreach (AvatarItem avatar in place.AvatarItems)
            avatar.Node.Parent?.AnchoredPosition = new(0, withRewards ? avatarPosY : noGiftAvatarPosY);
        place.RectChest.Active = withRewards;
        place.ScoreTxt.Node.AnchoredPosition = place.ScoreTxt.Node.AnchoredPosition with
        {
            X = withRewards ? ScoreBesideChest : 0,
        };
        if (withRewards)
            SetY(place.RectChest, PlateTop(place) + chestPosY);
        UpdateGroupNamePos(place, withRewards ? nameGroupPosY : noGiftNameGroupPosY);
        ShowGoldenName(place);
    }

    public static void UpdateGroupNamePos(SeasonalTopPLayer place, float y)
    {
        if (place.hasGuild)
        {
            // The team's name and badge keep the offsets that the place gave them side by side.
            SetY(place.TeamNameTxt.Node, y);
            SetY(place.TeamLogo.Node, y);
            place.NameTxt.Node.AnchoredPosition = new(0, y + NameAboveTeam);
        }
        else
            place.NameTxt.Node.AnchoredPosition = new(0, y + NameWithoutTeam);
    }

    static void SetY(Node node, float y) => node.AnchoredPosition = node.AnchoredPosition with { Y = y };

    /// <summary>The chest sits on the plate, whose top is where the place's stand stands.</summary>
    static float PlateTop(SeasonalTopPLayer place) => place.NameTxt.Node.Parent?.AnchoredPosition.Y ?? 0;

    void ShowGoldenName(SeasonalTopPLayer place)
    {
        if (place.NameTxt.Node.Get<ChangeFontMaterial>() is null)
            return;
        if (SocialProfileManager.Instance is not { } profiles || place.uid.Length == 0)
        {
            GoldenName.Show(place.NameTxt.Node, false);
            return;
        }
        profiles.GetUserProfile(
            place.uid,
            user =>
            {
                // The first answer for a place only marks it; the golden look follows from the next on.
                if (_firstUpdateUi.Add(place))
                    return;
                GoldenName.Show(place.NameTxt.Node, PNAdvancedUserInfo.From(user)?.IsGoldenName == true);
            }
        );
    }
}
