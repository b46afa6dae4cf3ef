using PebbleNook.Social.Client;

namespace PebbleNook.Social.Account;

/// <summary>
/// The game's profile set-up: its notices rise and fade over the popup, and the first name change on a device is
/// followed once by the profile's editing.
/// </summary>
public sealed class PNSocialPopupSetUpProfile : SocialPopUpSetUpProfile
{
    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? OnFirstTimeChangeNameSuccess;
    }

    NoticeMovingUp noticeForName = null!;
    NoticeMovingUp noticeForGold = null!;
    Label _noticeForNameText = null!;
    string _currentUserName = "";

    /// <summary>The first name change on this device went through.</summary>
    [NamedStatic]
    public static ref Action? OnFirstTimeChangeNameSuccess =>
        ref StageLocal<StageState>.Value.OnFirstTimeChangeNameSuccess;

    protected override IEnumerable<(SocialBasicLoginButton Button, bool Shown)> SignInButtons() =>
        [
            (new PnFacebookLoginButton(), true),
            (new SocialGoogleLoginButton(), true),
            (new SocialGameCenterLoginButton(), true),
            (new PnAppleLoginButton(), false),
        ];

    protected override Node Layout()
    {
        Node layout = WithConnectionRule(base.Layout());
        // The notices ride on the panel, so that they go with it when the popup closes, even in mid-flight.
        layout
            .Get<PopupFrame>()!
            .Panel.Add(
                Kit.Layer(
                    "Notices",
                    MovingNotice("Name Notice Text", "Your name must have {min} to {max} letters.", out noticeForName)
                        .Into(out _noticeForNameText),
                    MovingNotice("Coin Notice Text", "You do not have enough coins.", out noticeForGold)
                )
            );
        return layout.With(new SocialPopupSetUpProfileExtension(this));
    }

    /// <summary>The sign-in face's buttons take no tap while the connection is reported lost, as in the settings.</summary>
    static Node WithConnectionRule(Node layout)
    {
        foreach (SocialBasicLoginButton login in layout.FindAll<SocialBasicLoginButton>(includeInactive: true))
            PNLoginButtonCallUpdate.On(login.Node);
        return layout;
    }

    static Node MovingNotice(string name, string term, out NoticeMovingUp notice)
    {
        Node text = Kit.Heading(term, 48, Palette.Red).AtMost(800).Named(name).At(0, -120).Into(out Label label);
        notice = text.Add(new NoticeMovingUp(label));
        return text;
    }

    public override void Init()
    {
        base.Init();
        ComposeNameRule(_noticeForNameText);
    }

    protected override void OnEnable()
    {
        SocialListener.OnUpdatedProfile += OnUpdateProfile;
        PnSocialAccountData.CallDeleteAccountDataOnDependencies += ResetKey;
    }

    protected override void OnDisable()
    {
        SocialListener.OnUpdatedProfile -= OnUpdateProfile;
        PnSocialAccountData.CallDeleteAccountDataOnDependencies -= ResetKey;
    }

    public override void OnEnter()
    {
        // The dot on the settings button invites the player here; once here, it has done its work.
        NotificationDot.SetNotificationStatus(NotificationDot.NotificationType.SocialSetupProfile, false);
        base.OnEnter();
    }

    public override void OnClickYes()
    {
        bool feeOk = CheckFee();
        string typed = NameField.Text;
        bool changes =
            typed.Length == 0 || typed != SocialAccountData.UserName || SocialAccountData.UserCountry.Length == 0;
        bool nameOk = CheckName();
        base.OnClickYes();
        if (!changes)
            return;
        if (!nameOk)
            noticeForName.StartFullTextAnimation();
        else if (!feeOk)
            noticeForGold.StartFullTextAnimation();
    }

    /// <summary>The rule alone: the game's notice plays from the save.</summary>
    public override bool CheckName()
    {
        bool accepted = AcceptsName();
        _currentUserName = _userName;
        return accepted;
    }

    /// <summary>The first successful change on this device leads once to the profile's editing.</summary>
    public void OnUpdateProfile(bool success)
    {
        if (!success)
            return;
        if (GameData.IsUserUpdateFromOldDefaultAvatarVersion())
            Prefs.SetInt(KEY_TUTORIAL_PROFILE, 1);
        if (Prefs.GetInt(KEY_CHANGE_NAME) != 1 || Prefs.GetInt(KEY_TUTORIAL_PROFILE) != 0)
            return;
        Prefs.SetInt(KEY_TUTORIAL_PROFILE, 1);
        SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.EditProfile);
        OnFirstTimeChangeNameSuccess?.Invoke();
    }

    /// <summary>Both counts start again with a wiped device.</summary>
    public static void ResetKey()
    {
        Prefs.Delete(KEY_CHANGE_NAME);
        Prefs.Delete(KEY_TUTORIAL_PROFILE);
    }
}
