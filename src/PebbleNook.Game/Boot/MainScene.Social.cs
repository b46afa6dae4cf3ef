using PebbleNook.Home.Tabs;
using PebbleNook.Social.Account;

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
    }
}
