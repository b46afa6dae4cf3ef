using System.Globalization;
using PebbleNook.Services;
using PebbleNook.Services.Auth;
using PebbleNook.Services.Security;
using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Client.SignIn;

/// <summary>
/// What the four federated providers share: ask the platform when no auth data is given, turn its payload into a
/// back-end credential, sign in or link with it, and keep the provider's tokens in the secure store.
/// </summary>
public abstract class ProviderLogin(SignInType type, params string[] savedKeys) : ILogin, ILoginProvider
{
    public SignInType Type => type;

    /// <summary>The keys of the secure store that this provider keeps, without the prefix.</summary>
    public IReadOnlyList<string> SavedKeys => savedKeys;

    /// <summary>The error that a sign-in without a payload logs.</summary>
    protected abstract string SignInFailure { get; }

    /// <summary>The error that a link without a payload logs.</summary>
    protected abstract string LinkFailure { get; }

    /// <summary>Whether a given payload is used, or the platform is asked every time.</summary>
    protected virtual bool UsesGivenAuthData => true;

    public void SignIn(Dictionary<string, object?>? authData, Action? onSuccess, Action? onFail) =>
        WithAuthData(
            authData,
            SignInFailure,
            onFail,
            result =>
                LoginManager.SignInWithOtherProvider(
                    type,
                    (AuthCredential)result["credential"]!,
                    (IAuth)result["auth"]!,
                    () => Utils.LastLoginInfo = Record(result)
                )
        );

    public void LinkProvider(Dictionary<string, object?>? authData, Action? onSuccess, Action? onFail) =>
        WithAuthData(
            authData,
            LinkFailure,
            onFail,
            result =>
                LoginManager.StartLinkToProvider(type, (AuthCredential)result["credential"]!, (IAuth)result["auth"]!)
        );

    public abstract void AuthToProvider(Action<Dictionary<string, object?>> callback);

    public Dictionary<string, object?> GetCredential(object? data)
    {
        Dictionary<string, object?> result = Credential(data);
        result["success"] = true;
        result["auth"] = Service.Get<IAuth>();
        return result;
    }

    public Dictionary<string, object?> LoadInfo() =>
        savedKeys
            .Where(key => SecureStore.Has(SignInConst.STORED_PREFS_PREFIX + key))
            .ToDictionary(key => key, key => (object?)SecureStore.Get(SignInConst.STORED_PREFS_PREFIX + key));

    public void SaveInfo(Dictionary<string, object?> info)
    {
        foreach (string key in savedKeys)
        {
            if (info.TryGetValue(key, out object? value))
                SecureStore.Set(
                    SignInConst.STORED_PREFS_PREFIX + key,
                    Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""
                );
        }
    }

    public void DeleteInfo()
    {
        foreach (string key in savedKeys)
            SecureStore.Delete(SignInConst.STORED_PREFS_PREFIX + key);
    }

    /// <summary>The credential and the provider's keys of the result, from the payload it accepts.</summary>
    protected abstract Dictionary<string, object?> Credential(object? data);

    /// <summary>The remembered sign-in that this provider writes once the back-end has accepted it.</summary>
    protected virtual Dictionary<string, object?> Record(Dictionary<string, object?> result)
    {
        Dictionary<string, object?> record = new() { ["signInType"] = type };
        foreach (string key in savedKeys)
            record[key] = result.GetValueOrDefault(key);
        return record;
    }

    /// <summary>A text of a payload's map, empty when it is missing.</summary>
    protected static string TextOf(IReadOnlyDictionary<string, object?> map, string key) =>
        Convert.ToString(map.GetValueOrDefault(key), CultureInfo.InvariantCulture) ?? "";

    void WithAuthData(
        Dictionary<string, object?>? authData,
        string failure,
        Action? onFail,
        Action<Dictionary<string, object?>> go
    )
    {
        void Use(Dictionary<string, object?> given)
        {
            if (given.GetValueOrDefault("success") is true)
                go(GetCredential(given.GetValueOrDefault("data")));
            else
            {
                Logger.LogError(failure);
                onFail?.Invoke();
            }
        }
        if (authData is null || !UsesGivenAuthData)
        {
            try
            {
                AuthToProvider(Use);
            }
            catch (Exception exception) when (!UsesGivenAuthData)
            {
                Logger.LogError(failure + exception.Message);
                onFail?.Invoke();
            }
        }
        else
            Use(authData);
    }
}
