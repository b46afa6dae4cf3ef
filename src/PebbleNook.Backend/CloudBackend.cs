using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Files;
using PebbleNook.Backend.RemoteConfig;
using PebbleNook.Backend.Routes;

namespace PebbleNook.Backend;

/// <summary>The cloud side. It answers at once; delays, failures and being offline are its clients' business.</summary>
public sealed class CloudBackend(string contentFolder, Func<DateTime> clock)
{
    public const string ProjectId = "pebble-nook";

    /// <summary>The folder of the files that it serves.</summary>
    public string ContentFolder => contentFolder;

    public DateTime UtcNow => clock();

    public RemoteConfigStore RemoteConfig { get; } = new(Path.Combine(contentFolder, "remote"));

    public FileStore Files { get; } = new(Path.Combine(contentFolder, "storage"));

    public IdTokens Tokens { get; } = new(clock);

    public HttpResponseMessage Answer(WebRoute route, HttpRequestMessage request)
    {
        HttpResponseMessage response = route.Answer(request, this);
        response.Headers.Date = UtcNow;
        return response;
    }
}
