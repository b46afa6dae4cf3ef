namespace PebbleNook.Social.Account;

/// <summary>The social network's button of the settings: a success opens its popup.</summary>
public sealed class PnFacebookLoginButton : SocialFacebookLoginButton
{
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

/// <summary>Apple's button of the settings: a success opens its popup.</summary>
public sealed class PnAppleLoginButton : SocialAppleLoginButton
{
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
