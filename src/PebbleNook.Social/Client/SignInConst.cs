namespace PebbleNook.Social.Client;

/// <summary>The names under which each way to sign in is known to the user document, the back-end and the preferences.</summary>
public static class SignInConst
{
    public const string STORED_PREFS_PREFIX = "SocialServices_";

    /// <summary>The preference of the last sign-in's kind, by name.</summary>
    public const string LAST_SIGN_IN_TYPE_PREF = "SocialServices_LastSignInType";

    /// <summary>The preference of the last signed-in user's id.</summary>
    public const string LAST_CIRRUS_USER_ID_PREF = "SocialServices_LastCirrusUserId";

    /// <summary>The field of the user document that holds the user's id of that kind.</summary>
    public static readonly IReadOnlyDictionary<SignInType, string> SignInUserKeys = new Dictionary<SignInType, string>
    {
        [SignInType.Anonymous] = "anonymousUserId",
        [SignInType.Guest] = "guestUserId",
        [SignInType.Facebook] = "facebookUserId",
        [SignInType.Apple] = "appleUserId",
        [SignInType.GameCenter] = "gamecenterUserId",
        [SignInType.Google] = "googleUserId",
    };

    /// <summary>The sign-in service's id of each provider.</summary>
    public static readonly IReadOnlyDictionary<SignInType, string> SignInProviderKeys = new Dictionary<
        SignInType,
        string
    >
    {
        [SignInType.Facebook] = "facebook",
        [SignInType.Apple] = "apple",
        [SignInType.GameCenter] = "gamecenter",
        [SignInType.Google] = "google",
    };

    /// <summary>Reads a stored type, by exact name or by number, into "success" and, if that is true, "data".</summary>
    public static Dictionary<string, object> ConvertToSignInType(string? stringValue)
    {
        foreach (SignInType type in Enum.GetValues<SignInType>())
        {
            if (stringValue == type.ToString() || stringValue == type.ToString("D"))
                return new() { ["success"] = true, ["data"] = type };
        }
        return new() { ["success"] = false };
    }
}
