/*
 * Polls the signed-in user and mirrors the state into the popup's labels. Callbacks from sign-in,
 * linking and the database never touch a label: they only set the answer or document string, and
 * Refresh copies both to the screen ten times a second. Refresh also notices when the user id
 * changes and has Listen move the database listener to the new user's document.
 */
using Newtonsoft.Json;
using PebbleNook.Services.Auth;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Client.SignIn;

namespace PebbleNook.Tools;

/// <summary>
/// The developer's view of the cloud account: who is signed in, how, and their document as it changes; it signs in
/// each way, links (saying first whether another account holds the identity), unlinks, gets the ID token, signs out
/// and deletes the account. Tokens are never shown.
/// </summary>
public sealed partial class CloudPage : Component
{
    /// <summary>
    /// Each of these gets a Link and an Unlink button, in this order; the sign-in buttons run over
    /// the whole SignInType enum instead.
    /// </summary>
    static readonly SignInType[] Providers =
    [
        SignInType.Facebook,
        SignInType.Apple,
        SignInType.GameCenter,
        SignInType.Google,
    ];

    CloudListener? _listener;
    /// <summary>
    /// The user id that the listener was last set for, null while signed out. Refresh compares
    /// against it, so Listen runs only on a change.
    /// </summary>
    string? _listenedUid;
    string _document = "";
    string _answer = "Nothing asked yet";

    /// <summary>Shows the page over everything, until it is closed.</summary>
    public static CloudPage Open() => Stage.Current.Root.Add(Kit.Layer("Cloud page")).Add<CloudPage>();

    protected override void OnBuild() => Node.With(Layout());

    protected override void OnStart()
    {
        SocialListener.OnLoggedIn += Answered("Sign in");
        SocialListener.OnLinked += LinkAnswered;
        SocialListener.OnUnlinked += UnlinkAnswered;
        SocialListener.OnDeletedAccount += Answered("Delete account");
        // Unscaled time keeps the page refreshing even when game time is slowed or stopped.
        Every(0.1f, Refresh, delay: 0, unscaled: true);
    }

    protected override void OnDestroy() => _listener?.Stop();

    static void SignIn(SignInType type) => LoginManager.I.SignIn(type);

    /// <summary>
    /// Runs three steps, each started by the callback of the one before: the provider's prompt, the
    /// check of who holds that identity, then the link itself. The check's result is only
    /// displayed; linking goes ahead whatever it says.
    /// </summary>
    void Link(SignInType type) =>
        LoginManager.I.AuthToProvider(
            type,
            authData =>
            {
                // The data is read only after success is a true boolean, because the right side of
                // the "or" is skipped otherwise. Data of an unknown type gives no id and ends here
                // too.
                if (authData.GetValueOrDefault("success") is not true || ProviderUidOf(authData["data"]) is not { } uid)
                {
                    _answer = $"Link {type}: no account was chosen.";
                    return;
                }
                UserManager.I.CheckUserProvider(
                    type,
                    uid,
                    check =>
                    {
                        _answer = $"checkUserProvider: {JsonConvert.SerializeObject(check)}";
                        LoginManager.I.LinkToProvider(type, authData);
                    }
                );
            }
        );

    void GetIdToken() =>
        LoginManager.I.GetIdToken(token =>
            _answer = token is null ? "ID token: none" : $"ID token: {token.Length} characters, kept in memory"
        );

    /// <summary>
    /// Returns a handler that remembers what was asked, so one method serves several events:
    /// Answered("Sign in") called with false leaves "Sign in: failed".
    /// </summary>
    Action<bool> Answered(string what) => success => _answer = $"{what}: {(success ? "done" : "failed")}";

    /// <summary>
    /// Appends rather than replaces, so the result of the check that Link wrote just before stays
    /// readable above the outcome.
    /// </summary>
    void LinkAnswered(bool success, SignInType type) => _answer += $"\nLink {type}: {(success ? "done" : "failed")}";

    void UnlinkAnswered(bool success, SignInType type) => _answer = $"Unlink {type}: {(success ? "done" : "failed")}";

    /// <summary>The provider's own id of the account that a prompt gave.</summary>
    static string? ProviderUidOf(object? data) =>
        data switch
        {
            GoogleCredential google => google.UserInfo.Sub,
            FacebookAccessToken facebook => facebook.UserId,
            AppleCredential apple => apple.UserId,
            AuthCredential credential => credential.ProviderUid,
            _ => null,
        };

    void Refresh()
    {
        AuthUser? user = LoginManager.CurrentUser;
        // This comes before the labels are set, so a change of user never shows the former user's
        // document in the same pass.
        if (user?.UserId != _listenedUid)
            Listen(user?.UserId);
        _who.Text = user is null ? "Signed out" : $"User {user.UserId}";
        // The remembered sign-in alone chooses this text; the current user only adds the linked
        // providers.
        _kind.Text = Utils.LastLoginInfo?["signInType"] is SignInType kind
            ? $"Signed in as {kind}{Linked(user)}"
            : "No remembered sign-in";
        _documentLabel.Text = _document;
        _answerLabel.Text = _answer;
    }

    static string Linked(AuthUser? user) =>
        user is { Providers.Count: > 0 }
            ? "; linked: " + string.Join(", ", user.Providers.Select(provider => provider.ProviderId))
            : "";

    /// <summary>
    /// Moves the listener to another user's document, or to none for null. The id is stored before
    /// the early return, or Refresh would call this again on every pass while signed out.
    /// </summary>
    void Listen(string? uid)
    {
        _listener?.Stop();
        _listener = null;
        _listenedUid = uid;
        // The ellipsis stands until the listener's first callback replaces it.
        _document = uid is null ? "" : "…";
        if (uid is null)
            return;
        _listener = Service
            .Get<ICloudDatabase>()
            .ListenDocument(
                $"{Collection.USER}/{uid}",
                documents =>
                    _document = documents is [var document]
                        ? JsonConvert.SerializeObject(CloudValues.ToWire(document.Fields), Formatting.Indented)
                        : "No document"
            );
    }
}
