using PebbleNook.Core.Parley;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community;
using PebbleNook.Social.Community.Mail;

namespace PebbleNook.Home.Settings;

/// <summary>
/// The settings popup: the three switches, the language list, help, the privacy policy, the group page with its
/// one-time reward, and the player's id. It is set up at the start and stays for the whole run.
/// </summary>
public sealed partial class StateSetting : GamePopup, ISocialLinkerClient
{
    public const string NOT_SET_STRING = "Player ID is not available!";
    const string CopiedTerm = "COPIED!";
    const string TapToCopyTerm = "TAP TO COPY";
    const float IdInPlaceSeconds = 1;

    readonly SettingSwitches _switches = new();
    readonly GroupReward _groupReward;
    readonly List<Button> loginButtons = [];
    Node _loginRow = null!;
    Action? _idText;
    bool _idInPlace;

    public StateSetting() => _groupReward = new GroupReward(this);

    public LanguagePopup languagePopup { get; } = new();
    public SubPopup savePopup { get; } = new();

    /// <summary>The frames that the mail gift handler grants for a time.</summary>
    public List<string> timeLimitedFrame { get; } = ["FrameGold", "FrameSilver", "FrameBronze"];

    public override void Init()
    {
        base.Init();
        SocialListener.OnLoggedIn += SetIdToCirrusIfEmpty;
        Terms.LanguageChanged += () => _idText?.Invoke();
        var gifts = new MailGiftGrants(timeLimitedFrame);
        SocialAdvanceListener.Mail.OnReceiveMail += gifts.Grant;
        if (LoginManager.IsLoggedIn)
            SetIdToCirrusIfEmpty(true);
    }

    public void SetSocialLinker(SocialLinker linker)
    {
        foreach (
            ISocialLinkerClient client in loginButtons
                .Select(button => button.Node.Get<ISocialLinkerClient>())
                .OfType<ISocialLinkerClient>()
        )
            client.SetSocialLinker(linker);
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        _groupReward.ResolveCoinReward();
        _switches.OnEnter();
        canvasGroup.KillTweens();
        canvasGroup.Alpha = 1;
        SetTapToCopyText(TapToCopyTerm);
        FollowIdInPlace();
        SocialLoginButtonManager.Instance?.RefreshLoginButtons();
        languagePopup.OnHide();
        savePopup.OnHide();
        base.OnEnter(isAnim, isSlide);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        _groupReward.Complete();
        base.OnExit(isAnim, isSlide);
        canvasGroup.FadeTo(0, DurationOut);
    }

    public override void GoBack() => base.GoBack();

    public override void OnKeyBack() => base.OnKeyBack();

    public void OnCloseClicked() => PopupManager.I.ClosePopup(ID, showPreviousPopup: true, turnOffSceneObject: true);

    public void OnSoundClicked() => _switches.OnSoundClicked();

    public void OnMusicClicked() => _switches.OnMusicClicked();

    public void OnVibrateClicked() => _switches.OnVibrateClicked();

    public void OnLanguageClicked() => languagePopup.OnShow();

    public void OnSaveClicked() => savePopup.OnShow();

    public void OnPrivacyClicked() => PolicyController.instance?.ShowPolicy();

    public void OnParleyClicked()
    {
        TrackingManager.I.TrackEvent("support_tap");
        ParleyManager.I.ShowFAQs(LoginManager.CurrentUser?.UserId ?? "", "", "");
    }

    public void OnClickFacebook() => _groupReward.OnClickFacebook();

    public void PreviewFacebookCoinRewardAnimation() => _groupReward.PreviewFacebookCoinRewardAnimation();

    public void ResolveCoinReward() => _groupReward.ResolveCoinReward();

    public void UpdateFunctionButton() => _switches.UpdateFunctionButton();

    public static void OpenFacebookPage() => CommunityLinks.OpenGroupPage();

    public void PlayFacebookRewardAnimation(Action? onComplete) => _groupReward.PlayFacebookRewardAnimation(onComplete);

    /// <summary>Puts the id on the clipboard when an identity provider is linked; an anonymous id is not worth keeping.</summary>
    public void CopyToClipBoard()
    {
        (
            PnSocialAccountData.HaveAnyProvider && LoginManager.CurrentUser is { } user
                ? $"Auth ID: [{user.UserId}]"
                : NOT_SET_STRING
        ).CopyToClipboard();
        SetTapToCopyText(CopiedTerm);
    }

    public void SetIdToCirrusIfEmpty(bool success)
    {
        if (success && LoginManager.CurrentUser is { } user)
            SetIdText(() => Terms.Get("Player ID:") + user.UserId);
        else
            SetIdTextToNotSet();
    }

    /// <summary>
    /// "Player ID is not available!", or while the cloud refuses to make the guest for coming too often (as when the
    /// network has made as many new accounts as it may within the hour), the refusal's words in its place until the
    /// wait is over: they say why, and when the game tries again.
    /// </summary>
    public void SetIdTextToNotSet() =>
        SetIdText(() => Terms.Get(NOT_SET_STRING), () => LoginManager.GuestRefusalWordsWhileSignedOut);

    public void SetTapToCopyText(string text)
    {
        foreach (Label label in textTapToCopy)
            label.Term = text;
    }

    public void UpdateLoginButtonsInternetConnection(bool isConnected, string? reason)
    {
        SocialLoginButtonManager.Instance?.UpdateAccountStatus();
        foreach (Button button in loginButtons)
            button.Node.Get<PnSocialButton>()?.UpdateUI();
    }

    protected override void OnStart()
    {
        // Apple's sign-in is not offered on this platform.
        appleSignInBtn.Active = false;
        _loginRow.Active = loginButtons.Count > 0;
        ConnectivityManager.Instance.AddConnectivityListener(UpdateLoginButtonsInternetConnection);
        UpdateLoginButtonsInternetConnection(ConnectivityManager.Instance.IsConnected, null);
        Every(IdInPlaceSeconds, FollowIdInPlace);
    }

    protected override void OnDestroy() =>
        ConnectivityManager.Instance.RemoveConnectivityListener(UpdateLoginButtonsInternetConnection);

    /// <summary>
    /// Shows the id's text, or what stands in its place while there is something, now, again in each language that is
    /// chosen later, and as that counts down.
    /// </summary>
    void SetIdText(Func<string> text, Func<string?>? inPlace = null)
    {
        _idText = () =>
        {
            textIdUser.Text = textIdUserMainPanel.Text = text();
            string? instead = inPlace?.Invoke();
            foreach (Label refusal in textIdRefusal)
            {
                if (instead is not null && refusal.Text != instead)
                    refusal.Text = instead;
                refusal.Node.Active = instead is not null;
            }
            textIdUser.Node.Active = textIdUserMainPanel.Node.Active = instead is null;
        };
        _idInPlace = inPlace is not null;
        _idText();
    }

    /// <summary>The words in the id's place count down, and give way to it once their wait is over.</summary>
    void FollowIdInPlace()
    {
        if (_idInPlace)
            _idText?.Invoke();
    }
}
