namespace PebbleNook.Social.Account;

/// <summary>A button of the account that shows the account's state.</summary>
public abstract class SSLoginButton : Component
{
    public virtual void UpdateUI() { }
}
