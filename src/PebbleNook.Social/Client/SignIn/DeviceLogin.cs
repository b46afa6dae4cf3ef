using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Client.SignIn;

/// <summary>A sign-in bound to this device, which remembers only its kind and the user's id.</summary>
public abstract class DeviceLogin(SignInType type) : ILogin
{
    public void SignIn(Dictionary<string, object?>? authData, Action? onSuccess, Action? onFail)
    {
        if (authData?.GetValueOrDefault("success") is true)
            Utils.LastLoginInfo = new() { ["signInType"] = type };
    }

    public Dictionary<string, object?> LoadInfo() => [];

    public void SaveInfo(Dictionary<string, object?> info) { }

    public void DeleteInfo() { }
}
