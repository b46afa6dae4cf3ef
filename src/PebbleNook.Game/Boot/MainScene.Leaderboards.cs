/*
 * Sets up the social side of player profiles: the leaderboard client, the managers, four social
 * popups and the adapter that lets live events reach that service. Cleared levels feed the
 * profile's statistics, and the profile tutorial takes a turn among home's popups. The developer's
 * pages use the same adapter instance as the events, so they query through the path that the
 * events use.
 */
using PebbleNook.Events.Framework.Host;
using PebbleNook.Home;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Moments;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Client.Leaderboards;
using PebbleNook.Social.Community;
using PebbleNook.Social.Community.Leaderboards;
using PebbleNook.Social.Profiles;
using PebbleNook.Tools.Profiles;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>The leaderboards' client beside the other social services, and the manager of their layers.</summary>
    [Feature]
    void InstallLeaderboards()
    {
        _cirrus.OnAddService<LeaderboardManager>();
        Add(new SocialProfileManager());
        Add(new SocialLeaderboardManager());
        Add(new ProfileStatsUpdate());
        // Only the fact of the win is passed on; the details of the cleared level are ignored.
        _game.Moments.AddCleared(LevelMoments.ClearedPlace.ProfileStats, _ => ProfileStatsEvents.RaiseWinLevel());
        Add(new UserProfilePopupExtension());
        Add(new UpdateFrameAndAvatar());
        ProfileTutorial tutorial = Add(new ProfileTutorial());
        // The tutorial joins only when IsDue says so, and it must move home's queue on itself,
        // since the queue does not do it for a turn marked this way.
        HomeEntries.AddAutoShow(
            place: 5,
            "profile tutorial",
            _ => tutorial.TryShow(),
            isAdded: ProfileTutorial.IsDue,
            movesOnItself: true
        );
        // The popup manager must already stand under the root: the lookup's result is used
        // unchecked, and a missing manager would fail at the first AddPopup.
        SocialPopUpManager popups = _root.Find<SocialPopUpManager>()!;
        popups.AddPopup(SocialPopUpType.UserProfile, () => new SocialPopUpUserProfile());
        popups.AddPopup(SocialPopUpType.EditProfile, () => new SocialPopUpEditProfile());
        popups.AddPopup(SocialPopUpType.ToolTip, () => new SocialPopUpToolTip());
        popups.AddPopup(SocialPopUpType.SubView, () => new SocialPopUpSubView());
        // The live events meet real players around the rank through the hub's adapter, which the hub installs as it wakes.
        var social = _events.Node.Add(new GESocial_SocialServiceAdapter());
        _events.SocialAdapter = social;
        AddNumberCheat(
            "Cloud",
            "Players around",
            count => BoardsAnswerPage.PlayersAround(social, SocialLeaderboardData.Top_Level, count)
        );
        // Asks for a fixed 4 players on the seasonal board, where the page above takes its count
        // from the developer.
        AddCheat(
            "Cloud",
            "Players around the quarter",
            () => BoardsAnswerPage.PlayersAround(social, SocialLeaderboardData.TempSeasonal, 4)
        );
        AddCheat("Cloud", "My rank", BoardsAnswerPage.MyRank);
        AddCheat("Cloud", "Row menu", ProfileCheats.OpenRowMenu);
        AddCheat("Cloud", "Tooltip", ProfileCheats.OpenTooltip);
        AddCheat("Cloud", "Forced sign-in", ProfileCheats.SwitchForcedSignIn);
        AddNumberCheat("Cloud", "Frame for hours", ProfileCheats.GrantFrame);
        AddCheat("Looks", "Catalogues", () => LooksPage.Open());
        AddCheat("Looks", "Badge picker", ProfileCheats.OpenBadgePicker);
        // The check comes as a component, so a new node carrying it is put under the root at each
        // press.
        AddCheat(
            "Looks",
            "Enum texts check",
            () => _root.Add(new Node("Enum Texts Check") { new TestEnumStringComponent() })
        );
    }
}
