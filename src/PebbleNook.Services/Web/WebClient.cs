/*
 * Sends HTTP requests and hands each result back through a Reply that is finished on the stage.
 * Get and Post only fill in arguments for Send, which checks the address, builds the request and
 * returns the reply at once. When the request ends, Deliver turns the outcome into a WebResponse,
 * a WebStatusException or a ServiceException.
 */
using System.Text;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Web;

/// <summary>
/// The game's web calls. A reply fails when there was no connection, no answer in time, or an error status.
/// </summary>
public sealed class WebClient : StageSystem
{
    readonly EmbeddedHandler _handler = new();
    readonly HttpClient _http;

    /// <summary>
    /// HttpClient's own limit of 100 seconds is turned off, because the time-out travels with each
    /// request as an option for the handler.
    /// </summary>
    public WebClient() => _http = new HttpClient(_handler) { Timeout = Timeout.InfiniteTimeSpan };

    internal static WebClient Current => Stage.Current.System<WebClient>();

    internal IEnumerable<StandIn> StandIns => _handler.StandIns;

    public static Reply<WebResponse> Get(string url, float timeout = float.PositiveInfinity) =>
        Send(HttpMethod.Get, url, timeout: timeout);

    public static Reply<WebResponse> Post(string url, string json, float timeout = float.PositiveInfinity) =>
        Send(HttpMethod.Post, url, json, timeout: timeout);

    /// <summary>The time-out is in real seconds of the stage.</summary>
    public static Reply<WebResponse> Send(
        HttpMethod method,
        string url,
        string? json = null,
        IReadOnlyDictionary<string, string>? headers = null,
        float timeout = float.PositiveInfinity
    )
    {
        var reply = new Reply<WebResponse>();
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? address) || address.Scheme is not ("http" or "https"))
        {
            // A refused address is reported through the stage's Post, the same route that a sent
            // request's result takes.
            Stage.Current.Post(() => reply.Finish(new ServiceException("The address is not a web address.")));
            return reply;
        }

        var request = new HttpRequestMessage(method, address);
        request.Options.Set(EmbeddedHandler.TimeoutOption, timeout);
        if (json is not null)
            request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        foreach ((string name, string value) in headers ?? new Dictionary<string, string>())
            request.Headers.TryAddWithoutValidation(name, value);

        // The stage is taken before sending because the continuation runs on whatever thread
        // completes the request; Post then brings Deliver back to that stage.
        Stage stage = Stage.Current;
        Current
            ._http.SendAsync(request)
            .ContinueWith(sent => stage.Post(() => Deliver(sent, reply)), TaskContinuationOptions.ExecuteSynchronously);
        return reply;
    }

    public override void Dispose() => _http.Dispose();

    static void Deliver(Task<HttpResponseMessage> sent, Reply<WebResponse> reply)
    {
        if (!sent.IsCompletedSuccessfully)
        {
            Exception? cause = sent.Exception?.InnerException;
            // A ServiceException from the handler passes through unchanged, while other errors
            // become Offline with their own message. A cancelled task carries no exception, hence
            // the fixed text.
            reply.Finish(cause as ServiceException ?? new(cause?.Message ?? "Cancelled.", ServiceFailure.Offline));
            return;
        }
        using HttpResponseMessage message = sent.Result;
        var response = new WebResponse(message);
        if (message.IsSuccessStatusCode)
            reply.Succeed(response);
        else
            reply.Finish(new WebStatusException(response));
    }
}
