using PebbleNook.Social.Client;

namespace PebbleNook.Social.Account;

/// <summary>
/// A provider's button: "Sign in" starts the provider's flow, "Log out" stops this device from counting the provider,
/// which stays linked to the account. It sits on the node of a button, whose caption it writes.
/// </summary>
public abstract class SocialBasicLoginButton : SSLoginButton
{
    public Button? LoginButton { get; set; }
    public Label? LoginButton_Text { get; set; }
    public string LoginButton_SignInString { get; set; } = "Sign in";
    public string LoginButton_SignOutString { get; set; } = "Log out";

    public abstract SignInType MySignInType { get; }

    public bool DidLogoutProvider
    {
        get => SocialLoginButtonManager.GetDidLogoutProvider(MySignInType);
        set => SocialLoginButtonManager.SetDidLogoutProvider(MySignInType, value);
    }

    /// <summary>The document holds the provider's id and the provider was not logged out here.</summary>
    public bool IsLinked =>
        UserManager.instance?.CurrentUser is { } document
        && document.ContainsKey(SignInConst.SignInUserKeys[MySignInType])
        && !DidLogoutProvider;

    protected override void OnWake() => Bind();

    /// <summary>Takes the button of its node, which may be asked to show the account before it has woken.</summary>
    void Bind()
    {
        if (LoginButton is not null)
            return;
        LoginButton = Node.Get<Button>();
        LoginButton_Text ??= (LoginButton as KitButton)?.Caption ?? Node.Find<Label>(includeInactive: true);
        LoginButton?.Clicked = OnSignInButtonClicked;
    }

    public override void UpdateUI()
    {
        Bind();
        UpdateLoginButtonText(LoginButton_SignInString);
        if (UserManager.instance?.CurrentUser is not null)
        {
            EnableButton(true);
            UpdateLoginButtonText(IsLinked ? LoginButton_SignOutString : LoginButton_SignInString);
        }
        else
            EnableButton(false);
    }

    /// <summary>The provider's user id in its sign-in record.</summary>
    public abstract string GetProviderId(Dictionary<string, object?> providerToken);

    public abstract void OnLoginSuccess();

    public abstract void OnLinkSuccess();

    public virtual void OnSignInButtonClicked()
    {
        if (!IsLinked)
        {
            SocialLoginButtonManager.Instance?.OnSignInClicked(this);
            return;
        }
        DidLogoutProvider = true;
        SocialLoginButtonManager.Instance?.UpdateAccountStatus();
    }

    public virtual void LogoutProvider() { }

    /// <summary>The text is a term, which the label shows in the player's language.</summary>
    public virtual void UpdateLoginButtonText(string text) => LoginButton_Text?.Term = text;

    public virtual void EnableButton(bool isEnable) => LoginButton?.Interactable = isEnable;

    public static void UpdateProviderName(string? providerName) =>
        SocialLoginButtonManager.UpdatePlayerNameFromProviderToken(providerName);
}
