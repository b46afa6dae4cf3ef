using PebbleNook.Backend.Routes;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Web;

/// <summary>Answers web requests from the embedded back-end. Each of its routes can be scripted like a stand-in.</summary>
sealed class EmbeddedHandler : HttpMessageHandler
{
    public static readonly HttpRequestOptionsKey<float> TimeoutOption = new("timeout");

    readonly Dictionary<WebRoute, RouteStandIn> _standIns = WebRoute.All.ToDictionary(r => r, r => new RouteStandIn(r));
    readonly CloudWebStandIn _cloud = new();

    public IEnumerable<StandIn> StandIns => [.. _standIns.Values, _cloud];

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        var sent = new TaskCompletionSource<HttpResponseMessage>();
        Reply<HttpResponseMessage> reply = CloudConnection.Current.Serves(request.RequestUri!)
            ? _cloud.Send(request)
            : _standIns[WebRoute.For(request.RequestUri!)].Send(request);
        reply.Then(done => Complete(sent, done));
        return sent.Task;
    }

    // Under a synchronisation context the client would go on in the thread pool, and the frame in which the answer
    // arrives would depend on the machine. Without one it goes on right here.
    static void Complete(TaskCompletionSource<HttpResponseMessage> sent, Reply<HttpResponseMessage> reply)
    {
        SynchronizationContext? context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        _ = reply.Failed ? sent.TrySetException(reply.Error) : sent.TrySetResult(reply.Value);
        SynchronizationContext.SetSynchronizationContext(context);
    }

    /// <summary>The web calls that go to whichever host serves the cloud, such as the advertising token's.</summary>
    sealed class CloudWebStandIn : StandIn
    {
        public override string Name => "cloud-web";

        public Reply<HttpResponseMessage> Send(HttpRequestMessage request)
        {
            CloudConnection cloud = CloudConnection.ForCalls;
            return Forward(
                request.Method.Method,
                // Whether a bearer came, never the token.
                new { path = request.RequestUri!.AbsolutePath, bearer = request.Headers.Authorization is not null },
                () => cloud.ForwardAsync(request, CancellationToken.None)
            );
        }
    }

    sealed class RouteStandIn(WebRoute route) : StandIn
    {
        public override string Name => route.Name;

        public Reply<HttpResponseMessage> Send(HttpRequestMessage request) =>
            Answer(
                request.Method.Method,
                // Queries, headers and bodies may hold tokens.
                new { host = request.RequestUri!.Host, path = request.RequestUri.AbsolutePath },
                () => EmbeddedBackend.Current.Answer(route, request),
                request.Options.TryGetValue(TimeoutOption, out float timeout) ? timeout : float.PositiveInfinity
            );
    }
}
