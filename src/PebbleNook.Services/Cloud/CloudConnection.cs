using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PebbleNook.Services.Security;

namespace PebbleNook.Services.Cloud;

/// <summary>
/// The game's line to the cloud's HTTP API, hosted in this process on the machine's cloud folder or by a server. Every
/// call carries the installation key, and one that is unanswered for <see cref="TimeoutSeconds"/> fails.
/// </summary>
public sealed class CloudConnection : StageSystem
{
    public const float TimeoutSeconds = 20;
    public const string InstallationKeyHeader = "X-Installation-Key";
    public const string RequestIdHeader = PebbleNook.Backend.Api.CloudRequest.RequestIdHeader;

    /// <summary>The status of a host that is there but cannot serve for a moment, as while its database restarts.</summary>
    public const int UnavailableStatus = 503;

    const string InstallationKeyName = "installation-key";
    const int InstallationKeyBytes = 32;

    /// <summary>The address under which the embedded host answers; nothing with it leaves the process.</summary>
    static readonly Uri EmbeddedAddress = new("https://" + PebbleNook.Backend.CloudBackend.ApiHost + "/");

    static readonly JsonSerializerSettings ReadSettings = new() { DateParseHandling = DateParseHandling.None };

    HttpClient? _http;
    Uri? _server;
    ServerCertificateCheck? _certificates;
    ServerReachNotice? _notice;
    string? _folder;
    string? _key;
    bool _ownsFolder;
    int _outOfReach;
    readonly CancellationTokenSource _closing = new();

    public static CloudConnection Current => Stage.Current.System<CloudConnection>();

    /// <summary>
    /// The connection, readied on the main thread for calls that then run off it: its host and its installation key
    /// are made here, since they reach other systems of the stage.
    /// </summary>
    public static CloudConnection ForCalls
    {
        get
        {
            CloudConnection cloud = Current;
            _ = cloud.Http;
            _ = cloud.InstallationKey;
            return cloud;
        }
    }

    /// <summary>The root of the API, of the exchange rates and of the advertising token.</summary>
    public Uri BaseAddress => _server ?? EmbeddedAddress;

    /// <summary>The folder of the embedded cloud; a temporary one unless the game names one.</summary>
    public string Folder
    {
        get
        {
            if (_folder is null)
                (_folder, _ownsFolder) = (Directory.CreateTempSubdirectory("stage-cloud-").FullName, true);
            return _folder;
        }
    }

    // After the embedded host has closed its store, and before the data folder goes.
    public override int Order => int.MaxValue - 1;

    /// <summary>Cancelled when the stage ends, which stops its listeners.</summary>
    internal CancellationToken Closing => _closing.Token;

    /// <summary>Whether a server answers, and not the host in this process.</summary>
    public bool IsServer => _server is not null;

    /// <summary>
    /// Whether the cloud was out of reach at the last call that ended: no connection, no answer in time, or a host
    /// that could not serve. The next answer of the host clears it. Calls end off the main thread, so it may change
    /// between two frames.
    /// </summary>
    public bool IsOutOfReach => Volatile.Read(ref _outOfReach) == 1;

    /// <summary>The secret that tells the cloud which installation calls, made once per data folder.</summary>
    string InstallationKey =>
        _key ??= SecureStore.Get(InstallationKeyName) is { Length: > 0 } known
            ? known
            : SecureStore.Set(InstallationKeyName, Convert.ToHexStringLower(RandomKey()));

    /// <summary>Chooses the host before the first call: a server's address, or else a folder for the one in this process.</summary>
    /// <param name="trustedCertificate">
    /// The SHA-256 of a certificate that the server may show although no authority of the system vouches for it, or null.
    /// </param>
    /// <exception cref="ArgumentException">
    /// The address is neither https nor http on this machine, or a certificate is trusted without a server.
    /// </exception>
    public void HostAt(string? folder, Uri? server, byte[]? trustedCertificate = null)
    {
        if (server is not null && !IsAllowedServer(server))
            throw new ArgumentException($"The server must be https, or http on this machine, not {server}.");
        if (server is null && trustedCertificate is not null)
            throw new ArgumentException("A certificate is trusted only for a server that the game is told to join.");
        if (_http is not null)
            throw new InvalidOperationException("The cloud is already in use.");
        (_folder, _server) = (folder, server is null ? null : new Uri(server.ToString().TrimEnd('/') + "/"));
        if (_server is not null)
            (_certificates, _notice) = (new(_server, trustedCertificate), new(_server));
    }

    public static bool IsAllowedServer(Uri server) =>
        server.IsAbsoluteUri
        && (server.Scheme == Uri.UriSchemeHttps || (server.Scheme == Uri.UriSchemeHttp && server.IsLoopback));

    /// <summary>
    /// Whether a web address is the cloud's, so that it must go to whichever host serves the cloud: the API's own, and
    /// with a server also the functions' host of the exchange rates, which the game's own host answers apart; and the
    /// web hub's site, whose orders are the cloud's documents.
    /// </summary>
    public bool Serves(Uri address) =>
        address.Host == EmbeddedAddress.Host
        || address.Host == PebbleNook.Backend.WebHub.HubSite.Host
        || (IsServer && address.Host == FunctionsAddress.Host);

    static Uri FunctionsAddress => new("https://functions.pebblenook.example/");

    /// <summary>Posts a JSON body to a path of the API and gives the JSON answer. Runs off the main thread.</summary>
    /// <param name="requestId">The id of a write that may be sent again, which the cloud makes once; null for none.</param>
    /// <exception cref="CloudException">An error status, a time-out or no connection.</exception>
    public Task<JToken> PostAsync(string path, JToken body, string? bearer, string? requestId = null) =>
        CallAsync(HttpMethod.Post, path, body, bearer, ReadJsonAsync, requestId);

    /// <summary>A GET of a path of the API, for the providers' pages.</summary>
    /// <inheritdoc cref="PostAsync"/>
    public Task<JToken> GetAsync(string path, string? bearer) =>
        CallAsync(HttpMethod.Get, path, null, bearer, ReadJsonAsync);

    /// <summary>A GET of bytes, such as a picture.</summary>
    /// <inheritdoc cref="PostAsync"/>
    public Task<byte[]> GetBytesAsync(string path) =>
        CallAsync(
            HttpMethod.Get,
            path,
            null,
            null,
            async (response, cancellation) =>
            {
                byte[] bytes = await response.Content.ReadAsByteArrayAsync(cancellation);
                if (!response.IsSuccessStatusCode)
                    ReadAnswer(response, Encoding.UTF8.GetString(bytes));
                return bytes;
            }
        );

    /// <summary>Opens a stream of JSON lines, for a listener; only the opening has to come within the time-out.</summary>
    /// <inheritdoc cref="PostAsync"/>
    public async Task<Stream> OpenStreamAsync(string path, JToken body, string? bearer, CancellationToken stop)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop);
        timeout.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        HttpResponseMessage response = await SendAsync(
            HttpMethod.Post,
            path,
            body,
            bearer,
            timeout.Token,
            headersOnly: true,
            stop
        );
        if (!response.IsSuccessStatusCode)
        {
            string text = await response.Content.ReadAsStringAsync(timeout.Token);
            response.Dispose();
            ReadAnswer(response, text);
        }
        return await response.Content.ReadAsStreamAsync(stop);
    }

    /// <summary>Sends a copy of one of the game's web calls to the cloud's host, with the installation key.</summary>
    public async Task<HttpResponseMessage> ForwardAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        using var copy = new HttpRequestMessage(
            request.Method,
            new Uri(BaseAddress, request.RequestUri!.PathAndQuery.TrimStart('/'))
        );
        foreach ((string name, IEnumerable<string> values) in request.Headers)
            copy.Headers.TryAddWithoutValidation(name, values);
        copy.Headers.Remove(InstallationKeyHeader);
        copy.Headers.TryAddWithoutValidation(InstallationKeyHeader, InstallationKey);
        if (request.Content is { } content)
        {
            copy.Content = new ByteArrayContent(await content.ReadAsByteArrayAsync(cancellation));
            foreach ((string name, IEnumerable<string> values) in content.Headers)
                copy.Content.Headers.TryAddWithoutValidation(name, values);
        }
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timeout.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        try
        {
            HttpResponseMessage response = await Http.SendAsync(copy, timeout.Token);
            Reached(response);
            return response;
        }
        catch (Exception failure) when (failure is OperationCanceledException or HttpRequestException)
        {
            if (!cancellation.IsCancellationRequested)
                OutOfReach(failure);
            throw new CloudException("unavailable", $"The cloud cannot be reached: {failure.Message}", 0);
        }
    }

    public static JToken Parse(string text) =>
        text.Length == 0 ? new JObject() : JsonConvert.DeserializeObject<JToken>(text, ReadSettings) ?? new JObject();

    public override void Dispose()
    {
        _closing.Cancel();
        _http?.Dispose();
        if (!_ownsFolder)
            return;
        try
        {
            Directory.Delete(_folder!, recursive: true);
        }
        catch (IOException)
        {
            // The system clears its temporary files in time.
        }
    }

    HttpClient Http =>
        _http ??= new HttpClient(
            _certificates is null
                ? EmbeddedBackend.ApiHandler()
                : new SocketsHttpHandler { SslOptions = { RemoteCertificateValidationCallback = _certificates.Check } },
            disposeHandler: _server is not null
        )
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };

    /// <summary>One call whose whole answer must come within the time-out.</summary>
    async Task<T> CallAsync<T>(
        HttpMethod method,
        string path,
        JToken? body,
        string? bearer,
        Func<HttpResponseMessage, CancellationToken, Task<T>> read,
        string? requestId = null
    )
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(TimeoutSeconds));
        using HttpResponseMessage response = await SendAsync(
            method,
            path,
            body,
            bearer,
            timeout.Token,
            headersOnly: false,
            CancellationToken.None,
            requestId
        );
        try
        {
            return await read(response, timeout.Token);
        }
        catch (OperationCanceledException late)
        {
            OutOfReach(late);
            throw new CloudException("deadline-exceeded", "The cloud did not answer in time.", 0);
        }
    }

    static async Task<JToken> ReadJsonAsync(HttpResponseMessage response, CancellationToken cancellation) =>
        ReadAnswer(response, await response.Content.ReadAsStringAsync(cancellation));

    /// <param name="stop">The caller's own end of the call, which unlike the time-out says nothing of the cloud.</param>
    async Task<HttpResponseMessage> SendAsync(
        HttpMethod method,
        string path,
        JToken? body,
        string? bearer,
        CancellationToken cancellation,
        bool headersOnly,
        CancellationToken stop,
        string? requestId = null
    )
    {
        var request = new HttpRequestMessage(method, new Uri(BaseAddress, path.TrimStart('/')));
        if (body is not null)
            request.Content = new StringContent(body.ToString(Formatting.None), Encoding.UTF8, "application/json");
        request.Headers.TryAddWithoutValidation(InstallationKeyHeader, InstallationKey);
        if (requestId is not null)
            request.Headers.TryAddWithoutValidation(RequestIdHeader, requestId);
        if (!string.IsNullOrEmpty(bearer))
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        try
        {
            HttpResponseMessage response = await Http.SendAsync(
                request,
                headersOnly ? HttpCompletionOption.ResponseHeadersRead : HttpCompletionOption.ResponseContentRead,
                cancellation
            );
            Reached(response);
            return response;
        }
        catch (OperationCanceledException late)
        {
            if (!stop.IsCancellationRequested && !_closing.IsCancellationRequested)
                OutOfReach(late);
            throw new CloudException("deadline-exceeded", "The cloud did not answer in time.", 0);
        }
        catch (HttpRequestException failure)
        {
            OutOfReach(failure);
            throw new CloudException("unavailable", $"The cloud cannot be reached: {failure.Message}", 0);
        }
    }

    void Reached(HttpResponseMessage response)
    {
        if ((int)response.StatusCode == UnavailableStatus)
        {
            OutOfReach(ServerReachNotice.CannotServe);
            return;
        }
        Volatile.Write(ref _outOfReach, 0);
        _notice?.Reached();
    }

    void OutOfReach(Exception failure) =>
        OutOfReach(
            failure is HttpRequestException refused
                ? ServerReachNotice.Reason(refused, _certificates?.LastRefusal)
                : ServerReachNotice.NoAnswer
        );

    void OutOfReach(string reason)
    {
        Volatile.Write(ref _outOfReach, 1);
        if (_notice?.Failed(reason) is { } line)
            Log.Warning(line);
    }

    static JToken ReadAnswer(HttpResponseMessage response, string text)
    {
        JToken answer;
        try
        {
            answer = Parse(text);
        }
        catch (JsonException)
        {
            throw new CloudException("internal", "The cloud's answer was not JSON.", (int)response.StatusCode);
        }
        if (response.IsSuccessStatusCode)
            return answer;
        JToken? error = (answer as JObject)?["error"];
        throw new CloudException(
            (string?)error?["code"] ?? "unknown",
            (string?)error?["message"] ?? $"The cloud answered {(int)response.StatusCode}.",
            (int)response.StatusCode
        )
        {
            RetryAfter = error?["retryAfterSeconds"] is JValue { Type: JTokenType.Integer } seconds
                ? TimeSpan.FromSeconds((long)seconds)
                : null,
            Reason = (error?["reason"] as JValue)?.Value as string,
        };
    }

    static byte[] RandomKey() => System.Security.Cryptography.RandomNumberGenerator.GetBytes(InstallationKeyBytes);
}
