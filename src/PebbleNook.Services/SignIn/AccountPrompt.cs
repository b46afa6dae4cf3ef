using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.SignIn;

/// <summary>A provider's sign-in prompt: its accounts on this cloud, another account, or Cancel.</summary>
public sealed class AccountPrompt(string provider, IReadOnlyList<ProviderAccount> accounts) : OutsideView
{
    /// <summary>The provider's name, as the player knows it.</summary>
    public string Provider => provider;

    public IReadOnlyList<ProviderAccount> Accounts => accounts;

    /// <summary>The account chosen; null after Cancel or while it is open.</summary>
    public ProviderAccount? Chosen { get; private set; }

    /// <summary>Whether the player asked for a new account.</summary>
    public bool WantsAnother { get; private set; }

    public void Choose(ProviderAccount account)
    {
        Chosen = account;
        Close();
    }

    public void ChooseAnother()
    {
        WantsAnother = true;
        Close();
    }
}
