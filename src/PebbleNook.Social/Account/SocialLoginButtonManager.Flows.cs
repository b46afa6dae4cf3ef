/*
 * Runs an account flow from a button press to the client's answer, then brings the local account
 * state in line with the outcome. OnSignInClicked authenticates and asks who owns the provider's
 * id; OnOwnerFound then links, offers a switch or offers a new account. The sign-in or link it
 * starts is answered later through the SocialListener events, in OnLoggedIn or OnLinked. Two
 * fields carry the flow across that gap: RecentLoginButton, whose success hook is still owed, and
 * _onSwitchAccount, which decides whether device data is synced or replaced. Left set after a flow
 * ends, they would steer a later automatic sign-in.
 */
using System.Globalization;
using PebbleNook.Services;
using PebbleNook.Services.SignIn;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community;

namespace PebbleNook.Social.Account;

// The answers of the client and the flows of a provider's button.
partial class SocialLoginButtonManager
{
    public const string LoginEvent = Constant.TrackingKey.SOCIAL_LOGIN;
    public const string SwitchAccountEvent = Constant.TrackingKey.SOCIAL_SWITCH_ACCOUNT;
    public const string DeleteAccountEvent = Constant.TrackingKey.SOCIAL_DELETE_ACCOUNT;
    public const string SuccessText = Constant.Message.SUCCESS;
    public const string FailedText = "Failed!";
    public const string FailText = Constant.Message.FAIL;

    /// <summary>
    /// Answers automatic sign-ins as well as a button's. On failure AutoLogin takes the next step
    /// of the chain: after an automatic provider attempt AutoLoginStep is 1, so the guest follows;
    /// after a guest it is 2, so nothing starts until the periodic check resets it.
    /// </summary>
    public void OnLoggedIn(bool success)
    {
        if (success)
        {
            // Runs before OnLoginSuccess, so the event describes the account data as it stood
            // before the sync or the switch.
            if (!SocialAccountData.NeedToSetProfile())
                TrackLogin();
            OnLoginSuccess();
        }
        else
        {
            // A button's hooks belong to its own sign-in; the automatic chain that follows is another.
            RecentLoginButton = null;
            _onSwitchAccount = false;
            AutoLogin();
        }
        UpdateAccountStatus();
    }

    public void OnLoginSuccess()
    {
        DetectCountry();
        if (RecentLoginButton is { } button)
        {
            // Cleared before the hook runs, so that a hook which starts another flow keeps the
            // button it sets.
            RecentLoginButton = null;
            button.OnLoginSuccess();
        }
        if (!_onSwitchAccount)
        {
            SocialAccountData.SyncDataWithServerData();
            return;
        }
        // A switch deletes the device's data before pulling, so that the old account's progress
        // does not mix with the new one's. The logged-out flags are kept per device, not per
        // account, and would make IsLinked false for providers the new account has.
        _onSwitchAccount = false;
        ResetAllLogoutProviderStatus();
        SocialAccountData.DeleteDeviceData();
        SocialAccountData.PullPlayerDataFromServer();
        ISocialServicesData.Delegate?.TrackEvent(SwitchAccountEvent, null);
    }

    public void OnLoginFailed()
    {
        _onSwitchAccount = false;
        RecentLoginButton = null;
        AutoLogin();
    }

    public void OnLinked(bool success, SignInType type)
    {
        if (success)
            OnLinkSuccess();
        else
            OnLinkFailed();
        UpdateAccountStatus();
    }

    public void OnLinkSuccess()
    {
        _onSwitchAccount = false;
        if (RecentLoginButton is { } button)
        {
            RecentLoginButton = null;
            button.OnLinkSuccess();
        }
        // Linking keeps the same account, so the data is synced without the deletion that a switch
        // does.
        SocialAccountData.SyncDataWithServerData();
    }

    public void OnLinkFailed()
    {
        _onSwitchAccount = false;
        RecentLoginButton = null;
    }

    void OnLogout() => UpdateAccountStatus();

    void OnUpdateProfile(bool success)
    {
        // IsLinked reads the profile document, so a saved change can alter what the buttons show.
        if (success)
            UpdateAccountStatus();
    }

    /// <summary>A provider's button: sign in with the provider, then link it, switch to its account or start a new one.</summary>
    public void OnSignInClicked(SocialBasicLoginButton loginButton)
    {
        // A new press takes over from an unfinished one and drops a switch still pending.
        RecentLoginButton = loginButton;
        _onSwitchAccount = false;
        SignInType type = loginButton.MySignInType;
        SocialPopUpManager.Instance?.ShowLoading(LoadingText, LoadingSeconds);
        LoginManager.I.AuthToProvider(
            type,
            record =>
            {
                // Both success and data are needed, because this record is later handed unchanged
                // to SignIn or LinkToProvider.
                if (record.GetValueOrDefault("success") is not true || record.GetValueOrDefault("data") is null)
                {
                    ShowFailed(type);
                    return;
                }
                string providerId = loginButton.GetProviderId(record);
                UserManager.I.CheckUserProvider(
                    type,
                    providerId,
                    check =>
                    {
                        if (check.GetValueOrDefault("success") is not true)
                        {
                            ShowFailed(type);
                            return;
                        }
                        UserManager.I.GetUserInfo(
                            type,
                            providerId,
                            owner => OnOwnerFound(loginButton, type, record, check, owner)
                        );
                    }
                );
            }
        );
    }

    /// <summary>
    /// Chooses by owner: this account already, another account (offer the switch), or none (link,
    /// or offer a new account).
    /// </summary>
    void OnOwnerFound(
        SocialBasicLoginButton loginButton,
        SignInType type,
        Dictionary<string, object?> record,
        Dictionary<string, object?> check,
        Dictionary<string, object?> owner
    )
    {
        if (owner.GetValueOrDefault("success") is not true)
        {
            ShowFailed(type);
            return;
        }
        SocialPopUpManager? popups = SocialPopUpManager.Instance;
        if (check.GetValueOrDefault("exist") is true)
        {
            var user =
                owner.GetValueOrDefault("data") as IReadOnlyDictionary<string, object?>
                ?? new Dictionary<string, object?>();
            // With nobody signed in the current id is null and cannot match, so the switch is
            // offered then too.
            if (TextOf(user, "cirrusUserId") is { } ownerId && ownerId == LoginManager.CurrentUser?.UserId)
            {
                // The provider is this account's already: the player had only logged it out here.
                RecentLoginButton = null;
                loginButton.OnLoginSuccess();
                UpdateAccountStatus();
                popups?.HideLoading(LoadingText, 2);
                return;
            }
            popups?.ShowPopUp(
                SocialPopUpType.SwitchAccount,
                new SwitchAccountData(
                    TextOf(user, "displayName") is { Length: > 0 } name ? name : NoName,
                    StoredLevelOf(user)
                ),
                _ =>
                {
                    // Set before SignIn, because OnLoginSuccess reads it when the answer comes.
                    // Step 0 lets a failed switch start the automatic chain again from the
                    // remembered provider.
                    _onSwitchAccount = true;
                    AutoLoginStep = 0;
                    LoginManager.I.SignOut();
                    LoginManager.I.SignIn(type, record);
                },
                () =>
                {
                    loginButton.LogoutProvider();
                    ShowFailed(type);
                }
            );
            return;
        }
        if (LoginManager.IsLoggedIn && UserManager.I.CurrentUser is { } document)
        {
            // No account owns this provider id, yet the document already holds an id for the same
            // provider. Linking would put a second one in its place, so a new account is offered
            // instead.
            if (document.ContainsKey(SignInConst.SignInUserKeys[type]))
                popups?.ShowPopUp(
                    NewAccountPopUpOf(type),
                    null,
                    _ =>
                    {
                        // _onSwitchAccount stays false here, so the new account goes through the
                        // sync in OnLoginSuccess and the device's data is not deleted.
                        LoginManager.I.SignOut();
                        LoginManager.I.SignIn(type, record);
                        ResetAllLogoutProviderStatus();
                    },
                    () => RecentLoginButton = null
                );
            else
                LoginManager.I.LinkToProvider(type, record);
        }
        UpdateAccountStatus();
        popups?.HideLoading(LoadingText, 2);
    }

    /// <summary>
    /// The provider's failure popup; the game network has none, so its overlay closes with a word. None either when the
    /// player cancelled the provider's sheet after it had said why it refused: that was the notice.
    /// </summary>
    void ShowFailed(SignInType type)
    {
        // Forgotten first, so that a later automatic sign-in does not run this button's success
        // hook.
        RecentLoginButton = null;
        SocialPopUpType popup = FailedPopUpOf(type);
        if (StandInOf(type)?.TakeCancelAfterRefusal() == true)
            SocialPopUpManager.Instance?.HideLoadingInstant();
        else if (popup == SocialPopUpType.None)
            SocialPopUpManager.Instance?.HideLoading(FailText, 1);
        else
            SocialPopUpManager.Instance?.ShowPopUp(popup);
    }

    /// <summary>The provider's own sign-in of a type, on this device.</summary>
    static SignInProviderStandIn? StandInOf(SignInType type) =>
        type switch
        {
            SignInType.Facebook => Service.Get<FacebookProvider>(),
            SignInType.Google => Service.Get<GoogleProvider>(),
            SignInType.Apple => Service.Get<AppleProvider>(),
            SignInType.GameCenter => Service.Get<GameCenterProvider>(),
            _ => null,
        };

    /// <summary>The level index in the account's cloud save; 0 without one.</summary>
    static int StoredLevelOf(IReadOnlyDictionary<string, object?> user) =>
        user.GetValueOrDefault(SocialAccountData.GameDataKey) is IReadOnlyDictionary<string, object?> data
        && int.TryParse(TextOf(data, "level"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)
            ? level
            : 0;

    public void OnDeleteAccount(bool success)
    {
        RecentLoginButton = null;
        if (!success)
        {
            SocialPopUpManager.Instance?.HideLoading(FailedText, 1);
            return;
        }
        ResetAllLogoutProviderStatus();
        SocialAccountData.DeleteDeviceDataForAccountDeletion();
        // Goes straight to the guest and sets AutoLoginStep to 2, so the provider of the deleted
        // account is not tried.
        LoginWithGuest();
        // One second matches the closing text below, so the popup leaves about when the overlay
        // does.
        After(1, () => SocialPopUpManager.Instance?.HidePopUp(SocialPopUpType.DeleteAccount));
        SocialPopUpManager.Instance?.HideLoading(SuccessText, 1);
        ISocialServicesData.Delegate?.TrackEvent(DeleteAccountEvent, null);
    }

    /// <summary>Takes a provider's name as the display name, once: a document that has a name keeps it.</summary>
    public static void UpdatePlayerNameFromProviderToken(string? providerName)
    {
        // With no document, a name already present or an empty provider name, nothing is saved and
        // the listener hears false.
        if (
            UserManager.instance is not { CurrentUser: { } document } users
            || document.ContainsKey("displayName")
            || string.IsNullOrEmpty(providerName)
        )
        {
            SocialAdvanceListener.LogIn.OnUpdateProviderName?.Invoke(false, providerName ?? "");
            return;
        }
        int limit = SSSetting.I.LoginSetting.DisplayNameLimit;
        // With a limit of 10, "Alexandrina" (11 characters) becomes "Alexandrin"; a name of
        // exactly 10 is kept whole.
        string name = providerName.Length > limit ? providerName[..limit] : providerName;
        finalName = name;
        users.UpdateProfile(
            new Dictionary<string, object?> { ["displayName"] = name },
            ok => SocialAdvanceListener.LogIn.OnUpdateProviderName?.Invoke(ok, finalName)
        );
    }

    void TrackLogin()
    {
        Dictionary<string, object?> parameters = [];
        if (LoginManager.LastLoginInfo?.GetValueOrDefault("signInType") is SignInType type)
        {
            parameters["type"] = type.ToString();
            // The key "google.com" gives the parameter "emailgoogle" with the value true; the
            // dictionary's values are not sent.
            foreach (string provider in LoginManager.ProviderEmails.Keys)
                parameters[
                    "email"
                        + provider
                            .Replace(".com", "", StringComparison.Ordinal)
                            .Replace(".", "", StringComparison.Ordinal)
                ] = true;
        }
        parameters["hasGuild"] = !string.IsNullOrEmpty(SocialAccountData.GuildId);
        ISocialServicesData.Delegate?.TrackEvent(LoginEvent, parameters);
    }
}
