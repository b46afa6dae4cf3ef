using PebbleNook.Home.Registrations;
using PebbleNook.Home.Tabs;
using PebbleNook.Social.Account;
using PebbleNook.Social.Community;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallSocial()
    {
        _master.socialLinker = new SocialLinker();
        _master.socialLinker.SetupSocialServicesDelegate();
        AddView(ViewID.LeaderBoard, "Leaderboard", new StateLeaderboard());
        AddView(ViewID.Guild, "Guild", new StateGuild());
        AddView(ViewID.Mail, "Mail", new StateMail());
        HomeEntries.AddAutoShow(place: 7, "join-team invitation", _ => JoinTeamInvitation.TryAutoShow());
    }
}
