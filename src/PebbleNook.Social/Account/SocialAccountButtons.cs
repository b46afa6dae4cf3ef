using PebbleNook.Social.Client;

namespace PebbleNook.Social.Account;

/// <summary>Opens the deletion of the account; usable while a user document is loaded.</summary>
public sealed class SocialDeleteButton : SSLoginButton
{
    Button? button;

    protected override void OnWake() => Bind();

    void Bind()
    {
        if (button is not null)
            return;
        button = Node.Get<Button>();
        button?.Clicked = OnClickDelete;
    }

    public override void UpdateUI()
    {
        Bind();
        button?.Interactable = UserManager.instance?.CurrentUser is not null;
    }

    public void OnClickDelete() => SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.DeleteAccount);
}

/// <summary>Shows the player's name and opens the profile set-up; without an account it shows its own text.</summary>
public sealed class SocialProfileButton : SSLoginButton
{
    Button? button;
    Label? txtInfor;

    /// <summary>A term, shown in the player's language.</summary>
    public string disableText { get; set; } = "No Name";

    protected override void OnWake() => Bind();

    void Bind()
    {
        if (button is not null)
            return;
        button = Node.Get<Button>();
        txtInfor = (button as KitButton)?.Caption ?? Node.Find<Label>(includeInactive: true);
        button?.Clicked = OnClickSetUpProfile;
    }

    public override void UpdateUI()
    {
        Bind();
        if (UserManager.instance?.CurrentUser is not null)
        {
            button?.Interactable = true;
            if (SocialAccountData.UserName is { Length: > 0 } name)
                txtInfor?.Text = name;
            else
                txtInfor?.Term = disableText;
        }
        else
        {
            txtInfor?.Term = disableText;
            button?.Interactable = false;
        }
    }

    public void OnClickSetUpProfile() => SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.SetUpProfile);
}
