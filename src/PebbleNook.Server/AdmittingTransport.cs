using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Options;

namespace PebbleNook.Server;

/// <summary>
/// The web server's sockets, each connection counted as it is accepted and one that is refused closed before the
/// next is accepted. Left to the connection's middleware, which runs on the thread pool after the accept, a flood's
/// refused connections would wait for it in their thousands, each holding one of the process's files, and the runtime
/// ends the process when it needs one and none is left.
/// </summary>
sealed class AdmittingTransport(
    IOptions<SocketTransportOptions> options,
    ILoggerFactory logs,
    NetworkConnections connections
) : IConnectionListenerFactory, IConnectionListenerFactorySelector
{
    readonly SocketTransportFactory _sockets = new(options, logs);

    public bool CanBind(EndPoint endpoint) => _sockets.CanBind(endpoint);

    public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken stop = default) =>
        new Listener(await _sockets.BindAsync(endpoint, stop).ConfigureAwait(false), connections);

    sealed class Listener(IConnectionListener sockets, NetworkConnections connections) : IConnectionListener
    {
        public EndPoint EndPoint => sockets.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken stop = default)
        {
            while (await sockets.AcceptAsync(stop).ConfigureAwait(false) is { } connection)
            {
                if (connections.Admit(connection))
                    return connection;
                connection.Abort();
                await connection.DisposeAsync().ConfigureAwait(false);
            }
            return null;
        }

        public ValueTask UnbindAsync(CancellationToken stop = default) => sockets.UnbindAsync(stop);

        public ValueTask DisposeAsync() => sockets.DisposeAsync();
    }
}
