using PebbleNook.Home.Registrations;
using PebbleNook.Home.Tabs;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client.SignIn;
using PebbleNook.Social.Community;
using PebbleNook.Tools;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallSocial()
    {
        _master.socialLinker = new SocialLinker();
        _master.socialLinker.SetupSocialServicesDelegate();
        // The desktop offers every provider.
        Add(new FacebookManager());
        Add(new GoogleManager());
        Add(new AppleManager());
        Add(new GameCenterManager());
        Add(new StartupSignIn());
        AddCheat("Cloud", "Cloud account", () => CloudPage.Open());
        AddView(ViewID.LeaderBoard, "Leaderboard", new StateLeaderboard());
        AddView(ViewID.Guild, "Guild", new StateGuild());
        AddView(ViewID.Mail, "Mail", new StateMail());
        HomeEntries.AddAutoShow(place: 7, "join-team invitation", _ => JoinTeamInvitation.TryAutoShow());
    }
}
