using PebbleNook.Social.Client.SignIn;

namespace PebbleNook.Social.Client.Conversion;

// The remembered last sign-in and the provider lookup belong to the social helpers.
public static partial class Utils
{
    /// <summary>A new provider object for a federated kind; none for the anonymous and guest kinds.</summary>
    public static ProviderLogin? GetLoginProvider(SignInType type) =>
        type switch
        {
            SignInType.Facebook => new FacebookLogin(),
            SignInType.Apple => new AppleLogin(),
            SignInType.GameCenter => new GameCenterLogin(),
            SignInType.Google => new GoogleLogin(),
            _ => null,
        };

    const string LastTypeKey = SignInConst.LAST_SIGN_IN_TYPE_PREF;

    const string LastUserKey = SignInConst.LAST_CIRRUS_USER_ID_PREF;

    /// <summary>
    /// The last sign-in: "signInType", "cirrusUserId" and the provider's saved tokens, or none. Written with a record
    /// of a kind after its sign-in; written with none, it forgets the kind, the user and the provider's tokens.
    /// </summary>
    public static Dictionary<string, object?>? LastLoginInfo
    {
        get
        {
            if (StoredType() is not { } type)
                return null;
            Dictionary<string, object?> info = new()
            {
                ["signInType"] = type,
                ["cirrusUserId"] = StoredText(LastUserKey),
            };
            foreach ((string key, object? value) in GetLoginProvider(type)?.LoadInfo() ?? [])
                info[key] = value;
            return info;
        }
        set
        {
            if (value is null)
            {
                Forget();
                return;
            }
            SignInType? type = value.GetValueOrDefault("signInType") as SignInType? ?? StoredType();
            if (type is not { } known)
                return;
            Prefs.SetText(LastTypeKey, known.ToString());
            if (LoginManager.CurrentUser is { UserId: { Length: > 0 } uid })
                Prefs.SetText(LastUserKey, uid);
            GetLoginProvider(known)?.SaveInfo(value);
        }
    }

    static SignInType? StoredType() =>
        Prefs.Has(LastTypeKey)
        && SignInConst.ConvertToSignInType(StoredText(LastTypeKey)) is { } parsed
        && parsed["success"] is true
            ? (SignInType)parsed["data"]!
            : null;

    // A preference given on the command line is stored as a number when it reads as one.
    static string StoredText(string key) =>
        System.Convert.ToString(Prefs.Find(key), System.Globalization.CultureInfo.InvariantCulture) ?? "";

    static void Forget()
    {
        if (!Prefs.Has(LastTypeKey))
            return;
        if (StoredType() is { } type)
            GetLoginProvider(type)?.DeleteInfo();
        Prefs.Delete(LastTypeKey);
        Prefs.Delete(LastUserKey);
    }
}
