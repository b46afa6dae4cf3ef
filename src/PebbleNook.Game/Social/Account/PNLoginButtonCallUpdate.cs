namespace PebbleNook.Social.Account;

/// <summary>Brings a sign-in button up to date each time it comes into view, the connection's rule last.</summary>
public sealed class PNLoginButtonCallUpdate : Component
{
    public PnSocialButton? socialButton { get; set; }

    SocialBasicLoginButton? _loginButton;

    /// <summary>Gives a sign-in button's node the connection's rule and this updater.</summary>
    public static Node On(Node button)
    {
        var social = new PnSocialButton();
        return button.With(social, new PNLoginButtonCallUpdate { socialButton = social });
    }

    protected override void OnEnable()
    {
        _loginButton ??= Node.Get<SocialBasicLoginButton>();
        _loginButton?.UpdateUI();
        socialButton?.UpdateUI();
    }
}
