using System.Data.Common;
using System.Text;
using System.Text.Unicode;
using System.Web;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Functions;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Routes;
using PebbleNook.Backend.WebHub;

namespace PebbleNook.Backend.Api;

/// <summary>
/// The one HTTP API of the cloud, whichever host serves it: it reads a call, finds its caller by the ID token alone,
/// and answers JSON, bytes or a stream of snapshots.
/// </summary>
public sealed class CloudApi(CloudCore core)
{
    const int MinKeyLength = 16;
    const int MaxKeyLength = 128;

    readonly HubSite _hub = new(core);

    /// <summary>
    /// Whether an address is the API's, rather than one of the other web routes: the API's paths on any host, and the
    /// web hub's pages on the hub's host and the cloud's own.
    /// </summary>
    public static bool Serves(Uri address) =>
        address.AbsolutePath.StartsWith("/v1/", StringComparison.Ordinal)
        || address.AbsolutePath is "/generate-token" or ExchangeRatesRoute.Path
        || (address.Host is HubSite.Host or CloudBackend.ApiHost && HubSite.Serves(address.AbsolutePath));

    /// <summary>
    /// Raised with the route of a call ("POST /v1/db/query") and a fault of the cloud's own that it met, answered as
    /// "internal", for the host to log.
    /// </summary>
    public event Action<string, Exception>? Faulted;

    /// <summary>Answers a call; a refusal or a fault is an answer too, never an exception.</summary>
    public async Task<CloudAnswer> Handle(CloudRequest request, CancellationToken stop = default)
    {
        try
        {
            return await Route(request, stop).ConfigureAwait(false);
        }
        catch (ApiException refused)
        {
            return CloudAnswer.Error(refused);
        }
        catch (Exception wrongKind) when (IsWrongKind(wrongKind))
        {
            // A call's values are JSON, read as the kind that each must be: one of another kind is the caller's fault.
            return CloudAnswer.Error(ApiException.Invalid("A value of the call is not of the kind that it must be."));
        }
        catch (DbException away) when (away.IsTransient)
        {
            // The database is away for a moment, as while it restarts: the caller may try again soon.
            return CloudAnswer.Error(ApiException.Unavailable());
        }
        catch (Exception fault) when (fault is not OperationCanceledException)
        {
            Faulted?.Invoke($"{request.Method} {request.Path}", fault);
            return CloudAnswer.Error(new ApiException(500, "internal", "The cloud failed to answer."));
        }
    }

    static bool IsWrongKind(Exception fault) =>
        fault
            is ArgumentException
                or InvalidCastException
                or InvalidOperationException
                or FormatException
                or OverflowException
        && fault.TargetSite?.DeclaringType is { } thrower
        && (thrower == typeof(JToken) || thrower.IsSubclassOf(typeof(JToken)));

    async Task<CloudAnswer> Route(CloudRequest request, CancellationToken stop)
    {
        string[] names = [.. request.Path.Trim('/').Split('/').Select(Uri.UnescapeDataString)];
        if (request.Path == "/v1/status" && request.Method == "GET")
            return CloudAnswer.Of(new JObject { ["ok"] = true, ["time"] = Values.Timestamp(core.Cloud.Clock.Now) });
        if (request.Body.Length > CloudRequest.MaxBodyBytes)
            throw ApiException.TooLarge($"A body holds at most {CloudRequest.MaxBodyBytes / 1024} KiB.");
        if (HubSite.Serves(request.Path))
            return await _hub.Answer(request).ConfigureAwait(false);
        if (names is ["v1", "providers", string provider, .. var rest])
            return await Providers(request, provider, rest, stop).ConfigureAwait(false);

        if (request.Path == ExchangeRatesRoute.Path)
            return ExchangeRatesRoute.Answer(
                (await core.Accounts.CallerOf(request.Bearer).ConfigureAwait(false)).IsSignedIn,
                core.Cloud.Clock.Now
            );
        string installation = InstallationOf(request.InstallationKey);
        Caller caller = await core.Accounts.CallerOf(request.Bearer).ConfigureAwait(false);
        if (request.Method != "POST")
            throw new ApiException(405, "invalid-argument", "Calls of the API are POSTs.");
        JObject body = Body(request);
        return names switch
        {
            ["generate-token"] => await AdvertisingToken(caller, body).ConfigureAwait(false),
            ["v1", "auth", string verb] => CloudAnswer.Of(
                await Auth(verb, installation, request.Network, caller, body).ConfigureAwait(false)
            ),
            ["v1", "db", string verb] => await Database(
                    verb,
                    installation,
                    caller,
                    body,
                    RequestKey(installation, caller, request.RequestId),
                    stop
                )
                .ConfigureAwait(false),
            ["v1", "functions", string name] => CloudAnswer.Of(
                new JObject
                {
                    ["result"] = await core
                        .Functions.Call(name, new FunctionCall(caller, installation, body["data"] as JObject ?? []))
                        .ConfigureAwait(false),
                }
            ),
            _ => throw ApiException.NotFound($"There is no call {request.Path}."),
        };
    }

    /// <param name="network">The network that sent the call, which its new accounts count against; null for none.</param>
    async Task<JToken> Auth(string verb, string installation, string? network, Caller caller, JObject body)
    {
        AccountService accounts = core.Accounts;
        return verb switch
        {
            "anonymous" => await accounts.SignInAnonymously(installation, network).ConfigureAwait(false),
            "custom" => await accounts
                .SignInWithCustomToken(installation, (string?)body["token"], network)
                .ConfigureAwait(false),
            "credential" => await accounts.SignInWithCredential(installation, body, network).ConfigureAwait(false),
            "token" => await accounts.Refresh(installation, (string?)body["refreshToken"]).ConfigureAwait(false),
            "link" => await accounts.Link(installation, SignedIn(caller), body).ConfigureAwait(false),
            "unlink" => await accounts
                .Unlink(installation, SignedIn(caller), (string?)body["provider"])
                .ConfigureAwait(false),
            "profile" => await accounts
                .SetDisplayName(installation, SignedIn(caller), body["displayName"])
                .ConfigureAwait(false),
            "signout" => await SignOut(installation, SignedIn(caller), (string?)body["refreshToken"])
                .ConfigureAwait(false),
            _ => throw ApiException.NotFound($"There is no call /v1/auth/{verb}."),
        };
    }

    async Task<JToken> SignOut(string installation, Caller caller, string? refreshToken)
    {
        await core.Accounts.SignOut(installation, caller, refreshToken).ConfigureAwait(false);
        return new JObject();
    }

    /// <param name="request">The key of the caller's id of a write that it may send again; null for none.</param>
    async Task<CloudAnswer> Database(
        string verb,
        string installation,
        Caller caller,
        JObject body,
        string? request,
        CancellationToken stop
    )
    {
        var documents = core.Documents;
        string? path = (string?)body["path"];
        string? collection = (string?)body["collection"];
        switch (verb)
        {
            case "get":
                return CloudAnswer.Of(
                    new JObject { ["document"] = await documents.Get(caller, path!).ConfigureAwait(false) }
                );
            case "add":
                return CloudAnswer.Of(
                    await documents.Add(caller, collection!, body["data"], request).ConfigureAwait(false)
                );
            case "merge":
                return CloudAnswer.Of(
                    await documents.Merge(caller, path!, body["data"], request).ConfigureAwait(false)
                );
            case "delete":
                return CloudAnswer.Of(await documents.Delete(caller, path!, request).ConfigureAwait(false));
            case "query":
                var found = await documents.Query(caller, collection!, body["steps"]).ConfigureAwait(false);
                return CloudAnswer.Of(new JObject { ["documents"] = new JArray(found) });
            case "count":
                return CloudAnswer.Of(
                    new JObject
                    {
                        ["count"] = await documents.Count(caller, collection!, body["steps"]).ConfigureAwait(false),
                    }
                );
            case "commit":
                return CloudAnswer.Of(await documents.Commit(caller, body["writes"], request).ConfigureAwait(false));
            case "listen":
                return await Listen(installation, caller, body, stop).ConfigureAwait(false);
            default:
                throw ApiException.NotFound($"There is no call /v1/db/{verb}.");
        }
    }

    // The first snapshot is taken before answering, so that a refused listen is an error status, not a stream.
    async Task<CloudAnswer> Listen(string installation, Caller caller, JObject body, CancellationToken stop) =>
        new()
        {
            ContentType = CloudAnswer.StreamType,
            Lines = await core.Documents.Listen(caller, installation, body, stop).ConfigureAwait(false),
        };

    async Task<CloudAnswer> Providers(CloudRequest request, string provider, string[] rest, CancellationToken stop)
    {
        var directory = core.Providers;
        var query = HttpUtility.ParseQueryString(request.Query);
        switch (request.Method, rest)
        {
            case ("GET", ["accounts"]):
                var accounts = await directory
                    .Accounts(provider, InstallationOf(request.InstallationKey))
                    .ConfigureAwait(false);
                return CloudAnswer.Of(new JObject { ["accounts"] = JArray.FromObject(accounts) });
            case ("POST", ["accounts"]):
                string maker = InstallationOf(request.InstallationKey);
                return CloudAnswer.Of(
                    new JObject
                    {
                        ["account"] = JObject.FromObject(
                            await directory
                                .MakeAccount(provider, maker, request.Network, Body(request), stop)
                                .ConfigureAwait(false)
                        ),
                    }
                );
            case ("POST", ["salt"]):
                InstallationOf(request.InstallationKey);
                return CloudAnswer.Of(
                    await directory.Salt(provider, request.Network, Body(request)).ConfigureAwait(false)
                );
            case ("POST", ["sign-in"]):
                string prover = InstallationOf(request.InstallationKey);
                SignedIn signedIn = await directory
                    .SignInToAccount(provider, prover, request.Network, Body(request), stop)
                    .ConfigureAwait(false);
                var proved = new JObject { ["account"] = JObject.FromObject(signedIn.Account) };
                if (signedIn.Rekey is { } rekey)
                    proved["rekey"] = new JObject
                    {
                        ["salt"] = Convert.ToBase64String(rekey.Salt),
                        ["rounds"] = rekey.Rounds,
                    };
                return CloudAnswer.Of(proved);
            case ("POST", ["rekey"]):
                string rekeyer = InstallationOf(request.InstallationKey);
                return CloudAnswer.Of(
                    new JObject
                    {
                        ["account"] = JObject.FromObject(
                            await directory
                                .Rekey(provider, rekeyer, request.Network, Body(request))
                                .ConfigureAwait(false)
                        ),
                    }
                );
            case ("POST", ["authorize"]):
                string installation = InstallationOf(request.InstallationKey);
                JObject body = Body(request);
                return CloudAnswer.Of(
                    await directory
                        .Authorize(provider, installation, (string?)body["uid"], (string?)body["nonce"])
                        .ConfigureAwait(false)
                );
            case ("GET", ["me"]):
                return CloudAnswer.Of(directory.Me(provider, request.Bearer, query["fields"]));
            case ("GET", [string uid, "picture"]):
                int width = int.TryParse(query["width"], out int w) ? w : 128;
                int height = int.TryParse(query["height"], out int h) ? h : width;
                return new CloudAnswer
                {
                    Bytes = directory.PictureOf(provider, uid, width, height),
                    ContentType = "image/png",
                };
            default:
                throw ApiException.NotFound($"There is no call {request.Path}.");
        }
    }

    async Task<CloudAnswer> AdvertisingToken(Caller caller, JObject body)
    {
        Accounts.Account? account = caller.Uid is { } uid ? await core.Accounts.Find(uid).ConfigureAwait(false) : null;
        if (
            account is null
            || body["email"] is not JValue { Value: string email }
            || !account.Addresses.Contains(email, StringComparer.OrdinalIgnoreCase)
        )
            return new CloudAnswer
            {
                Status = 403,
                Json = new JObject { ["success"] = false, ["message"] = "That address is not the caller's." },
            };
        string token = core.Cloud.Keys.Advertising.Digest(email.Trim().ToLowerInvariant());
        return CloudAnswer.Of(
            new JObject
            {
                ["success"] = true,
                ["message"] = "",
                ["data"] = new JObject { ["advertising_token"] = token },
            }
        );
    }

    /// <summary>
    /// Where the answer of a write with the caller's own id is recorded: the id is the client's, so it counts only for
    /// the installation and the user that sent it, and no one else can ask for another's answer by its id.
    /// </summary>
    static string? RequestKey(string installation, Caller caller, string? requestId) =>
        requestId switch
        {
            null => null,
            _ when DocumentPath.IsId(requestId) => TokenSigner.Hash($"{installation}\n{caller.Uid}\n{requestId}"),
            _ => throw ApiException.Invalid(
                $"{CloudRequest.RequestIdHeader} is 1 to 128 letters, digits, \"_\" and \"-\"."
            ),
        };

    static Caller SignedIn(Caller caller) => caller.IsSignedIn ? caller : throw ApiException.Unauthenticated();

    static string InstallationOf(string? key) =>
        key is { Length: >= MinKeyLength and <= MaxKeyLength }
            ? TokenSigner.Hash(key)
            : throw ApiException.Invalid(
                $"Every call carries its installation's key in {CloudRequest.InstallationKeyHeader}."
            );

    static JObject Body(CloudRequest request)
    {
        // The body of most sign-ins, which need no parser.
        if (request.Body.Length == 0 || request.Body.Span.SequenceEqual("{}"u8))
            return [];
        // Read from its bytes as it is parsed: a cloud save would otherwise be decoded into a string of the whole body
        // first.
        ReadOnlySpan<byte> bytes = request.Body.Span;
        if (!Utf8.IsValid(bytes))
            throw ApiException.Invalid("The body is not UTF-8.");
        JObject body =
            Values.Parse(request.Body) as JObject ?? throw ApiException.Invalid("The body must be a JSON object.");
        // Neither store keeps the zero character alike, so no call may hold one, in a value or in a name.
        if (
            (bytes.Contains((byte)0) || bytes.IndexOf("\\u0000"u8) >= 0 || bytes.IndexOf("\\U0000"u8) >= 0)
            && HoldsZero(body)
        )
            throw ApiException.Invalid("A text may not hold the character U+0000.");
        // Every number that the cloud reads or stores is 64-bit at most, so a larger one is refused before it is read.
        if (Values.HoldsHugeWhole(body))
            throw ApiException.Invalid("A whole number must fit in 64 bits.");
        return body;
    }

    static bool HoldsZero(JToken token) =>
        token switch
        {
            JValue { Value: string text } => text.Contains('\0'),
            JProperty property => property.Name.Contains('\0') || HoldsZero(property.Value),
            JContainer container => container.Children().Any(HoldsZero),
            _ => false,
        };
}
