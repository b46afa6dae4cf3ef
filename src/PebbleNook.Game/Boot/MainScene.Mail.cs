/*
 * Connects the mailbox: its client, row template, screen, send popup and the unread dot on the
 * bottom bar's tab. The mail manager gets its layer from the placed screen through a callback, and
 * home's start uses that layer to set the dot. The team's requests for lives and coins get their
 * row templates here too.
 */
using PebbleNook.Home.Registrations;
using PebbleNook.Home.Tabs;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client.Mail;
using PebbleNook.Social.Community.Donations;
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
        StateMail screen = PlacedView<StateMail>(ViewID.Mail);
        // The callback puts off laying out the screen until the layer is first needed.
        SocialMailManager mail = Add(new SocialMailManager { MailLayerOnFirstUse = () => LaidOut(screen).MailLayer });
        _root.Find<SocialPopUpManager>()!.AddPopup(SocialPopUpType.SendMailPopup, () => new SocialSendMailPopup());
        HomeEntries.AddStart("mail dot", () => AddMailDot(mail.MailLayer));

        // The team's requests for lives and coins, answered by gift mails.
        SSGuildSetting guild = SSSetting.I.GuildSetting;
        // Both request rows come from one builder, told apart by the flag.
        guild.SetItemTemplate(GuildItemType.AskLive, () => DonationViews.RequestRow(lives: true));
        guild.SetItemTemplate(GuildItemType.AskCoin, () => DonationViews.RequestRow(lives: false));
        Add(new ItemDonateUiUpdate());
        AddCheat(
            "Teams",
            "ResetDonate",
            () => AskCooldownReset.Reset(_root.FindAll<AskButtonController>(includeInactive: true))
        );
    }

    /// <summary>The mail tab's dot shows while unread mail waits.</summary>
    static void AddMailDot(SocialMailLayer layer)
    {
        // Stops when the tab is missing or already has a dot, hidden ones included, so a repeated
        // call adds no second one.
        if (
            ViewManager.I.Node.FindNamed("BottomBar")?.FindNamed(nameof(ViewID.Mail)) is not { } tab
            || tab.Find<NotifyDot>(includeInactive: true) is not null
        )
            return;
        var dot = new NotifyDot(NotifyDotsController.DotId.Mail);
        tab.Add(Kit.Dot().At(Align.TopRight, -40, -10).With(dot));
        NotifyDotsController.I.notifyDots.Add(dot);
        // Sets the first state from the count: 0 hides the dot, 1 or more shows it.
        dot.Node.Active = layer.MailsCount > 0;
    }
}
