/*
 * Connects the player's accounts and community screens: the sign-in providers, the popups that
 * report sign-in results, the cloud notices, and the leaderboard, guild and mail views. Social
 * popups are registered as factories by type, so none is built here. Work that needs the finished
 * home screen is offered as a start entry instead of being done at once.
 */
using PebbleNook.Home.Registrations;
using PebbleNook.Home.Tabs;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Registrations;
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
        // Holds a factory for each SocialPopUpType it is given, apart from the PopupID popups of
        // the other installers.
        SocialPopUpManager popups = Add(new SocialPopUpManager());
        popups.AddPopup(SocialPopUpType.Notice, () => new PNSocialPopUpNotice());
        popups.AddPopup(SocialPopUpType.LoginFailedFB, () => new SocialPopUpLoginFailedFB());
        popups.AddPopup(SocialPopUpType.LoginFailedApple, () => new SocialPopUpLoginFailedApple());
        popups.AddPopup(SocialPopUpType.LoginFailedGoogle, () => new SocialPopUpLoginFailedGoogle());
        popups.AddPopup(SocialPopUpType.LoginSuccessFB, () => new SocialPopUpLoginSuccessFB());
        popups.AddPopup(SocialPopUpType.LoginSuccessApple, () => new SocialPopUpLoginSuccessApple());
        popups.AddPopup(SocialPopUpType.NewAccountFB, () => new SocialPopUpNewAccountFB());
        popups.AddPopup(SocialPopUpType.NewAccountApple, () => new SocialPopUpNewAccountApple());
        popups.AddPopup(SocialPopUpType.NewAccountGoogle, () => new SocialPopUpNewAccountGoogle());
        popups.AddPopup(SocialPopUpType.SwitchAccount, () => new SocialPopUpSwitchAccount());
        // The companion is created inside the factory, so each new delete-account popup gets its
        // own extension.
        popups.AddPopup(
            SocialPopUpType.DeleteAccount,
            () => new SocialPopUpDeleteAccount { Companions = [new SocialPopUpDeleteAccountExtension()] }
        );
        popups.AddPopup(SocialPopUpType.SetUpProfile, () => new PNSocialPopupSetUpProfile());
        // The counts of the set-up start again with a wiped device, whether or not the popup was ever opened.
        CloudSaveEntries.AddWipeStep("profile set-up", PNSocialPopupSetUpProfile.ResetKey);
        // Has to wait for home's start: the method searches ViewManager.I, and InstallShell, which
        // comes last, is what creates the view manager.
        HomeEntries.AddStart("profile set-up dot", AddSetUpProfileDot);
        // The notice joins the scene now, while its TellOnce is handed over to run at home's
        // start.
        HomeEntries.AddStart("lost cloud notice", Add(new LostCloudNotice()).TellOnce);
        Add(new GuestRefusalNotice());
        Add(new SocialLoginButtonManager());
        AddCheat("Cloud", "Cloud account", () => CloudPage.Open());
        AddView(ViewID.LeaderBoard, "Leaderboard", new StateLeaderboard());
        AddView(ViewID.Guild, "Guild", new StateGuild());
        AddView(ViewID.Mail, "Mail", new StateMail());
        HomeEntries.AddAutoShow(place: 7, "join-team invitation", _ => JoinTeamInvitation.TryAutoShow());
    }

    /// <summary>The settings button of home invites to set up the profile until the set-up is first opened.</summary>
    static void AddSetUpProfileDot()
    {
        // Inactive nodes are searched too, so a hidden button or dot still counts. The method does
        // nothing if no button is named "Settings" or if that button already carries a dot, which
        // makes it harmless to run at each start of home.
        if (
            ViewManager.I.Node.FindAll<Button>(includeInactive: true).Find(button => button.Node.Name == "Settings")
                is not { } settings
            || settings.Node.Find<NotificationDot>(includeInactive: true) is not null
        )
            return;
        settings.Node.Add(
            Kit.Dot()
                .At(Align.TopRight, -6, -6)
                .With(new NotificationDot { NotificationKey = NotificationDot.NotificationType.SocialSetupProfile })
        );
    }
}
