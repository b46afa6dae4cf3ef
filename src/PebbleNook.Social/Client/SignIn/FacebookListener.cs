/*
 * Holds the log-in notices that FacebookManager raises, in one Subscribers object reached through
 * StageLocal. The properties return references to its fields, so += and -= change the stored
 * delegate itself, while a plain assignment drops the handlers already there.
 */
namespace PebbleNook.Social.Client.SignIn;

/// <summary>The social network's log-in notices, for anyone to subscribe to.</summary>
[NamedStatic]
public static class FacebookListener
{
    public static ref Action<bool, FacebookAccessToken?>? OnLoggedIn => ref Hub.LoggedIn;
    public static ref Action? OnLoggedInCancel => ref Hub.LoggedInCancel;
    public static ref Action? OnLoggedOut => ref Hub.LoggedOut;
    public static ref Action<bool, Dictionary<string, object?>?>? OnFetchUserProfile => ref Hub.FetchedProfile;

    static Subscribers Hub => StageLocal<Subscribers>.Value;

    sealed class Subscribers
    {
        public Action<bool, FacebookAccessToken?>? LoggedIn;
        public Action? LoggedInCancel;
        public Action? LoggedOut;
        public Action<bool, Dictionary<string, object?>?>? FetchedProfile;
    }
}
