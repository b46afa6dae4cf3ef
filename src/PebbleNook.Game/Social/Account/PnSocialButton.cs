namespace PebbleNook.Social.Account;

/// <summary>A button of the game's social screens, which takes no tap while the connection is reported lost.</summary>
public sealed class PnSocialButton : Component
{
    public Button? buttonComponent { get; set; }

    protected override void OnWake() => buttonComponent ??= Node.Get<Button>();

    /// <summary>Only ever switches the button off: when it may be tapped is what the button itself decides.</summary>
    public void UpdateUI()
    {
        buttonComponent ??= Node.Get<Button>();
        if (ConnectivityManager.Existing is { IsConnected: false })
            buttonComponent?.Interactable = false;
    }
}
