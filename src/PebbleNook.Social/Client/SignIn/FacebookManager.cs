using PebbleNook.Services;
using PebbleNook.Services.SignIn;

namespace PebbleNook.Social.Client.SignIn;

/// <summary>The social network's log-in on this device, its profile query and its users' pictures.</summary>
public sealed class FacebookManager : ManualSingletonComponent<FacebookManager>
{
    static readonly string[] DefaultFields = ["id", "name"];
    static readonly string[] ReadPermissions = ["public_profile", "email"];

    readonly Dictionary<string, Action<bool, string, byte[]?>> _fetchingAvatarCallbacks = [];

    // What reads the profile; the token handed out is the signed one that the back-end's credential is made from.
    string? _profileToken;

    /// <summary>The token of the last log-in; none after a log-out.</summary>
    public FacebookAccessToken? accessToken { get; private set; }

    static FacebookProvider Provider => Service.Get<FacebookProvider>();

    protected override void OnWake()
    {
        base.OnWake();
        if (Provider.IsInitialized)
        {
            Provider.ActivateApp();
            return;
        }
        Provider
            .Initialize()
            .Then(ready =>
            {
                if (ready.Failed)
                    Logger.LogError("Failed to Initialize the Facebook SDK");
                else
                    Provider.ActivateApp();
            });
    }

    /// <summary>Delivers the token, or none, to the callback; without one, to <see cref="FacebookListener.OnLoggedIn"/>.</summary>
    public void LogIn(Action<FacebookAccessToken?>? callback = null)
    {
        if (accessToken is not null)
        {
            Deliver(callback, accessToken);
            return;
        }
        Provider
            .SignIn(permissions: ReadPermissions)
            .Then(answer =>
            {
                if (answer.Failed)
                {
                    Logger.Log("FB: error");
                    Deliver(callback, null);
                }
                else if (answer.Value is not { } granted)
                {
                    Logger.Log("FB: User cancel");
                    FacebookListener.OnLoggedInCancel?.Invoke();
                    Deliver(callback, null);
                }
                else
                {
                    Logger.Log("FB: Logged In");
                    accessToken = new FacebookAccessToken(granted.IdToken, granted.Account.Uid);
                    _profileToken = granted.AccessToken;
                    Deliver(callback, accessToken);
                }
            });
    }

    public void LogOut()
    {
        accessToken = null;
        _profileToken = null;
        FacebookListener.OnLoggedOut?.Invoke();
    }

    /// <summary>Answers through <see cref="FacebookListener.OnFetchUserProfile"/>; "id" and "name" without a list.</summary>
    public void FetchUserProfile(IReadOnlyList<string>? fields = null)
    {
        if (_profileToken is null)
        {
            FacebookListener.OnFetchUserProfile?.Invoke(false, null);
            return;
        }
        Provider
            .Me(_profileToken, fields ?? DefaultFields)
            .Then(answer =>
            {
                if (answer.Failed)
                    Logger.Log(answer.Error.Message);
                FacebookListener.OnFetchUserProfile?.Invoke(answer.Succeeded, answer.Succeeded ? answer.Value : null);
            });
    }

    /// <summary>A user's picture as PNG bytes; requests for one id while its download runs share it.</summary>
    public void FetchAvatar(string id, Action<bool, string, byte[]?> callback, int width, int height)
    {
        if (string.IsNullOrEmpty(id))
        {
            callback(false, id, null);
            return;
        }
        if (_fetchingAvatarCallbacks.ContainsKey(id))
        {
            _fetchingAvatarCallbacks[id] += callback;
            return;
        }
        _fetchingAvatarCallbacks[id] = callback;
        Provider
            .Picture(id, width, height)
            .Then(answer =>
            {
                _fetchingAvatarCallbacks.Remove(id, out Action<bool, string, byte[]?>? waiting);
                waiting?.Invoke(answer.Succeeded, id, answer.Succeeded ? answer.Value : null);
            });
    }

    static void Deliver(Action<FacebookAccessToken?>? callback, FacebookAccessToken? token)
    {
        if (callback is not null)
            callback(token);
        else
            FacebookListener.OnLoggedIn?.Invoke(token is not null, token);
    }
}
