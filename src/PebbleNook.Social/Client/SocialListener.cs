namespace PebbleNook.Social.Client;

/// <summary>The social services' notices, for anyone to subscribe to.</summary>
[NamedStatic]
public static class SocialListener
{
    /// <summary>Once in a run, when the back-end has started.</summary>
    public static ref Action? OnCirrusInitialized => ref Hub.Initialized;

    /// <summary>At the end of every sign-in attempt, with whether it succeeded.</summary>
    public static ref Action<bool>? OnLoggedIn => ref Hub.LoggedIn;

    public static ref Action<bool, SignInType>? OnLinked => ref Hub.Linked;
    public static ref Action<bool, SignInType>? OnUnlinked => ref Hub.Unlinked;
    public static ref Action? OnLoggedOut => ref Hub.LoggedOut;
    public static ref Action<bool>? OnDeletedAccount => ref Hub.DeletedAccount;
    public static ref Action<bool>? OnUpdatedProfile => ref Hub.UpdatedProfile;

    static Subscribers Hub => StageLocal<Subscribers>.Value;

    sealed class Subscribers
    {
        public Action? Initialized;
        public Action<bool>? LoggedIn;
        public Action<bool, SignInType>? Linked;
        public Action<bool, SignInType>? Unlinked;
        public Action? LoggedOut;
        public Action<bool>? DeletedAccount;
        public Action<bool>? UpdatedProfile;
    }
}
