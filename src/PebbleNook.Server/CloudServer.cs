using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Newtonsoft.Json;
using Npgsql;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Store;

namespace PebbleNook.Server;

/// <summary>
/// The cloud on ASP.NET Core over PostgreSQL. A server keeps nothing between calls but what the database tells it:
/// its listeners hear of changes through the database's notifications, so several servers may share one database.
/// </summary>
public static class CloudServer
{
    static readonly TimeSpan UpkeepInterval = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The least rate at which a client must take an answer, after a grace at its start, before the server drops its
    /// connection and the bytes that it held for it. 4 KiB a second (32 kbit/s) is below what a 2G data line carries in
    /// a weak spot, so a player there still takes a 1 MiB answer, in at most 256 s; the 10 s grace lets a phone's
    /// radio wake and a handover pass. The rate times each write that waits, with the grace or its bytes at the
    /// rate, the more: an answer goes in pieces of 16 KiB, so a 200 KB answer left unread goes some 15 s after it was
    /// asked, where the web server's own 240 bytes a second kept it for 14 minutes. An answer that the system's socket
    /// takes whole is no longer the server's to hold, and its connection waits as an idle one does.
    /// </summary>
    internal static readonly MinDataRate LeastAnswerRate = new(4 * 1024, TimeSpan.FromSeconds(10));

    /// <summary>The folder beside the program with the part of the game's content that the cloud reads.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "cloud-content");

    /// <summary>
    /// Exit codes of a server that cannot start: its content lacks a file that the cloud reads, its database cannot be
    /// had, or its address is taken.
    /// </summary>
    public const int MissingContent = 1,
        NoDatabase = 3,
        CannotListen = 4;

    /// <summary>
    /// Serves until stopped; a server that cannot start says why in a line on <paramref name="errors"/> (the process's
    /// error output when none is given) and ends with its code.
    /// </summary>
    public static async Task<int> Serve(ServerSettings settings, CancellationToken stop, TextWriter? errors = null)
    {
        errors ??= Console.Error;
        if (!await HasContent(settings, errors).ConfigureAwait(false))
            return MissingContent;
        WebApplication app;
        try
        {
            app = await Build(settings).ConfigureAwait(false);
        }
        catch (NpgsqlException unreachable)
        {
            await errors
                .WriteLineAsync($"The database cannot be used: {WhyUnusable(unreachable, settings.Database)}")
                .ConfigureAwait(false);
            return NoDatabase;
        }
        await using (app.ConfigureAwait(false))
        {
            try
            {
                await app.StartAsync(stop).ConfigureAwait(false);
            }
            catch (IOException taken) when (taken.InnerException is AddressInUseException)
            {
                await errors.WriteLineAsync($"The server cannot listen: {taken.Message}").ConfigureAwait(false);
                return CannotListen;
            }
            await app.WaitForShutdownAsync(stop).ConfigureAwait(false);
        }
        return 0;
    }

    /// <summary>Whether the content holds every file that the cloud reads; each that it lacks is said in a line.</summary>
    static async Task<bool> HasContent(ServerSettings settings, TextWriter errors)
    {
        IReadOnlyList<string> missing = CloudContent.Missing(settings.ContentFolder);
        foreach (string file in missing)
            await errors
                .WriteLineAsync($"The cloud's content in {settings.ContentFolder} lacks {file}, which the cloud reads.")
                .ConfigureAwait(false);
        return missing.Count == 0;
    }

    /// <summary>
    /// The driver's words and those of what it met beneath them, such as a refused connection or a wrong password,
    /// with the connection's password, should any of them repeat it, blanked.
    /// </summary>
    static string WhyUnusable(NpgsqlException unreachable, string database)
    {
        List<string> reasons = [];
        for (Exception? cause = unreachable; cause is not null; cause = cause.InnerException)
            if (!reasons.Contains(cause.Message))
                reasons.Add(cause.Message.TrimEnd('.'));
        string said = string.Join(": ", reasons);
        string? password = null;
        try
        {
            password = new NpgsqlConnectionStringBuilder(database).Password;
        }
        catch (ArgumentException)
        {
            // A connection text that does not parse fails before it reaches the database.
        }
        return string.IsNullOrEmpty(password) ? said : said.Replace(password, "***", StringComparison.Ordinal);
    }

    /// <summary>A server, ready to start, with its schema and its population in place.</summary>
    public static async Task<WebApplication> Build(ServerSettings settings)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(settings.Urls);
        // An https address takes its certificate from the settings (Kestrel__Certificates__Default__Path and KeyPath).
        builder.WebHost.UseKestrelHttpsConfiguration();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = PebbleNook.Backend.Api.CloudRequest.MaxBodyBytes + 1;
            kestrel.Limits.MinResponseDataRate = settings.TimesAnswers ? LeastAnswerRate : null;
            // An answer goes in pieces, each flushed before the next: the web server holds one of them at most.
            kestrel.Limits.MaxResponseBufferSize = ApiRequest.PieceBytes;
            kestrel.ConfigureEndpointDefaults(listen =>
                listen.Use(next =>
                {
                    NetworkConnections held = listen.ApplicationServices.GetRequiredService<NetworkConnections>();
                    return connection =>
                    {
                        if (
                            settings.SendBufferBytes is { } size
                            && connection.Features.Get<IConnectionSocketFeature>()?.Socket is { } socket
                        )
                            socket.SendBufferSize = size;
                        return held.Hold(connection, next);
                    };
                })
            );
        });
        // Requests name paths only; the tokens ride in headers, which are never logged. The host's log of each
        // request is off altogether: while it is on, every request opens a scope and an activity for it.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);

        CloudCore core;
        // The host's own log begins once the host is built, after the opening: this one says what the opening does.
        using (ILoggerFactory opening = LoggerFactory.Create(logging => logging.AddConsole()))
        {
            ILogger said = opening.CreateLogger(typeof(CloudCore));
            core = await CloudCore
                .Open(
                    new PostgresDocumentStore(settings.Database),
                    () => DateTime.UtcNow,
                    settings.ContentFolder,
                    settings.Population,
                    policy: settings.Policy ?? ServerSettings.DefaultPolicy,
                    say: line => said.LogInformation("{Line}", line)
                )
                .ConfigureAwait(false);
        }
        core.Documents.MaxListenersPerAccount = settings.MaxListenersPerAccount;
        core.Documents.MaxListenersPerInstallation = settings.MaxListenersPerInstallation;
        core.Documents.MaxListenersPerDocument = settings.MaxListenersPerDocument;
        core.Accounts.MaxGuestsPerHour = settings.MaxGuestsPerHour;
        core.NewAccounts.MaxPerHour = settings.MaxNetworkAccountsPerHour;
        core.NewAccounts.MaxPer56PerHour = settings.MaxNetworkAccountsPerHour56;
        core.NewAccounts.MaxPer48PerHour = settings.MaxNetworkAccountsPerHour48;
        core.NewAccounts.MaxPer32PerHour = settings.MaxNetworkAccountsPerHour32;
        core.Providers.FirstProofs.MaxPerHour = settings.MaxNetworkFirstProofsPerHour;
        core.Providers.FirstProofs.MaxPer56PerHour = settings.MaxNetworkFirstProofsPerHour56;
        core.Providers.FirstProofs.MaxPer48PerHour = settings.MaxNetworkFirstProofsPerHour48;
        core.Providers.FirstProofs.MaxPer32PerHour = settings.MaxNetworkFirstProofsPerHour32;
        builder.Services.AddSingleton(core);
        // Read once the store has opened its first connections and the runtime has raised the open files' limit.
        ConnectionCeiling.Figure total = ConnectionCeiling.Of(settings);
        builder.Services.AddSingleton(services => new ConnectionTotal(
            total.Max,
            services.GetRequiredService<ILogger<ConnectionTotal>>()
        ));
        builder.Services.AddSingleton(services => new NetworkConnections(
            settings.MaxNetworkConnections,
            settings.TrustedProxies,
            services.GetRequiredService<ConnectionTotal>(),
            services.GetRequiredService<ILogger<NetworkConnections>>()
        ));
        builder.Services.AddSingleton<IConnectionListenerFactory, AdmittingTransport>();
        builder.Services.AddSingleton(services => new HeldBytes(
            settings.MaxHeldBytes,
            LeastAnswerRate.GracePeriod,
            settings.Clock,
            services.GetRequiredService<ILogger<HeldBytes>>(),
            settings.Collector
        ));
        builder.Services.AddHostedService<UpkeepService>();
        builder.Services.AddHostedService<ReturnedMemory>();
        builder.Services.AddSingleton<
            Microsoft.AspNetCore.Connections.IMemoryPoolFactory<byte>,
            BoundedBlockPool.Factory
        >();

        WebApplication app = builder.Build();
        ILogger log = app.Logger;
        core.Api.Faulted += (route, fault) =>
            log.LogError("A call failed: {Route}: {Kind}: {Message}", route, fault.GetType().Name, fault.Message);
        core.NewAccounts.Refusing += (cap, refused) =>
            LogRefusing(
                log,
                "New accounts are refused",
                "made",
                core.NewAccounts,
                cap,
                refused,
                ServerSettings.VariableOf
            );
        core.Providers.FirstProofs.Refusing += (cap, refused) =>
            LogRefusing(
                log,
                "Sign-ins of new devices are refused",
                "signed in",
                core.Providers.FirstProofs,
                cap,
                refused,
                ServerSettings.FirstProofsVariableOf
            );
        app.Lifetime.ApplicationStopped.Register(core.Dispose);
        // A call over a Unix socket has no peer address, and the middleware would believe its header from anyone.
        if (settings.TrustedProxies.Count > 0)
            app.UseWhen(
                context => context.Connection.RemoteIpAddress is not null,
                branch => branch.UseForwardedHeaders(Forwarding(settings.TrustedProxies))
            );
        if (settings.SocketPeerIsProxy)
            app.UseWhen(
                context => context.Connection.RemoteIpAddress is null,
                branch => branch.UseForwardedHeaders(Forwarding(settings.TrustedProxies, fromSocket: true))
            );
        ILogger calls = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(ApiRequest));
        NetworkConnections connections = app.Services.GetRequiredService<NetworkConnections>();
        HeldBytes held = app.Services.GetRequiredService<HeldBytes>();
        app.Run(context => ApiRequest.Answer(core, context, calls, connections, held));
        app.Lifetime.ApplicationStarted.Register(() =>
        {
            log.LogInformation(
                "The cloud listens at {Urls}; the calls in flight may hold {Held} MB ({Source}).",
                app.Urls,
                settings.MaxHeldBytes >> 20,
                settings.MaxHeldBytes == ServerSettings.DefaultMaxHeldBytes
                    ? "a quarter of the memory that the runtime may use"
                    : ServerSettings.MaxHeldVariable
            );
            log.LogInformation(
                "It holds {Max} connections open at once at most: {Why}.",
                total.Max.ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
                total.Why
            );
            if (OnUnixSocket(settings.Urls) && !settings.SocketPeerIsProxy)
                log.LogWarning(
                    "On a Unix socket no caller has an address of its own: every caller counts as one network in "
                        + "the limits kept by network, such as the sign-ins'. When a proxy in front of it sends "
                        + "X-Forwarded-For, set {Variable}=on.",
                    ServerSettings.SocketPeerIsProxyVariable
                );
        });
        return app;
    }

    /// <summary>The line of a cap of a network's hour that refuses, at most once a notice interval for each cap.</summary>
    static void LogRefusing(
        ILogger log,
        string what,
        string done,
        NetworkHourCaps caps,
        NetworkCap cap,
        int refused,
        Func<NetworkCap, string> setting
    ) =>
        log.LogWarning(
            "{What} to {Prefix} that {Done} {Cap} within the hour ({Refused} since this was last said); where players "
                + "share {Shared}, raise {Setting}.",
            what,
            cap switch
            {
                NetworkCap.Prefix32 => "IPv6 /32s",
                NetworkCap.Prefix48 => "IPv6 /48s",
                NetworkCap.Prefix56 => "IPv6 /56s",
                _ => "networks (an IPv4 address, an IPv6 /64)",
            },
            done,
            caps.MaxOf(cap),
            refused,
            cap switch
            {
                NetworkCap.Network => "one address (a school, a carrier's NAT)",
                NetworkCap.Prefix32 => "one carrier's prefix",
                _ => "one routed prefix (a site)",
            },
            setting(cap)
        );

    /// <summary>Whether one of the addresses to listen at is a Unix socket, as "http://unix:/run/cloud.sock".</summary>
    static bool OnUnixSocket(string urls) =>
        urls.Split(';', StringSplitOptions.TrimEntries)
            .Any(url =>
                url.StartsWith("http://unix:", StringComparison.OrdinalIgnoreCase)
                || url.StartsWith("https://unix:", StringComparison.OrdinalIgnoreCase)
            );

    /// <summary>
    /// The client that a named proxy forwards, from its "X-Forwarded-For", as the call's peer: only those proxies are
    /// believed, not the loopback that the middleware trusts by default, and through a chain of them, each named. A
    /// call with no peer address, over a Unix socket, comes from the proxy itself: its rightmost entry is the client.
    /// </summary>
    static ForwardedHeadersOptions Forwarding(IReadOnlyList<System.Net.IPNetwork> proxies, bool fromSocket = false)
    {
        var options = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor,
            // With no proxy named, the middleware would walk the whole list, to an entry that the caller wrote itself.
            ForwardLimit = fromSocket && proxies.Count == 0 ? 1 : null,
        };
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (System.Net.IPNetwork proxy in proxies)
            if (proxy.PrefixLength == proxy.BaseAddress.GetAddressBytes().Length * 8)
                options.KnownProxies.Add(proxy.BaseAddress);
            else
                options.KnownIPNetworks.Add(proxy);
        return options;
    }

    /// <summary>Runs one of the operator's verbs; a database that cannot be had is told in a line, as by a server.</summary>
    public static async Task<int> Operate(
        ServerSettings settings,
        IReadOnlyList<string> words,
        TextWriter? output = null,
        TextWriter? errors = null
    )
    {
        output ??= Console.Out;
        errors ??= Console.Error;
        if (!await HasContent(settings, errors).ConfigureAwait(false))
            return MissingContent;
        try
        {
            using CloudCore core = await CloudCore
                .Open(
                    new PostgresDocumentStore(settings.Database),
                    () => DateTime.UtcNow,
                    settings.ContentFolder,
                    settings.Population,
                    makePopulation: false,
                    policy: settings.Policy ?? ServerSettings.DefaultPolicy
                )
                .ConfigureAwait(false);
            return await core.Operator.Run(words, output, errors).ConfigureAwait(false);
        }
        catch (NpgsqlException unreachable)
        {
            await errors
                .WriteLineAsync($"The database cannot be used: {WhyUnusable(unreachable, settings.Database)}")
                .ConfigureAwait(false);
            return NoDatabase;
        }
    }

    /// <summary>The hourly expiry and levels, run by whichever server of the database gets there first.</summary>
    sealed class UpkeepService(CloudCore core, ILogger<UpkeepService> log) : BackgroundService
    {
        protected override async Task ExecuteAsync(CancellationToken stop)
        {
            using var timer = new PeriodicTimer(UpkeepInterval);
            try
            {
                do
                {
                    try
                    {
                        await core.Upkeep.RunIfDue().ConfigureAwait(false);
                    }
                    catch (Exception e) when (e is not OperationCanceledException)
                    {
                        log.LogError("The upkeep failed: {Kind}: {Message}", e.GetType().Name, e.Message);
                    }
                } while (await timer.WaitForNextTickAsync(stop).ConfigureAwait(false));
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested) { }
        }
    }
}
