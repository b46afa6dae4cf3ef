using System.Globalization;
using Newtonsoft.Json.Linq;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.StandIns;
using CommonPasswords = PebbleNook.Backend.Providers.CommonPasswords;
using Passwords = PebbleNook.Backend.Providers.Passwords;

namespace PebbleNook.Services.SignIn;

/// <summary>
/// A sign-in provider, played by the cloud: it keeps the provider's accounts there, draws its prompt here, and hands out
/// the tokens of the account chosen. "fail" fails the prompt before it opens.
/// </summary>
public abstract class SignInProviderStandIn : StandIn
{
    /// <summary>The provider's id at the cloud, such as "google".</summary>
    public abstract string ProviderId { get; }

    static readonly Lazy<CommonPasswords> Common = new(() => CommonPasswords.Read(ContentFolder.Root));

    static CloudConnection Cloud => CloudConnection.ForCalls;

    bool _cancelledAfterRefusal;

    /// <summary>
    /// Asks the player for an account. Null after Cancel; a failure when the provider cannot be reached. An
    /// <paramref name="hashedNonce"/> binds the ID token to a nonce; <paramref name="permissions"/> are what the
    /// game asks to read of the account.
    /// </summary>
    public Reply<ProviderAuthorization?> SignIn(string? hashedNonce = null, IReadOnlyList<string>? permissions = null)
    {
        _cancelledAfterRefusal = false;
        if (permissions is not null)
            Record("ask permissions", new { permissions });
        var answer = new Reply<ProviderAuthorization?>();
        Accounts()
            .Then(listed =>
            {
                if (listed.Failed)
                {
                    answer.Finish(listed.Error);
                    return;
                }
                AccountPrompt prompt = OutsideViews.Show(new AccountPrompt(Name, listed.Value));
                prompt.Closed += () => Chosen(prompt, hashedNonce, answer);
            });
        return answer;
    }

    /// <summary>
    /// Whether the last sign-in ended with Cancel on the password sheet while it showed why the provider had refused:
    /// the player has read the reason, and a second notice that the sign-in failed would only say less. Asked once.
    /// </summary>
    public bool TakeCancelAfterRefusal()
    {
        bool cancelled = _cancelledAfterRefusal;
        _cancelledAfterRefusal = false;
        return cancelled;
    }

    public Reply<IReadOnlyList<ProviderAccount>> Accounts()
    {
        CloudConnection cloud = Cloud;
        return Forward(
            "list accounts",
            null,
            async () =>
                (IReadOnlyList<ProviderAccount>)
                    [
                        .. ((await cloud.GetAsync(Route("accounts"), null))["accounts"] as JArray ?? []).Select(
                            ReadAccount
                        ),
                    ]
        );
    }

    /// <summary>The fields of the account that an access token belongs to, by the provider's own names.</summary>
    public Reply<Dictionary<string, object?>> Me(string accessToken, IReadOnlyList<string> fields)
    {
        CloudConnection cloud = Cloud;
        string query = Uri.EscapeDataString(string.Join(",", fields));
        return Forward(
            "fetch profile",
            new { fields },
            async () =>
                (await cloud.GetAsync(Route($"me?fields={query}"), accessToken)) is JObject found
                    ? CloudValues.MapFromWire(found)
                    : []
        );
    }

    /// <summary>A picture of the account, as PNG bytes.</summary>
    public Reply<byte[]> Picture(string uid, int width, int height)
    {
        CloudConnection cloud = Cloud;
        string path = PicturePath(uid, width, height);
        return Forward("fetch picture", new { width, height }, () => cloud.GetBytesAsync(path));
    }

    /// <summary>The path of an account's picture; another player's id is escaped, so that it stays one name of it.</summary>
    public string PicturePath(string uid, int width, int height) =>
        Route(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{Uri.EscapeDataString(uid)}/picture?width={width}&height={height}"
            )
        );

    /// <summary>New tokens for an account that the player has chosen before, without a prompt.</summary>
    public Reply<ProviderAuthorization> Authorize(string uid, string? hashedNonce = null)
    {
        CloudConnection cloud = Cloud;
        return Forward("authorize", new { another = false }, () => AuthorizeAsync(cloud, uid, hashedNonce));
    }

    void Chosen(AccountPrompt prompt, string? hashedNonce, Reply<ProviderAuthorization?> answer)
    {
        if (prompt.WantsAnother)
        {
            AskForAnother(hashedNonce, answer);
            return;
        }
        if (prompt.Chosen is not { } chosen)
        {
            Record("cancelled");
            answer.Succeed(null);
            return;
        }
        CloudConnection cloud = Cloud;
        Forward("authorize", new { another = false }, () => AuthorizeAsync(cloud, chosen.Uid, hashedNonce))
            .Then(authorized =>
            {
                if (authorized.Failed)
                    answer.Finish(authorized.Error);
                else
                    answer.Succeed(authorized.Value);
            });
    }

    /// <summary>
    /// The provider's own sheet for an account that the prompt does not list; the provider gives its tokens only once
    /// the player has proved it with its password, or made it.
    /// </summary>
    void AskForAnother(string? hashedNonce, Reply<ProviderAuthorization?> answer)
    {
        PasswordSheet sheet = OutsideViews.Show(new PasswordSheet(Name));
        sheet.Closed += () =>
        {
            if (sheet.Accepted)
                return;
            _cancelledAfterRefusal = sheet.Refusal.Length > 0;
            Record("cancelled");
            answer.Succeed(null);
        };
        sheet.Sent += create => TryPassword(sheet, create, hashedNonce, answer);
    }

    /// <summary>
    /// Sends the sheet's try: the address's salt first, and then the password's key, made off the frame, or the
    /// password as typed to a provider from before the salt call.
    /// </summary>
    void TryPassword(PasswordSheet sheet, bool create, string? hashedNonce, Reply<ProviderAuthorization?> answer)
    {
        string address = sheet.Address.Trim();
        string password = sheet.Password;
        // A new password that guessers try first is refused here, before anything is sent: the cloud is sent only
        // the password's key, in which it cannot tell one.
        if (create && NewPasswordRefusal(password) is { } refusal)
        {
            sheet.Refuse(refusal);
            return;
        }
        CloudConnection cloud = Cloud;
        var proof = new PasswordProof(cloud, Route(""));
        Forward("fetch salt", null, () => proof.SaltAsync(address, create))
            .Then(salted =>
            {
                if (Ended(sheet, salted))
                    return;
                // Neither the address, the password nor its key goes into the journal; only whether the password
                // went as typed, to a provider from before the salt call.
                Forward(
                        "authorize",
                        new
                        {
                            another = true,
                            create,
                            asTyped = salted.Value is null,
                        },
                        async () =>
                        {
                            JToken proved = await proof.ProveAsync(salted.Value, address, password, create);
                            return await AuthorizeAsync(cloud, ReadAccount(proved).Uid, hashedNonce);
                        }
                    )
                    .Then(authorized =>
                    {
                        if (Ended(sheet, authorized))
                            return;
                        sheet.Accept();
                        answer.Succeed(authorized.Value);
                    });
            });
    }

    /// <summary>Whether a step of the sheet's try is its end: the player closed the sheet, or the provider refused.</summary>
    static bool Ended(PasswordSheet sheet, Reply step)
    {
        if (sheet.IsOpen && step.Failed)
            sheet.Refuse(RefusalOf(step.Error!));
        return !sheet.IsOpen || step.Failed;
    }

    static string? NewPasswordRefusal(string password) =>
        !Passwords.IsAcceptable(password) ? MalformedWords
        : Common.Value.Contains(password) ? CommonWords
        : null;

    /// <summary>What tells the player why the provider refused a password sheet's try, in the player's language.</summary>
    static string RefusalOf(ServiceException error) =>
        error is CloudException refused
            ? refused switch
            {
                { Status: 400, Code: CommonPasswords.RefusalCode } => CommonWords,
                { Status: 400 } => MalformedWords,
                { Status: 403 } => Terms.Get("The address or the password is wrong."),
                { Status: 409 } => Terms.Get("An account has that address already."),
                { Status: 413 } => Terms.Get("This device has made as many accounts as it may."),
                { Status: 429, RetryAfter: { } wait } => RefusalWords.Of(refused.Reason, wait),
                { Failure: ServiceFailure.Offline } => Terms.Get("The provider cannot be reached."),
                _ => Terms.Get("The provider refused. Try again later."),
            }
            : Terms.Get("The provider cannot be reached.");

    static string CommonWords =>
        Terms.Get("That password is one of the most common, which are tried first. Choose another.");

    static string MalformedWords =>
        Terms.Get("Give an address like name@mail.example and a password of 8 characters or more.");

    async Task<ProviderAuthorization> AuthorizeAsync(CloudConnection cloud, string uid, string? hashedNonce)
    {
        var body = new JObject { ["uid"] = uid };
        if (hashedNonce is not null)
            body["nonce"] = hashedNonce;
        JToken granted = await cloud.PostAsync(Route("authorize"), body, null);
        return new ProviderAuthorization(
            (string?)granted["idToken"] ?? "",
            (string?)granted["accessToken"] ?? "",
            ReadAccount(granted)
        );
    }

    string Route(string rest) => $"v1/providers/{ProviderId}/{rest}";

    static ProviderAccount ReadAccount(JToken account) =>
        new((string?)account["uid"] ?? "", (string?)account["name"] ?? "", (string?)account["email"] ?? "");
}
