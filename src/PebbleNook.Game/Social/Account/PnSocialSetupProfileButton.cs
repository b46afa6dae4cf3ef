/*
 * Recomputes the button's caption and whether it takes a tap from the current user, the stored
 * name and the connection each time it is enabled or updated.
 */
using PebbleNook.Social.Client;

namespace PebbleNook.Social.Account;

/// <summary>Shows the player's name, or invites to set up the profile, and opens the set-up.</summary>
public sealed class PnSocialSetupProfileButton : SSLoginButton
{
    public const string SetYourProfile = "Set Your Profile";

    Button? _button;
    Label? textInformation;

    /// <summary>The connection's rule, which runs last at each update.</summary>
    public PnSocialButton? socialButton { get; set; }

    protected override void OnWake() => Bind();

    protected override void OnEnable() => UpdateUI();

    /// <summary>
    /// Called from waking and from every update, so an update works even before waking; once a
    /// button is found, later calls return at once.
    /// </summary>
    void Bind()
    {
        if (_button is not null)
            return;
        _button = Node.Get<Button>();
        socialButton ??= Node.Get<PnSocialButton>();
        textInformation = (_button as KitButton)?.Caption ?? Node.Find<Label>(includeInactive: true);
        _button?.Clicked = OnClickSetUpProfile;
    }

    public override void UpdateUI()
    {
        Bind();
        if (UserManager.instance?.CurrentUser is null)
        {
            textInformation?.Term = SetYourProfile;
            _button?.Interactable = false;
            return;
        }
        // Must come before the connection's rule, which only switches off: this line alone brings
        // the button back once a user is present and the connection returns.
        _button?.Interactable = true;
        if (SocialAccountData.UserName is { Length: > 0 } name)
            textInformation?.Text = name;
        else
            textInformation?.Term = SetYourProfile;
        socialButton?.UpdateUI();
    }

    public void OnClickSetUpProfile() => SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.SetUpProfile);
}
