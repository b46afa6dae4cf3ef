using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend;
using PebbleNook.Backend.Tests;

namespace PebbleNook.Social.Tests.Community;

/// <summary>
/// A cloud on a fresh store of one kind, joined as a server at an address of this machine, that refuses an order by a
/// field whose name begins with "$" as a server from before the order by id did: 400 "invalid-argument", and the call
/// goes no further; and, when told, refuses the providers' salt call as a server from before it, or one that cannot
/// serve, does, or answers it with the rounds that it is told. Every other call reaches the cloud as it came, and a
/// listener's lines come back as they come.
/// </summary>
sealed class OlderCloud : IDisposable
{
    static readonly Uri CloudAddress = new("https://" + CloudBackend.ApiHost + "/");

    readonly HttpListener _listener = new();
    readonly CloudBackend _backend;
    readonly HttpClient _cloud;
    readonly Action _removeStore;
    readonly ConcurrentQueue<(int Status, JToken? Steps)> _listens = new();
    readonly ConcurrentQueue<(string Call, JToken? Body)> _providerCalls = new();

    /// <param name="before">Writes to the store before the cloud opens on it, as a store of an earlier server.</param>
    public OlderCloud(string store, Func<DateTime> clock, Func<Backend.Store.IDocumentStore, Task>? before = null)
    {
        (Backend.Store.IDocumentStore documents, _removeStore) = StoreKind.Create(store);
        before?.Invoke(documents).GetAwaiter().GetResult();
        _backend = new CloudBackend(ContentFolder.Root, clock, new CloudOptions(Store: () => documents));
        _cloud = new HttpClient(_backend.CreateHandler()) { Timeout = Timeout.InfiniteTimeSpan };
        Address = new Uri($"http://127.0.0.1:{Loopback.FreePort()}/");
        _listener.Prefixes.Add(Address.ToString());
        _listener.Start();
        _ = Task.Run(AnswerAsync);
    }

    public Uri Address { get; }

    /// <summary>When set, every listen of a collection is refused with this status, whatever it asks.</summary>
    public int? ListenStatus { get; set; }

    /// <summary>
    /// When set, every salt call of a provider is refused with this status: 404 as a server from before the call.
    /// </summary>
    public int? SaltStatus { get; set; }

    /// <summary>The `reason` of the salt call's refusal by <see cref="SaltStatus"/>; none unless set.</summary>
    public string? SaltReason { get; set; }

    /// <summary>When set, the salt call's answer asks for this many rounds of the key, as a hostile server may.</summary>
    public long? SaltRounds { get; set; }

    /// <summary>The providers' calls with a body so far, in their order: the call's last word, and its body.</summary>
    public IReadOnlyList<(string Call, JToken? Body)> ProviderCalls => [.. _providerCalls];

    /// <summary>The listens of a collection so far, in their order: the status that each was answered, and its steps.</summary>
    public IReadOnlyList<(int Status, JToken? Steps)> Listens => [.. _listens];

    /// <summary>Posts to the cloud past the game, from an installation of its own; gives the status and the answer.</summary>
    public async Task<(int Status, JToken Answer)> PostAsync(string path, JObject body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(CloudAddress, path))
        {
            Content = new StringContent(body.ToString(), Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("X-Installation-Key", "an-installation-of-the-test-0001");
        using HttpResponseMessage answer = await _cloud.SendAsync(request);
        return ((int)answer.StatusCode, JToken.Parse(await answer.Content.ReadAsStringAsync()));
    }

    public void Dispose()
    {
        _listener.Close();
        _cloud.Dispose();
        _backend.Dispose();
        _removeStore();
    }

    async Task AnswerAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext call;
            try
            {
                call = await _listener.GetContextAsync();
            }
            catch (Exception closed) when (closed is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => ServeAsync(call));
        }
    }

    async Task ServeAsync(HttpListenerContext call)
    {
        try
        {
            var body = new MemoryStream();
            await call.Request.InputStream.CopyToAsync(body);
            string path = call.Request.Url!.AbsolutePath;
            JToken? steps = path.StartsWith("/v1/db/", StringComparison.Ordinal) ? StepsOf(body.ToArray()) : null;
            bool listen = path == "/v1/db/listen" && steps is not null;
            string? dollar = OrdersByDollarName(steps);
            int? refusal =
                listen && ListenStatus is { } status ? status
                : dollar is null ? null
                : 400;
            string? reason = null;
            if (listen)
                _listens.Enqueue((refusal ?? 200, steps));
            if (path.StartsWith("/v1/providers/", StringComparison.Ordinal) && call.Request.HttpMethod == "POST")
            {
                string verb = path[(path.LastIndexOf('/') + 1)..];
                _providerCalls.Enqueue((verb, JsonOf(body.ToArray())));
                if (verb == "salt" && SaltStatus is { } saltStatus)
                    (refusal, reason) = (saltStatus, SaltReason);
            }
            if (refusal is { } refused)
            {
                await RefuseAsync(call.Response, refused, dollar, reason);
                return;
            }
            await ForwardAsync(
                call,
                body.ToArray(),
                path.EndsWith("/salt", StringComparison.Ordinal) ? SaltRounds : null
            );
        }
        catch (Exception gone) when (gone is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The game stopped listening, or the test ended.
        }
    }

    async Task ForwardAsync(HttpListenerContext call, byte[] body, long? rounds)
    {
        using var request = new HttpRequestMessage(
            new HttpMethod(call.Request.HttpMethod),
            new Uri(CloudAddress, call.Request.Url!.PathAndQuery.TrimStart('/'))
        )
        {
            Content = new ByteArrayContent(body),
        };
        if (call.Request.ContentType is { } type)
            request.Content.Headers.TryAddWithoutValidation("Content-Type", type);
        foreach (string? name in call.Request.Headers.AllKeys)
            if (name is not null && name != "Host" && !name.StartsWith("Content-", StringComparison.Ordinal))
                request.Headers.TryAddWithoutValidation(name, call.Request.Headers.GetValues(name) ?? []);
        using HttpResponseMessage answer = await _cloud.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        HttpListenerResponse response = call.Response;
        response.StatusCode = (int)answer.StatusCode;
        response.ContentType = answer.Content.Headers.ContentType?.ToString();
        if (rounds is not null && answer.IsSuccessStatusCode)
        {
            JObject salt = JObject.Parse(await answer.Content.ReadAsStringAsync());
            salt["rounds"] = rounds;
            await response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(salt.ToString()));
            response.Close();
            return;
        }
        response.SendChunked = true;
        await using Stream lines = await answer.Content.ReadAsStreamAsync();
        byte[] buffer = new byte[16 * 1024];
        int read;
        while ((read = await lines.ReadAsync(buffer)) > 0)
        {
            await response.OutputStream.WriteAsync(buffer.AsMemory(0, read));
            await response.OutputStream.FlushAsync();
        }
        response.Close();
    }

    static async Task RefuseAsync(HttpListenerResponse response, int status, string? field, string? reason)
    {
        var error = new JObject
        {
            ["code"] = status switch
            {
                400 => "invalid-argument",
                404 => "not-found",
                429 => "resource-exhausted",
                >= 500 => "unavailable",
                _ => "permission-denied",
            },
            ["message"] = field is null ? "Refused." : $"\"{field}\" is not a field name.",
        };
        if (status == 429)
            error["retryAfterSeconds"] = 60;
        if (reason is not null)
            error["reason"] = reason;
        byte[] body = Encoding.UTF8.GetBytes(new JObject { ["error"] = error }.ToString());
        response.StatusCode = status;
        response.ContentType = "application/json";
        await response.OutputStream.WriteAsync(body);
        response.Close();
    }

    static JToken? StepsOf(byte[] body) => JsonOf(body)?["steps"];

    static JToken? JsonOf(byte[] body)
    {
        try
        {
            return JObject.Parse(Encoding.UTF8.GetString(body));
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>The field of the first order whose name begins with "$", which the older parser took for a bad name.</summary>
    static string? OrdersByDollarName(JToken? steps) =>
        (steps as JArray)
            ?.OfType<JObject>()
            .Where(step => (string?)step["method"] is "orderBy" or "orderByDescending")
            .Select(step => step["value"] is JValue { Type: JTokenType.String } value ? (string?)value : null)
            .FirstOrDefault(field => field?.StartsWith('$') == true);
}
