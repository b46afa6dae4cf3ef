using PebbleNook.Services;
using PebbleNook.Services.Auth;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Client.SignIn;

namespace PebbleNook.Social.Client;

/// <summary>
/// The player's identity at the back-end: signs in as one of six kinds, links and unlinks providers, hands out the ID
/// token and signs out. After each sign-in it ties the user document to the sign-in before it reports. Every outcome
/// goes out through <see cref="SocialListener"/>.
/// </summary>
public sealed partial class LoginManager : ManualSingletonComponent<LoginManager>
{
    /// <summary>How long an empty account lives without a sign-in that finds it no longer empty.</summary>
    public static readonly TimeSpan EmptyAccountLifetime = TimeSpan.FromSeconds(2_592_000);

    /// <summary>The cloud's code for an account that it keeps from this installation.</summary>
    const string RefusedCode = "permission-denied";

    /// <summary>The cloud's status for a call that came too often.</summary>
    const int TooOftenStatus = 429;

    AuthUser? _user;
    bool _isLoggingIn;

    // The guest ids that the cloud refused to this installation: asking again would only be refused again.
    readonly HashSet<string> _refusedGuests = [];

    public static AuthUser? CurrentUser => instance?._user;

    /// <summary>
    /// Why the cloud last refused to make or sign in this device's guest for coming too often, as when its network has
    /// made as many new accounts as the cloud lets it within the hour; none once a sign-in has gone through.
    /// </summary>
    public CloudException? GuestRefusal { get; private set; }

    /// <summary>When the wait of <see cref="GuestRefusal"/> ends, by the game's clock; none without a wait.</summary>
    public DateTime? GuestRefusalEnd { get; private set; }

    /// <summary>
    /// The words of the guest's refusal for coming too often while its wait stands, with the wait that is left, in the
    /// player's language; none without one, or once its wait is over and the game may be let in at its next try.
    /// </summary>
    public static string? GuestRefusalWords =>
        instance is { GuestRefusal: { } refusal, GuestRefusalEnd: { } end } && end - Clock.UtcNow is { Ticks: > 0 } left
            ? RefusalWords.Of(refusal.Reason, left)
            : null;

    /// <summary>
    /// <see cref="GuestRefusalWords"/> while nobody is signed in: what a screen that waits for the sign-in says in
    /// place of its wait.
    /// </summary>
    public static string? GuestRefusalWordsWhileSignedOut => IsLoggedIn ? null : GuestRefusalWords;

    public static bool IsLoggedIn => CurrentUser is not null;

    public static bool IsLoggingIn => instance?._isLoggingIn == true;

    /// <inheritdoc cref="Utils.LastLoginInfo"/>
    public static Dictionary<string, object?>? LastLoginInfo
    {
        get => Utils.LastLoginInfo;
        set => Utils.LastLoginInfo = value;
    }

    /// <summary>Each provider's address of the signed-in user, leaving out empty and relayed ones.</summary>
    public static Dictionary<string, string> ProviderEmails =>
        (CurrentUser?.Providers ?? [])
            .Where(entry => entry.Email.Length > 0 && !ProviderSettings.I.IsRelayed(entry.Email))
            .GroupBy(entry => entry.ProviderId)
            .ToDictionary(group => group.Key, group => group.First().Email);

    static IAuth Auth => Service.Get<IAuth>();

    protected override void OnWake()
    {
        base.OnWake();
        _isLoggingIn = false;
    }

    /// <summary>Starts a sign-in; its end is <see cref="SocialListener.OnLoggedIn"/>.</summary>
    public void SignIn(SignInType type, Dictionary<string, object?>? authData = null)
    {
        if (!CirrusManager.IsInitialized)
        {
            Logger.LogError("SignIn: Please wait to Cirrus App initiatlized.");
            OnLoginFailed();
            return;
        }
        if (!SignInConst.SignInUserKeys.ContainsKey(type))
        {
            Logger.LogError("SignIn: SignInConst.SignInUserKeys type not found");
            OnLoginFailed();
            return;
        }
        if (_isLoggingIn)
        {
            // The running sign-in goes on, and reports for itself.
            Logger.LogError("SignIn: Is logging in");
            SocialListener.OnLoggedIn?.Invoke(false);
            return;
        }
        _isLoggingIn = true;
        switch (type)
        {
            case SignInType.Guest:
                SignInWithGuest(authData);
                break;
            case SignInType.Anonymous:
                SignInWithAnonymous();
                break;
            default:
                Utils.GetLoginProvider(type)!.SignIn(authData, null, OnLoginFailed);
                break;
        }
    }

    /// <summary>Asks a provider for its auth data, to hand unchanged to <see cref="SignIn"/> or <see cref="LinkToProvider"/>.</summary>
    public void AuthToProvider(SignInType type, Action<Dictionary<string, object?>> callback)
    {
        if (Utils.GetLoginProvider(type) is not { } provider)
        {
            Logger.LogError("AuthToProvider: wrong type");
            callback(new() { ["success"] = false });
            return;
        }
        provider.AuthToProvider(callback);
    }

    /// <summary>Started by a provider once it holds a back-end credential.</summary>
    public static void SignInWithOtherProvider(
        SignInType type,
        AuthCredential credential,
        IAuth auth,
        Action onAccepted
    )
    {
        LoginManager manager = I;
        auth.SignInWithCredential(credential)
            .Then(signIn =>
            {
                if (signIn.Failed)
                {
                    Logger.LogError(
                        FailureText(
                            signIn.Error,
                            "SignInWithOtherProvider was canceled.",
                            "SignInWithOtherProvider encountered an error: "
                        )
                    );
                    manager.OnLoginFailed();
                    return;
                }
                manager._user = signIn.Value;
                onAccepted();
                manager.OnSignedIn(type);
            });
    }

    public bool IsLinkedToProvider(SignInType type) =>
        CurrentUser is { } user
        && SignInConst.SignInProviderKeys.TryGetValue(type, out string? provider)
        && user.Providers.Any(entry => entry.ProviderId == provider);

    /// <summary>The signed-in user's ID token, renewed at the back-end; none when signed out or on failure.</summary>
    public void GetIdToken(Action<string?> callback)
    {
        if (CurrentUser is not { } user)
        {
            callback(null);
            return;
        }
        Auth.GetIdToken(user, forceRefresh: true)
            .Then(token =>
            {
                if (token.Failed)
                    Logger.LogError(
                        FailureText(token.Error, "GetIdToken was canceled.", "GetIdToken encountered an error: ")
                    );
                callback(token.Succeeded ? token.Value : null);
            });
    }

    /// <summary>Signs out everywhere and forgets the remembered sign-in with the provider's tokens.</summary>
    public void SignOut()
    {
        FacebookManager.instance?.LogOut();
        GoogleManager.instance?.SignOut(true);
        Auth.SignOut();
        _user = null;
        UserManager.instance?.SignOut();
        Utils.LastLoginInfo = null;
        _isLoggingIn = false;
        SocialListener.OnLoggedOut?.Invoke();
        Logger.Log("User signed out successfully.");
    }

    void SignInWithGuest(Dictionary<string, object?>? authData)
    {
        string uid = authData?.GetValueOrDefault("guestId") is string { Length: > 0 } guestId ? guestId : DeviceGuestId;
        if (IsRefused(uid))
        {
            OnLoginFailed();
            return;
        }
        Logger.Log("Signing in to guest");
        Service
            .Get<ICloudFunctions>()
            .Call(Functions.CloudFunction.GENERATE_ACCESS_TOKEN, new Dictionary<string, object?> { ["uid"] = uid })
            .Then(issued =>
            {
                if (
                    issued.Failed
                    || issued.Value is not IReadOnlyDictionary<string, object?> result
                    || result.GetValueOrDefault("accessToken") is not string { Length: > 0 } token
                )
                {
                    Logger.LogError("SignInWithGuest: get accesstoken failed.");
                    if (issued.Error is CloudException { Code: RefusedCode } refusal)
                        Refused(uid, refusal.Message);
                    OnLoginFailed();
                    return;
                }
                Auth.SignInWithCustomToken(token)
                    .Then(signIn =>
                        Accepted(
                            signIn,
                            ("SignInWithGuest was canceled.", "SignInWithGuest encountered an error: "),
                            SignInType.Guest,
                            new GuestLogin()
                        )
                    );
            });
    }

    void SignInWithAnonymous()
    {
        Logger.Log("Signing in to anonymous");
        Auth.SignInAnonymously()
            .Then(signIn =>
                Accepted(
                    signIn,
                    ("SignInWithAnonymous was canceled.", "SignInWithAnonymous encountered an error: "),
                    SignInType.Anonymous,
                    new AnonymousLogin()
                )
            );
    }

    /// <summary>The guest id of the device: its id, as the guest's sign-in sends it.</summary>
    public static string DeviceGuestId =>
        DataFolder.DeviceId.Replace("-", "", StringComparison.Ordinal).ToLowerInvariant();

    /// <summary>Whether the cloud refused that guest id to this installation in this run.</summary>
    public bool IsRefused(string uid) => _refusedGuests.Contains(uid);

    /// <summary>
    /// The cloud gives an account only to an installation that signed in to it, and this one has lost the key that
    /// it signed in with, as with a damaged secure store: said once, in words, and not asked again in this run.
    /// </summary>
    void Refused(string uid, string reason)
    {
        _refusedGuests.Add(uid);
        Log.Warning(
            $"The cloud will not give this device the account {uid} that it played before ({reason}): it gives an "
                + "account only to a device that signed in to it, and this one has lost the key that it signed in "
                + "with, as when its secure store is damaged."
        );
    }

    /// <param name="failures">What a cancelled and a failed sign-in log.</param>
    void Accepted(Reply<AuthUser> signIn, (string Canceled, string Encountered) failures, SignInType type, ILogin kind)
    {
        if (signIn.Failed)
        {
            Logger.LogError(FailureText(signIn.Error, failures.Canceled, failures.Encountered));
            GuestRefusal = signIn.Error is CloudException { Status: TooOftenStatus } tooOften ? tooOften : null;
            GuestRefusalEnd = GuestRefusal?.RetryAfter is { } wait ? Clock.UtcNow + wait : null;
            OnLoginFailed();
            return;
        }
        _user = signIn.Value;
        kind.SignIn(new() { ["success"] = true }, null, null);
        OnSignedIn(type);
    }

    void OnLoginSuccess()
    {
        _isLoggingIn = false;
        (GuestRefusal, GuestRefusalEnd) = (null, null);
        TimeServer.OffsetTime = (long)Clock.Uptime.TotalSeconds;
        SocialListener.OnLoggedIn?.Invoke(true);
    }

    void OnLoginFailed()
    {
        _isLoggingIn = false;
        SocialListener.OnLoggedIn?.Invoke(false);
    }

    /// <summary>A cancelled call's own text, or the error's text followed by the failure's.</summary>
    static string FailureText(ServiceException error, string canceled, string encountered) =>
        error.Failure == ServiceFailure.Cancelled ? canceled : encountered + error.Message;
}
