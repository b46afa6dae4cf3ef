using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.SignIn;

/// <summary>
/// A provider's sheet for an account that its prompt does not list: the address and password that prove one made on
/// another device, or those of a new one. It stays open until the provider takes them, or the player cancels.
/// </summary>
public sealed class PasswordSheet(string provider) : OutsideView
{
    /// <summary>The provider's name, as the player knows it.</summary>
    public string Provider => provider;

    public string Address { get; set; } = "";

    /// <summary>What the player typed; it goes to the provider and nowhere else, and is never journaled.</summary>
    public string Password { get; set; } = "";

    /// <summary>Why the provider refused the last try, as the player reads it; empty before one.</summary>
    public string Refusal { get; private set; } = "";

    /// <summary>Whether a try is on its way to the provider.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>Whether the provider took the proof; the sheet is closed then.</summary>
    public bool Accepted { get; private set; }

    /// <summary>Raised when the refusal or the waiting changes, for the sheet to be drawn again.</summary>
    public event Action? Changed;

    /// <summary>Raised with whether the player asks for a new account, for the provider to try.</summary>
    public event Action<bool>? Sent;

    /// <summary>Proves an account that exists: made on another device, with this password.</summary>
    public void SignIn() => Send(create: false);

    /// <summary>Makes a new account with this password, at this address or, when it is empty, one made up.</summary>
    public void Create() => Send(create: true);

    public void Refuse(string reason)
    {
        IsWaiting = false;
        Refusal = reason;
        Log.Guard(Changed);
    }

    public void Accept()
    {
        Accepted = true;
        IsWaiting = false;
        Close();
    }

    void Send(bool create)
    {
        if (IsWaiting || !IsOpen)
            return;
        IsWaiting = true;
        Refusal = "";
        Log.Guard(Changed);
        Sent?.Invoke(create);
    }
}
