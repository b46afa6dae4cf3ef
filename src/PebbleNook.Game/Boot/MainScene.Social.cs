using PebbleNook.Social.Account;
using PebbleNook.Social.Community;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallSocial()
    {
        _master.socialLinker = new SocialLinker();
        AddView(ViewID.LeaderBoard, "Leaderboard", new LockedTab("tabs/leaderboard"));
        AddView(ViewID.Guild, "Guild", new LockedTab("tabs/team"));
        AddView(ViewID.Mail, "Mail", new LockedTab("tabs/mail"));
    }
}
