using PebbleNook.Home.Tabs;
using PebbleNook.Social.Client.Mail;
using PebbleNook.Social.Community.Mail;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>The mailbox: its client beside the other social services, its rows, and the manager of its screen.</summary>
    [Feature]
    void InstallMail()
    {
        _cirrus.OnAddService<MailManager>();
        Templates.Register(MailViews.RowAddress, MailViews.Row);
        var screen = (StateMail)_views.Single(view => view.key == ViewID.Mail).value;
        Add(new SocialMailManager { MailLayer = screen.MailLayer });
    }
}
