namespace PebbleNook.Social.Account;

/// <summary>Beside the deletion of the account, a confirmed press takes the player home, where a fresh start shows.</summary>
public sealed class SocialPopUpDeleteAccountExtension : Component
{
    const float SlideSeconds = 0.5f;

    TextField txtConfirm = null!;

    public string confirmWord { get; set; } = "CONFIRM";

    protected override void OnWake()
    {
        var popup = Node.Require<SocialPopUpDeleteAccount>();
        txtConfirm = popup.ConfirmField;
        popup.ConfirmClicked += OnDeleteAccount;
    }

    public void OnDeleteAccount()
    {
        if (txtConfirm.Text.ToUpperInvariant() == confirmWord)
            ViewManager.I.ChangeToView(ViewID.Home, SlideSeconds);
    }
}
