/*
 * Adapts four sign-in providers to the shared login button: each class names its sign-in kind,
 * takes the user id from the provider's token and, where there is a name to show, passes it to
 * UpdateProviderName. A successful login or link clears DidLogoutProvider in all four. For Apple
 * and Google, GetProviderId also stores the credential that the success handlers read for the
 * name, so it has to run before them; otherwise they set an empty name. Facebook's name comes
 * through a listener event instead, after a profile fetch.
 */
using System.Globalization;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.SignIn;

namespace PebbleNook.Social.Account;

/// <summary>The social network's button: its name comes with the profile it fetches.</summary>
public class SocialFacebookLoginButton : SocialBasicLoginButton
{
    public override SignInType MySignInType => SignInType.Facebook;

    /// <summary>
    /// Subscribed only while enabled: OnDisable removes the same handler, so turning the button off
    /// and on does not make one fetch update the name twice.
    /// </summary>
    protected override void OnEnable() => FacebookListener.OnFetchUserProfile += OnFBFetchUserProfile;

    protected override void OnDisable() => FacebookListener.OnFetchUserProfile -= OnFBFetchUserProfile;

    /// <summary>
    /// A "data" entry that is missing or of another type becomes null in the cast and gives an
    /// empty id, not an exception.
    /// </summary>
    public override string GetProviderId(Dictionary<string, object?> providerToken) =>
        (providerToken.GetValueOrDefault("data") as FacebookAccessToken)?.UserId ?? "";

    public override void OnLoginSuccess()
    {
        DidLogoutProvider = false;
        UpdateName();
    }

    public override void OnLinkSuccess()
    {
        DidLogoutProvider = false;
        UpdateName();
        Logger.Log("OnLinkSuccess");
    }

    public override void LogoutProvider()
    {
        FacebookManager.instance?.LogOut();
        Logger.Log("LogoutProvider");
    }

    public override void OnSignInButtonClicked()
    {
        // Logs out first, so the sign-in that the base call starts does not run on top of the
        // earlier provider session.
        FacebookManager.instance?.LogOut();
        base.OnSignInButtonClicked();
        // Read after the base call, so a change that the call makes to the flag counts here.
        if (DidLogoutProvider)
            UserManager.I.UpdateProfile(new Dictionary<string, object?>(), null);
    }

    void UpdateName()
    {
        // The comparison with false also fails on null, so with no current user the name is
        // cleared, just as when there is no access token or the profile already has a
        // "displayName" key. Only a user without that key causes a fetch.
        if (
            FacebookManager.instance is { accessToken: not null } facebook
            && UserManager.instance?.CurrentUser?.ContainsKey("displayName") == false
        )
            facebook.FetchUserProfile();
        else
            UpdateProviderName("");
    }

    /// <summary>
    /// The name depends on the result alone: a null result or one without "name" shows as empty
    /// text.
    /// </summary>
    void OnFBFetchUserProfile(bool success, IReadOnlyDictionary<string, object?>? result) =>
        UpdateProviderName(Convert.ToString(result?.GetValueOrDefault("name"), CultureInfo.InvariantCulture) ?? "");
}

/// <summary>Apple's button; this build's credential has no name to give.</summary>
public class SocialAppleLoginButton : SocialBasicLoginButton
{
    /// <summary>
    /// Null until GetProviderId has seen an Apple credential; UpdateName reads it later.
    /// </summary>
    AppleCredential? _lastAppleSigninCredential;

    public override SignInType MySignInType => SignInType.Apple;

    public override string GetProviderId(Dictionary<string, object?> providerToken)
    {
        // Overwrites the field even when the cast gives null, so an earlier account's credential
        // cannot supply the name for this one.
        _lastAppleSigninCredential = providerToken.GetValueOrDefault("data") as AppleCredential;
        // The credential holds its tokens: only the user id is worth a line.
        Logger.LogFormat("Apple GetProviderId {0}", _lastAppleSigninCredential?.UserId ?? "null");
        return _lastAppleSigninCredential?.UserId ?? "";
    }

    public override void OnLoginSuccess()
    {
        DidLogoutProvider = false;
        Logger.Log("Apple OnLoginSuccess");
        UpdateName();
    }

    public override void OnLinkSuccess()
    {
        DidLogoutProvider = false;
        Logger.Log("Apple OnLinkSuccess");
        UpdateName();
    }

    void UpdateName()
    {
        if (_lastAppleSigninCredential is { } credential)
        {
            string name = credential.GetFullName();
            Logger.LogFormat("Apple OnLinkSuccess {0}, {1}", credential.UserId, name);
            UpdateProviderName(name);
        }
        else
            UpdateProviderName("");
    }
}

/// <summary>The game network's button; it has no name to give.</summary>
public class SocialGameCenterLoginButton : SocialBasicLoginButton
{
    public override SignInType MySignInType => SignInType.GameCenter;

    /// <summary>
    /// Gives an empty id whatever the token holds; callers cannot tell game network accounts apart
    /// by it.
    /// </summary>
    public override string GetProviderId(Dictionary<string, object?> providerToken) => "";

    /// <summary>
    /// Unlike the other buttons, leaves the provider name as it was.
    /// </summary>
    public override void OnLoginSuccess()
    {
        DidLogoutProvider = false;
        Logger.Log("GameCenter OnLoginSuccess");
    }

    public override void OnLinkSuccess()
    {
        DidLogoutProvider = false;
        Logger.Log("GameCenter OnLinkSuccess");
    }
}

/// <summary>Google's button: the account's name comes with its credential.</summary>
public class SocialGoogleLoginButton : SocialBasicLoginButton
{
    /// <summary>
    /// Set by GetProviderId alone and kept until its next call, which may set it back to null.
    /// </summary>
    GoogleCredential? _lastGoogleSigninCredential;

    public override SignInType MySignInType => SignInType.Google;

    public override string GetProviderId(Dictionary<string, object?> providerToken)
    {
        _lastGoogleSigninCredential = providerToken.GetValueOrDefault("data") as GoogleCredential;
        // A null credential ends the whole chain, so Sub is not reached and the id is empty.
        return _lastGoogleSigninCredential?.UserInfo.Sub ?? "";
    }

    public override void OnLoginSuccess()
    {
        DidLogoutProvider = false;
        Logger.Log("Google OnLoginSuccess");
        UpdateName();
    }

    public override void OnLinkSuccess()
    {
        DidLogoutProvider = false;
        Logger.Log("Google OnLinkSuccess");
        UpdateName();
    }

    public override void LogoutProvider() => GoogleManager.instance?.SignOut(true);

    public override void OnSignInButtonClicked()
    {
        // Only a linked account is signed out before the base sign-in; an unlinked one goes
        // straight to it.
        if (IsLinked)
            GoogleManager.instance?.SignOut(true);
        base.OnSignInButtonClicked();
    }

    void UpdateName()
    {
        if (_lastGoogleSigninCredential?.UserInfo is { } info)
        {
            Logger.Log("Google OnLoginSuccess: name-" + info.Name);
            UpdateProviderName(info.Name);
        }
        else
            UpdateProviderName("");
    }
}
