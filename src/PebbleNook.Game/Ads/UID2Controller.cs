using System.Collections;
using Newtonsoft.Json;
using PebbleNook.Services.Analytics;
using PebbleNook.Services.Web;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.SignIn;

namespace PebbleNook.Ads;

/// <summary>
/// Turns the signed-in player's address into an advertising token at the game's own endpoint, after each sign-in or
/// link, and hands it to whoever waits for it. Neither the address nor the token is stored on the device.
/// </summary>
public sealed class UID2Controller : ManualSingletonComponent<UID2Controller>
{
    const string EmailProperty = "email";

    /// <summary>The callers waiting for the first generation to end.</summary>
    public List<Action<string?>> OnFinishGenerateUID2 { get; } = [];
    bool _finishGenerate;
    string? _advertisingIdToken;

    /// <summary>The token endpoint of the game's back-end.</summary>
    public static string URL => WebServiceSettings.Load().AdvertisingTokenUrl;

    public static UID2Controller? Instance => instance;

    /// <summary>The last token received; kept in memory only.</summary>
    public static string? AdvertisingIdToken
    {
        get => instance?._advertisingIdToken;
        set => I._advertisingIdToken = value;
    }

    /// <summary>Makes the one controller, on a node of its own that lives for the run.</summary>
    public static void Init()
    {
        if (instance is null)
            Stage.Current.Root.Add(new Node(nameof(UID2Controller)) { new UID2Controller() });
    }

    /// <summary>
    /// Despite its name, delivers the token: at once when one generation has ended (none when no token was ever
    /// received), else when one does.
    /// </summary>
    public static void TryToGetEmail(Action<string?> callback)
    {
        UID2Controller controller = I;
        if (controller._finishGenerate)
            callback(controller._advertisingIdToken);
        else
            controller.OnFinishGenerateUID2.Add(callback);
    }

    /// <summary>The first usable address: of the Facebook identity, then the Apple one, then the account's own.</summary>
    public static string GetMailAccount()
    {
        if (LoginManager.CurrentUser is not { } user)
            return "";
        foreach (SignInType type in (SignInType[])[SignInType.Facebook, SignInType.Apple])
        {
            string provider = SignInConst.SignInProviderKeys[type];
            if (
                user.Providers.FirstOrDefault(entry => entry.ProviderId == provider && Usable(entry.Email)) is { } found
            )
                return found.Email;
        }
        return Usable(user.Email) ? user.Email : "";
    }

    /// <summary>Whether the relay hides the real address behind this one.</summary>
    public static bool CheckPrivate(string email) => ProviderSettings.I.IsRelayed(email);

    public void GenerateToken(string email) => Run(GenerateTokenAsync(email, OnGenerated));

    public void HandleAuthentication(SignInType? loginType, bool success)
    {
        if (!success || GetMailAccount() is not { Length: > 0 } email)
            return;
        GenerateToken(email);
        Service.Get<IAnalyticsService>().SetUserProperty(EmailProperty, email);
    }

    public Action<bool> OnAuthenticated(SignInType? loginType) => success => HandleAuthentication(loginType, success);

    public Action<bool, SignInType> OnLinked(SignInType? loginType) =>
        (success, type) => HandleAuthentication(type, success);

    protected override void OnStart()
    {
        _finishGenerate = false;
        SocialListener.OnLoggedIn += OnAuthenticated(null);
        SocialListener.OnLinked += OnLinked(null);
    }

    static bool Usable(string email) => email.Length > 0 && !CheckPrivate(email);

    IEnumerator GenerateTokenAsync(string email, Action<string?> callback)
    {
        if (LoginManager.CurrentUser is not { } user)
        {
            callback(null);
            yield break;
        }
        Reply<string> idToken = Service.Get<Services.Auth.IAuth>().GetIdToken(user);
        yield return idToken;
        if (idToken.Failed || idToken.Value.Length == 0)
        {
            callback(null);
            yield break;
        }
        Reply<WebResponse> sent = WebClient.Send(
            HttpMethod.Post,
            URL,
            JsonConvert.SerializeObject(new RequestBody(email)),
            new Dictionary<string, string> { ["Authorization"] = "Bearer " + idToken.Value }
        );
        yield return sent;
        if (sent.Failed)
        {
            WebResponse? response = (sent.Error as WebStatusException)?.Response;
            Log.Error($"❌ Error: {response?.Status ?? 0} - {sent.Error.Message}");
            Log.Error($"Response body: {response?.Text ?? ""}");
            yield break;
        }
        if (sent.Value.Text.Length == 0)
            yield break;
        callback(ReadToken(sent.Value.Text));
    }

    /// <summary>An answer that does not read, or that succeeds without data, counts as no token.</summary>
    internal static string? ReadToken(string text)
    {
        try
        {
            return
                JsonConvert.DeserializeObject<RootObject>(text) is { success: true, data.advertising_token: { } token }
                ? token
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    void OnGenerated(string? token)
    {
        if (!string.IsNullOrEmpty(token))
            _advertisingIdToken = token;
        foreach (Action<string?> waiting in OnFinishGenerateUID2.ToList())
            waiting(string.IsNullOrEmpty(token) ? "" : token);
        _finishGenerate = true;
    }

    sealed record RequestBody(string email);

    sealed record RootObject(Body? data, bool success, string? message);

    sealed record Body(string? advertising_token);
}
