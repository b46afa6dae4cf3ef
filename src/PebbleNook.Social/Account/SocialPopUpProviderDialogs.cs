/*
 * Tells the player how signing in with a provider went, or asks whether to start a new account
 * with it. Three abstract bases hold the layout and the button handling, and each sealed class
 * only fixes the provider and the PopUpType by which SocialPopUpManager finds it. The lettering is
 * shared between providers, with the name filled in by ProviderText.Naming. Refusing a new account
 * leads on to the same provider's failed dialog.
 */
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.SignIn;

namespace PebbleNook.Social.Account;

/// <summary>
/// Shared by the three bases below, so that one text serves each provider.
/// </summary>
static class ProviderText
{
    /// <summary>Fills the lettering's "{[PROVIDER]}" with the name that the player knows the provider by.</summary>
    public static Node Naming(this Node node, SignInType provider)
    {
        // The node must carry a Label, as Require is called on it. The parameter's name has to
        // stay the same as the one inside the braces in the texts, or the provider's name would
        // not be filled in.
        node.Require<Label>().SetParameter("PROVIDER", ProviderSettings.I.CaptionOf(provider));
        return node;
    }
}

/// <summary>A provider's sign-in did not go through.</summary>
public abstract class SocialPopUpLoginFailed(SignInType provider) : SocialPopUp
{
    /// <summary>
    /// Both the OK button and the closing cross go to OnClickClose, so this dialog has no Yes path.
    /// </summary>
    protected override Node Layout() =>
        Kit.Popup(
            title: "Sign In Failed",
            onClose: OnClickClose,
            body:
            [
                Kit.Card([
                    Kit.Picture("hud/offline", 200),
                    Kit.Body("We could not sign you in with {[PROVIDER]}. Please try again later.", 46)
                        .Balanced()
                        .Naming(provider),
                ]),
                Kit.Button("OK", OnClickClose, width: Kit.CardWidth),
            ]
        );
}

public sealed class SocialPopUpLoginFailedFB() : SocialPopUpLoginFailed(SignInType.Facebook)
{
    public override SocialPopUpType PopUpType => SocialPopUpType.LoginFailedFB;
}

public sealed class SocialPopUpLoginFailedApple() : SocialPopUpLoginFailed(SignInType.Apple)
{
    public override SocialPopUpType PopUpType => SocialPopUpType.LoginFailedApple;
}

public sealed class SocialPopUpLoginFailedGoogle() : SocialPopUpLoginFailed(SignInType.Google)
{
    public override SocialPopUpType PopUpType => SocialPopUpType.LoginFailedGoogle;
}

/// <summary>A provider now keeps the player's progress.</summary>
public abstract class SocialPopUpLoginSuccess(SignInType provider) : SocialPopUp
{
    protected override Node Layout() =>
        Kit.Popup(
            title: "Signed In",
            onClose: OnClickClose,
            body:
            [
                Kit.Card([
                    Kit.Picture("hud/trophy", 200),
                    Kit.Body(
                            "Your progress is now saved with {[PROVIDER]}. Sign in with it on another device to play on there.",
                            46
                        )
                        .Naming(provider),
                ]),
                Kit.Button("Great!", OnClickYes, width: Kit.CardWidth),
            ]
        );

    /// <summary>
    /// The base handler runs first, then the dialog is hidden by its own PopUpType, which is why
    /// each sealed class needs a type of its own. With no Manager the hiding is skipped.
    /// </summary>
    public override void OnClickYes()
    {
        base.OnClickYes();
        Manager?.HidePopUp(PopUpType);
    }
}

public sealed class SocialPopUpLoginSuccessFB() : SocialPopUpLoginSuccess(SignInType.Facebook)
{
    public override SocialPopUpType PopUpType => SocialPopUpType.LoginSuccessFB;
}

public sealed class SocialPopUpLoginSuccessApple() : SocialPopUpLoginSuccess(SignInType.Apple)
{
    public override SocialPopUpType PopUpType => SocialPopUpType.LoginSuccessApple;
}

/// <summary>
/// The account is another of the provider's than the one this game account holds: Yes starts a new game account with
/// it, keeping the device's progress; closing tells that the sign-in failed.
/// </summary>
public abstract class SocialPopUpNewAccount(SignInType provider, SocialPopUpType failed) : SocialPopUp
{
    protected override Node Layout() =>
        Kit.Popup(
            title: "New Account",
            onClose: OnClickClose,
            body:
            [
                Kit.Card([
                    Kit.Body(
                            "This {[PROVIDER]} account has no game yet. Start a new account with it? Your progress on this device is kept.",
                            46
                        )
                        .Naming(provider),
                ]),
                Kit.Row([
                    Kit.Button("No", OnClickClose, Palette.Red, Kit.HalfButtonWidth),
                    Kit.Button("Yes", OnClickYes, width: Kit.HalfButtonWidth),
                ]),
            ]
        );

    /// <summary>
    /// Yes hides the dialog directly and does not go through OnClickClose, which would bring up the
    /// failed dialog after the player had agreed.
    /// </summary>
    public override void OnClickYes()
    {
        base.OnClickYes();
        Manager?.HidePopUp(PopUpType);
    }

    /// <summary>
    /// Reached from both No and the closing cross. The failed dialog is opened last because
    /// HidePopUp switches the canvas off when nothing is showing, while ShowPopUp switches it on.
    /// Its type needs a template registered with AddPopup; without one, ShowPopUp logs an error and
    /// shows nothing. For example, No on the Facebook dialog opens LoginFailedFB.
    /// </summary>
    public override void OnClickClose()
    {
        base.OnClickClose();
        Manager?.ShowPopUp(failed);
    }
}

public sealed class SocialPopUpNewAccountFB()
    : SocialPopUpNewAccount(SignInType.Facebook, SocialPopUpType.LoginFailedFB)
{
    public override SocialPopUpType PopUpType => SocialPopUpType.NewAccountFB;
}

public sealed class SocialPopUpNewAccountApple()
    : SocialPopUpNewAccount(SignInType.Apple, SocialPopUpType.LoginFailedApple)
{
    public override SocialPopUpType PopUpType => SocialPopUpType.NewAccountApple;
}

public sealed class SocialPopUpNewAccountGoogle()
    : SocialPopUpNewAccount(SignInType.Google, SocialPopUpType.LoginFailedGoogle)
{
    public override SocialPopUpType PopUpType => SocialPopUpType.NewAccountGoogle;
}
