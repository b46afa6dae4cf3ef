namespace PebbleNook.Social.Account;

/// <summary>The social network's button of the game: a linked account shows the face of its log-out.</summary>
public sealed class PnFacebookLoginButton : SocialFacebookLoginButton
{
    public PnLoginButtonLook Look { get; } = new();

    public override void UpdateLoginButtonText(string text)
    {
        base.UpdateLoginButtonText(text);
        Look.Show(this, text);
    }

    public override void OnLoginSuccess()
    {
        base.OnLoginSuccess();
        SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.LoginSuccessFB);
    }

    public override void OnLinkSuccess()
    {
        base.OnLinkSuccess();
        SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.LoginSuccessFB);
    }
}

/// <summary>Apple's button of the game: a linked account shows the face of its log-out.</summary>
public sealed class PnAppleLoginButton : SocialAppleLoginButton
{
    public PnLoginButtonLook Look { get; } = new();

    public override void UpdateLoginButtonText(string text)
    {
        base.UpdateLoginButtonText(text);
        Look.Show(this, text);
    }

    public override void OnLoginSuccess()
    {
        base.OnLoginSuccess();
        SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.LoginSuccessApple);
    }

    public override void OnLinkSuccess()
    {
        base.OnLinkSuccess();
        SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.LoginSuccessApple);
    }
}
