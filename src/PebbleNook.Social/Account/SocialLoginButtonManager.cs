using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using PebbleNook.Services;
using PebbleNook.Services.Device;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community;

namespace PebbleNook.Social.Account;

/// <summary>
/// Keeps the player signed in and makes every account decision: at the start the provider of last time, else a
/// guest, and again every 10 s while the device is online and nobody is signed in, then as another guest when the
/// cloud refuses that one to this device for good; a provider's button links that
/// provider, offers to switch to the account that owns it, or to start a new account with it. It also answers
/// sign-out and deletion, keeps the per-provider "logged out" flag, takes the name from a provider and finds the
/// country.
/// </summary>
public sealed partial class SocialLoginButtonManager : ManualSingletonComponent<SocialLoginButtonManager>
{
    public const string LogoutKeyPrefix = "SocialDidLogout";
    public const string LoadingText = "Loading...";
    public const string NoName = "NoName";
    const float LoadingSeconds = 999;
    const float CheckSeconds = 10;
    const float Step = 0.02f;

    // As many as a device's id holds, so that a new guest's id looks like any other.
    const int NewGuestBytes = 16;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public string finalName = "";
    }

    float currentTime;
    string _countryCode = "";
    bool _onSwitchAccount;
    bool _needToCheckInternetConnection;

    public static SocialLoginButtonManager? Instance => instance;

    /// <summary>The display name last taken from a provider.</summary>
    [NamedStatic]
    public static string finalName
    {
        get => StageLocal<StageState>.Value.finalName;
        private set => StageLocal<StageState>.Value.finalName = value;
    }

    public List<SSLoginButton> LoginButtons { get; } = [];

    /// <summary>The button whose flow is running; its success hook runs once and it is then forgotten.</summary>
    public SocialBasicLoginButton? RecentLoginButton { get; private set; }

    /// <summary>0: the last provider is tried next; 1: the guest; 2: no further automatic attempt.</summary>
    public int AutoLoginStep { get; private set; }

    public string CountryCode => _countryCode;

    protected override void OnEnable()
    {
        SocialListener.OnLoggedIn += OnLoggedIn;
        SocialListener.OnLinked += OnLinked;
        SocialListener.OnLoggedOut += OnLogout;
        SocialListener.OnDeletedAccount += OnDeleteAccount;
        SocialListener.OnUpdatedProfile += OnUpdateProfile;
    }

    protected override void OnDisable()
    {
        SocialListener.OnLoggedIn -= OnLoggedIn;
        SocialListener.OnLinked -= OnLinked;
        SocialListener.OnLoggedOut -= OnLogout;
        SocialListener.OnDeletedAccount -= OnDeleteAccount;
        SocialListener.OnUpdatedProfile -= OnUpdateProfile;
    }

    protected override void OnStart() => Run(C_Start());

    IEnumerator C_Start()
    {
        RefreshLoginButtons();
        yield return Wait.Until(() => CirrusManager.IsInitialized);
        AutoLogin();
    }

    protected override void OnFixedStep()
    {
        currentTime += Step;
        if (currentTime < CheckSeconds)
            return;
        currentTime = 0;
        CheckInternetConnection();
    }

    public static bool HasInternet() => Service.Reachable;

    public void AutoLoginResetStepCount() => AutoLoginStep = 0;

    /// <summary>The next step of the automatic chain: the last provider, then a guest, then nothing.</summary>
    public void AutoLogin()
    {
        _needToCheckInternetConnection = true;
        if (AutoLoginStep >= 2)
            return;
        if (AutoLoginStep == 1)
        {
            LoginWithGuest();
            return;
        }
        if (LoginManager.LastLoginInfo is not { } info || info.GetValueOrDefault("signInType") is not SignInType type)
        {
            LoginWithGuest();
            return;
        }
        switch (type)
        {
            case SignInType.Facebook:
                Logger.Log("LoginManager signin with Facebook");
                if (TextOf(info, Client.SignIn.FacebookLogin.ACCESS_TOKEN_KEY) is { Length: > 0 } token)
                    SignInWithProvider(type, token);
                else
                    LoginWithGuest();
                break;
            case SignInType.Apple:
                Logger.Log("LoginManager signin with Apple");
                SignInWithTokens(type, info, "AppleIdToken", "AppleRawNonce");
                break;
            case SignInType.GameCenter:
                Logger.Log("LoginManager signin with GameCenter");
                AutoLoginStep = 1;
                LoginManager.I.SignIn(SignInType.GameCenter);
                break;
            case SignInType.Google:
                Logger.Log("LoginManager signin with Google");
                SignInWithTokens(type, info, "GoogleIdToken", "GoogleAccessToken");
                break;
            default:
                LoginWithGuest();
                break;
        }
    }

    /// <summary>Signs in as the guest of last time, by its id, or as a new one.</summary>
    public void LoginWithGuest()
    {
        AutoLoginStep = 2;
        Dictionary<string, object?>? info = LoginManager.LastLoginInfo;
        // The record holds the providers' tokens: only its kind is worth a line.
        Logger.LogFormat("LoginWithGuest lastLoginInfo: {0}", info?.GetValueOrDefault("signInType") ?? "null");
        string remembered =
            info is not null && TextOf(info, "cirrusUserId") is { Length: > 0 } known
                ? known
                : LoginManager.DeviceGuestId;
        if (LoginManager.I.IsRefused(remembered))
        {
            // The cloud keeps that account from this device for good. The device's own guest, or a new one when that
            // is the account refused, lets the player go on with the cloud, whose settings reach the old account
            // through a provider that was linked to it.
            string next = LoginManager.I.IsRefused(LoginManager.DeviceGuestId)
                ? Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(NewGuestBytes))
                : LoginManager.DeviceGuestId;
            Log.Warning(
                $"The game signs in as another guest, {next}. The account {remembered} is reached again only from the "
                    + "settings, with the address and password of \"Another account\" if one was linked to it."
            );
            LoginManager.I.SignIn(SignInType.Guest, new() { ["guestId"] = next });
            return;
        }
        if (info is not null && TextOf(info, "cirrusUserId") is { Length: > 0 } uid)
        {
            Logger.LogFormat("LoginWithGuest : {0}", uid);
            LoginManager.I.SignIn(SignInType.Guest, new() { ["guestId"] = uid });
        }
        else
        {
            Logger.Log("LoginWithGuest : null");
            LoginManager.I.SignIn(SignInType.Guest);
        }
    }

    /// <summary>Restarts the chain when the device is online, nobody is signed in and no sign-in runs.</summary>
    public void CheckInternetConnection()
    {
        if (!_needToCheckInternetConnection || LoginManager.IsLoggedIn || LoginManager.IsLoggingIn || !HasInternet())
            return;
        AutoLoginStep = 0;
        AutoLogin();
    }

    public void UpdateAccountStatus()
    {
        foreach (SSLoginButton button in LoginButtons)
            button.UpdateUI();
    }

    /// <summary>Finds the buttons again, those switched off too.</summary>
    public void RefreshLoginButtons()
    {
        LoginButtons.Clear();
        Stage.Current.Root.FindAll(includeInactive: true, LoginButtons);
        UpdateAccountStatus();
    }

    public void ResetAllLogoutProviderStatus()
    {
        foreach (SignInType type in Enum.GetValues<SignInType>())
            SetDidLogoutProvider(type, false);
    }

    public static bool GetDidLogoutProvider(SignInType type) => Prefs.GetInt(LogoutKeyPrefix + type) == 1;

    public static void SetDidLogoutProvider(SignInType type, bool didLogout)
    {
        Prefs.SetInt(LogoutKeyPrefix + type, didLogout ? 1 : 0);
        if (didLogout)
            SSAvatar.CleanFacebookIconCache();
    }

    public void OnSetUpProfileClicked() => SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.SetUpProfile);

    void SignInWithTokens(SignInType type, Dictionary<string, object?> info, string first, string second)
    {
        if (TextOf(info, first) is { Length: > 0 } one && TextOf(info, second) is { Length: > 0 } two)
            SignInWithProvider(type, new Dictionary<string, object?> { [first] = one, [second] = two });
        else
            LoginWithGuest();
    }

    void SignInWithProvider(SignInType type, object data)
    {
        AutoLoginStep = 1;
        LoginManager.I.SignIn(type, new() { ["success"] = true, ["data"] = data });
    }

    static string? TextOf(IReadOnlyDictionary<string, object?> map, string key) =>
        map.GetValueOrDefault(key) is { } value ? Convert.ToString(value, CultureInfo.InvariantCulture) : null;

    /// <summary>The popup that tells that a provider's sign-in failed; none for the game network.</summary>
    public static SocialPopUpType FailedPopUpOf(SignInType type) =>
        type switch
        {
            SignInType.Facebook => SocialPopUpType.LoginFailedFB,
            SignInType.Apple => SocialPopUpType.LoginFailedApple,
            SignInType.Google => SocialPopUpType.LoginFailedGoogle,
            _ => SocialPopUpType.None,
        };

    public static SocialPopUpType NewAccountPopUpOf(SignInType type) =>
        type switch
        {
            SignInType.Facebook => SocialPopUpType.NewAccountFB,
            SignInType.Apple => SocialPopUpType.NewAccountApple,
            SignInType.Google => SocialPopUpType.NewAccountGoogle,
            _ => SocialPopUpType.None,
        };
}
