using System.Globalization;
using System.Net;
using Npgsql;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Providers;

namespace PebbleNook.Server;

/// <summary>How a server runs: from its options, else from the environment.</summary>
/// <param name="Policy">What the stand-ins may do; null for a server's defaults.</param>
public sealed record ServerSettings(
    string Database,
    string Urls,
    PopulationSettings Population,
    HostPolicy? Policy = null
)
{
    /// <summary>What a server's stand-ins do unless its operator says otherwise.</summary>
    public static HostPolicy DefaultPolicy { get; } = HostPolicy.Server(standInProviders: true, standInPayment: false);

    public const string DatabaseVariable = "PEBBLE_NOOK_DATABASE";
    public const string UrlsVariable = "PEBBLE_NOOK_URLS";
    public const string PopulationVariable = "PEBBLE_NOOK_POPULATION";
    public const string SeedVariable = "PEBBLE_NOOK_SEED";
    public const string ProvidersVariable = "PEBBLE_NOOK_STAND_IN_PROVIDERS";
    public const string PaymentVariable = "PEBBLE_NOOK_STAND_IN_PAYMENT";
    public const string MaxListenersVariable = "PEBBLE_NOOK_MAX_LISTENERS";
    public const string MaxInstallationListenersVariable = "PEBBLE_NOOK_MAX_INSTALLATION_LISTENERS";
    public const string MaxDocumentListenersVariable = "PEBBLE_NOOK_MAX_DOCUMENT_LISTENERS";
    public const string MaxGuestsPerHourVariable = "PEBBLE_NOOK_MAX_GUESTS_PER_HOUR";
    public const string MaxNetworkAccountsPerHourVariable = "PEBBLE_NOOK_MAX_NETWORK_ACCOUNTS_PER_HOUR";
    public const string MaxNetworkAccountsPerHour56Variable = "PEBBLE_NOOK_MAX_NETWORK_ACCOUNTS_PER_HOUR_56";
    public const string MaxNetworkAccountsPerHour48Variable = "PEBBLE_NOOK_MAX_NETWORK_ACCOUNTS_PER_HOUR_48";
    public const string MaxNetworkAccountsPerHour32Variable = "PEBBLE_NOOK_MAX_NETWORK_ACCOUNTS_PER_HOUR_32";
    public const string MaxNetworkFirstProofsPerHourVariable = "PEBBLE_NOOK_MAX_NETWORK_FIRST_PROOFS_PER_HOUR";
    public const string MaxNetworkFirstProofsPerHour56Variable = "PEBBLE_NOOK_MAX_NETWORK_FIRST_PROOFS_PER_HOUR_56";
    public const string MaxNetworkFirstProofsPerHour48Variable = "PEBBLE_NOOK_MAX_NETWORK_FIRST_PROOFS_PER_HOUR_48";
    public const string MaxNetworkFirstProofsPerHour32Variable = "PEBBLE_NOOK_MAX_NETWORK_FIRST_PROOFS_PER_HOUR_32";
    public const string MaxNetworkConnectionsVariable = "PEBBLE_NOOK_MAX_NETWORK_CONNECTIONS";
    public const string MaxConnectionsVariable = "PEBBLE_NOOK_MAX_CONNECTIONS";
    public const string MaxHeldVariable = "PEBBLE_NOOK_MAX_HELD_MB";
    public const string SignInFailuresPerAddressVariable = "PEBBLE_NOOK_SIGN_IN_FAILURES_PER_ADDRESS";
    public const string SignInFailuresCeilingVariable = "PEBBLE_NOOK_SIGN_IN_FAILURES_CEILING";
    public const string SignInFailuresPerInstallationVariable = "PEBBLE_NOOK_SIGN_IN_FAILURES_PER_INSTALLATION";
    public const string SignInWindowVariable = "PEBBLE_NOOK_SIGN_IN_WINDOW_MINUTES";

    // The budgets of password tries, right or wrong, by either form, within the sign-ins' window.
    public const string HashesPerInstallationVariable = "PEBBLE_NOOK_HASHES_PER_INSTALLATION";
    public const string HashesPerNetworkVariable = "PEBBLE_NOOK_HASHES_PER_NETWORK";
    public const string HashesPer32Variable = "PEBBLE_NOOK_HASHES_PER_32";

    // The budgets of salt calls within the same window.
    public const string SaltsPerNetworkVariable = "PEBBLE_NOOK_SALTS_PER_NETWORK";
    public const string SaltsPer32Variable = "PEBBLE_NOOK_SALTS_PER_32";
    public const string TrustedProxiesVariable = "PEBBLE_NOOK_TRUSTED_PROXIES";
    public const string SocketPeerIsProxyVariable = "PEBBLE_NOOK_SOCKET_PEER_IS_PROXY";
    public const string DefaultUrls = "http://127.0.0.1:8080";

    /// <summary>How many listeners one account may hold open on this server at once.</summary>
    public int MaxListenersPerAccount { get; init; } =
        Cap(MaxListenersVariable, DocumentService.DefaultMaxListenersPerAccount);

    /// <summary>How many listeners the accounts of one installation may hold open on this server at once.</summary>
    public int MaxListenersPerInstallation { get; init; } =
        Cap(MaxInstallationListenersVariable, DocumentService.DefaultMaxListenersPerInstallation);

    /// <summary>How many listeners one document may hold on this server at once from others than its own player.</summary>
    public int MaxListenersPerDocument { get; init; } =
        Cap(MaxDocumentListenersVariable, DocumentService.DefaultMaxListenersPerDocument);

    /// <summary>How many guest accounts one installation may make within an hour.</summary>
    public int MaxGuestsPerHour { get; init; } = Cap(MaxGuestsPerHourVariable, AccountService.DefaultMaxGuestsPerHour);

    /// <summary>The folder of the part of the game's content that the cloud reads; the one beside the program unless set.</summary>
    public string ContentFolder { get; init; } = CloudServer.ContentFolder;

    /// <summary>How many new accounts of every kind one network may make within an hour.</summary>
    public int MaxNetworkAccountsPerHour { get; init; } = HourCaps(NetworkAccountsVariables)[0];

    /// <summary>
    /// How many new accounts the /64s of one IPv6 /56 may make together within an hour; never below what one of them
    /// may make.
    /// </summary>
    public int MaxNetworkAccountsPerHour56 { get; init; } = HourCaps(NetworkAccountsVariables)[1];

    /// <summary>How many new accounts the /64s of one IPv6 /48 may make together within an hour; never below a /56's.</summary>
    public int MaxNetworkAccountsPerHour48 { get; init; } = HourCaps(NetworkAccountsVariables)[2];

    /// <summary>How many new accounts the /64s of one IPv6 /32 may make together within an hour; never below a /48's.</summary>
    public int MaxNetworkAccountsPerHour32 { get; init; } = HourCaps(NetworkAccountsVariables)[3];

    /// <summary>
    /// How many installations one network may sign in within an hour to accounts that they had not proved, by the
    /// password.
    /// </summary>
    public int MaxNetworkFirstProofsPerHour { get; init; } = HourCaps(NetworkFirstProofsVariables)[0];

    /// <summary>The same for the /64s of one IPv6 /56 together; never below a network's.</summary>
    public int MaxNetworkFirstProofsPerHour56 { get; init; } = HourCaps(NetworkFirstProofsVariables)[1];

    /// <summary>The same for the /64s of one IPv6 /48 together; never below a /56's.</summary>
    public int MaxNetworkFirstProofsPerHour48 { get; init; } = HourCaps(NetworkFirstProofsVariables)[2];

    /// <summary>The same for the /64s of one IPv6 /32 together; never below a /48's.</summary>
    public int MaxNetworkFirstProofsPerHour32 { get; init; } = HourCaps(NetworkFirstProofsVariables)[3];

    /// <summary>How many connections one network (an IPv4 address, an IPv6 /48) may hold open on this server at once.</summary>
    public int MaxNetworkConnections { get; init; } = Cap(MaxNetworkConnectionsVariable, NetworkConnections.DefaultMax);

    /// <summary>
    /// How many connections the server holds open at once from everyone, directly, through a proxy or on a Unix
    /// socket; null for what its open files and its memory allow (<see cref="ConnectionCeiling"/>).
    /// </summary>
    public int? MaxConnections { get; init; } =
        Environment.GetEnvironmentVariable(MaxConnectionsVariable) is null or ""
            ? null
            : Cap(MaxConnectionsVariable, 1);

    /// <summary>
    /// The memory that the connections themselves may take, each at its cost when idle: as much as the calls in flight
    /// may hold (<see cref="MaxHeldBytes"/>), so that by default the two together take at most half of what the runtime
    /// may use.
    /// </summary>
    public long ConnectionsMemoryBytes() => MaxHeldBytes;

    /// <summary>The settings of the caps of new accounts, a network's, a /56's, a /48's and a /32's.</summary>
    static readonly string[] NetworkAccountsVariables =
    [
        MaxNetworkAccountsPerHourVariable,
        MaxNetworkAccountsPerHour56Variable,
        MaxNetworkAccountsPerHour48Variable,
        MaxNetworkAccountsPerHour32Variable,
    ];

    /// <summary>The settings of the caps of first proofs, in the same order.</summary>
    static readonly string[] NetworkFirstProofsVariables =
    [
        MaxNetworkFirstProofsPerHourVariable,
        MaxNetworkFirstProofsPerHour56Variable,
        MaxNetworkFirstProofsPerHour48Variable,
        MaxNetworkFirstProofsPerHour32Variable,
    ];

    /// <summary>
    /// The bytes that the calls in flight may make this server hold together: answers still to be taken, bodies as
    /// they come, listeners' lines on their way. A setting in MB, else <see cref="DefaultMaxHeldBytes"/>.
    /// </summary>
    public long MaxHeldBytes { get; init; } =
        Environment.GetEnvironmentVariable(MaxHeldVariable) is { Length: > 0 }
            ? (long)Cap(MaxHeldVariable, 1) << 20
            : DefaultMaxHeldBytes;

    /// <summary>
    /// A quarter of the memory that the runtime may use on this machine (or within its container's limit): 512 MB of
    /// 2 GB, which leaves the rest to the server's own few hundred MB, its connections and the system.
    /// </summary>
    public static long DefaultMaxHeldBytes => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / 4;

    /// <summary>
    /// The system's send buffer of each connection in bytes, the system's own when null. Over the loopback the system
    /// takes megabytes of an answer that no one reads, which a path across the internet does not: the tests and the
    /// benches keep it small, so that what a stranger leaves unread waits in the server, as it would there.
    /// </summary>
    public int? SendBufferBytes { get; init; }

    /// <summary>The clock of the transfers' rates (see <see cref="HeldBytes"/>): the system's, or a test's.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Whether the web server also drops a connection whose answer goes slower than the least rate, by the system's
    /// clock. A test whose rates run on a clock of its own turns it off, so that only the held bytes' count cuts.
    /// </summary>
    public bool TimesAnswers { get; init; } = true;

    /// <summary>
    /// The collector that the held bytes' count asks to free the large answers given back. A test whose count must not
    /// wait on the runtime's own pace takes one that has collected by the time it answers.
    /// </summary>
    public Collector Collector { get; init; } = Collector.Runtime;

    /// <summary>The setting of each cap of new accounts, which the log names when the cap refuses.</summary>
    public static string VariableOf(NetworkCap cap) => NetworkAccountsVariables[Order(cap)];

    /// <summary>The setting of each cap of first proofs, which the log names when the cap refuses.</summary>
    public static string FirstProofsVariableOf(NetworkCap cap) => NetworkFirstProofsVariables[Order(cap)];

    static int Order(NetworkCap cap) =>
        cap switch
        {
            NetworkCap.Prefix32 => 3,
            NetworkCap.Prefix48 => 2,
            NetworkCap.Prefix56 => 1,
            _ => 0,
        };

    /// <summary>
    /// The proxies, by address or network, whose "X-Forwarded-For" names the client that a call counts as; from any
    /// other peer the header is not believed. None unless set.
    /// </summary>
    public IReadOnlyList<IPNetwork> TrustedProxies { get; init; } = [];

    /// <summary>
    /// Whether what calls over a Unix socket is a proxy, whose "X-Forwarded-For" names the client, as a named proxy's
    /// does. A socket tells no caller's address, so without it every caller there counts as one network. Off unless set.
    /// </summary>
    public bool SocketPeerIsProxy { get; init; }

    /// <exception cref="ArgumentException">
    /// No database is named, its connection string is not of that form, a switch is neither on nor off, a limit of
    /// the sign-ins is out of its range, or a proxy is neither an address nor a network.
    /// </exception>
    public static ServerSettings From(
        string? database,
        string? urls,
        int? population,
        int? seed,
        bool? standInProviders = null,
        bool? standInPayment = null
    ) =>
        new(
            Checked(
                database
                    ?? Environment.GetEnvironmentVariable(DatabaseVariable)
                    ?? throw new ArgumentException($"Name the database with --database or ${DatabaseVariable}.")
            ),
            urls ?? Environment.GetEnvironmentVariable(UrlsVariable) ?? DefaultUrls,
            new PopulationSettings(
                population ?? Number(PopulationVariable) ?? PopulationSettings.DefaultCount,
                seed ?? Number(SeedVariable) ?? 1
            ),
            HostPolicy.Server(
                standInProviders ?? Switch(ProvidersVariable) ?? DefaultPolicy.StandInProviders,
                standInPayment ?? Switch(PaymentVariable) ?? DefaultPolicy.StandInPayment
            ) with
            {
                SignInLimits = SignInLimitsFromEnvironment(),
            }
        )
        {
            TrustedProxies = Proxies(TrustedProxiesVariable),
            SocketPeerIsProxy = Switch(SocketPeerIsProxyVariable) ?? false,
        };

    /// <summary>
    /// The four caps of one kind of a network's hour (a network's, a /56's, a /48's, a /32's), each from its variable,
    /// else its default; a wider prefix's is never below a narrower one's, so that raising the network's cap alone is
    /// not undone by a wider prefix's default.
    /// </summary>
    static int[] HourCaps(string[] variables)
    {
        int[] defaults =
        [
            NetworkHourCaps.DefaultMaxPerHour,
            NetworkHourCaps.DefaultMaxPer56PerHour,
            NetworkHourCaps.DefaultMaxPer48PerHour,
            NetworkHourCaps.DefaultMaxPer32PerHour,
        ];
        var caps = new int[variables.Length];
        for (int i = 0; i < variables.Length; i++)
            caps[i] =
                i == 0
                    ? Cap(variables[0], defaults[0])
                    : Limit(variables[i], caps[i - 1], Math.Max(caps[i - 1], defaults[i]));
        return caps;
    }

    /// <summary>
    /// The failed sign-ins that pass before a wait, and the budgets of tries: each from its variable, else the
    /// default; the ceiling of an address is never below what one network may have there, nor a /32's budget below a
    /// network's. A network's budget of salt calls is never below its budget of tries, and by default ten times it;
    /// the /32's never below a network's.
    /// </summary>
    static SignInLimits SignInLimitsFromEnvironment()
    {
        int perAddress = Limit(
            SignInFailuresPerAddressVariable,
            SignInLimits.MinFailures,
            SignInLimits.DefaultFailuresPerAddress
        );
        int perNetwork = Cap(HashesPerNetworkVariable, SignInLimits.DefaultHashesPerNetwork);
        int per32 = Limit(HashesPer32Variable, perNetwork, Math.Max(perNetwork, SignInLimits.DefaultHashesPer32));
        int saltsPerNetwork = Limit(SaltsPerNetworkVariable, perNetwork, SaltsPerTry * perNetwork);
        return new()
        {
            FailuresPerAddress = perAddress,
            FailuresPerAddressCeiling = Limit(
                SignInFailuresCeilingVariable,
                perAddress,
                Math.Max(perAddress, SignInLimits.DefaultFailuresPerAddressCeiling)
            ),
            FailuresPerInstallation = Limit(
                SignInFailuresPerInstallationVariable,
                SignInLimits.MinFailures,
                SignInLimits.DefaultFailuresPerInstallation
            ),
            Window = TimeSpan.FromMinutes(Limit(SignInWindowVariable, 1, (int)SignInLimits.DefaultWindow.TotalMinutes)),
            HashesPerInstallation = Cap(HashesPerInstallationVariable, SignInLimits.DefaultHashesPerInstallation),
            HashesPerNetwork = perNetwork,
            HashesPer32 = per32,
            SaltsPerNetwork = saltsPerNetwork,
            SaltsPer32 = Limit(SaltsPer32Variable, saltsPerNetwork, Math.Max(saltsPerNetwork, SaltsPerTry * per32)),
        };
    }

    /// <summary>The salt calls a try of the budgets, by default.</summary>
    const int SaltsPerTry = SignInLimits.DefaultSaltsPerNetwork / SignInLimits.DefaultHashesPerNetwork;

    /// <summary>Addresses and networks separated by commas, such as "10.0.0.2, 10.1.0.0/16"; none when unset.</summary>
    static IReadOnlyList<IPNetwork> Proxies(string variable) =>
        [
            .. (Environment.GetEnvironmentVariable(variable) ?? "")
                .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(entry =>
                    IPAddress.TryParse(entry, out IPAddress? address) ? new IPNetwork(address, Bits(address))
                    : IPNetwork.TryParse(entry, out IPNetwork network) ? network
                    : throw new ArgumentException(
                        $"${variable} holds \"{entry}\": an address or a network such as 10.1.0.0/16."
                    )
                ),
        ];

    static int Bits(IPAddress address) => address.GetAddressBytes().Length * 8;

    static int Limit(string variable, int least, int otherwise) =>
        Environment.GetEnvironmentVariable(variable) switch
        {
            null or "" => otherwise,
            var text
                when int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= least => n,
            var other => throw new ArgumentException($"${variable} is \"{other}\": a whole number of {least} or more."),
        };

    static string Checked(string connection)
    {
        _ = new NpgsqlConnectionStringBuilder(connection);
        return connection;
    }

    static bool? Switch(string variable) =>
        Environment.GetEnvironmentVariable(variable) switch
        {
            null or "" => null,
            "1" or "true" or "on" => true,
            "0" or "false" or "off" => false,
            var other => throw new ArgumentException($"${variable} is \"{other}\": on or off."),
        };

    static int Cap(string variable, int fallback) => Limit(variable, 1, fallback);

    static int? Number(string variable) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), CultureInfo.InvariantCulture, out int n) ? n : null;
}
