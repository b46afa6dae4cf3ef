#:property Nullable=enable
#:property PublishAot=false
// The sign-in bench's driver: a flood of password sign-ins from many networks, and meanwhile the owner's sign-in from
// the installation that made the account, each time from an address that it never used, the owner's sign-in on a new
// device from another, and a clean network's account making. Prints one JSON object. Called by signin-bench.sh:
//   dotnet signin-flood.dll URL NETWORKS MODE SECONDS [WARM-UP] [KIND]
// MODE "v4" floods from 127.1.0.1 onwards, one address a network; MODE "v6:PREFIX" (as 2001:db8:5600::) floods from
// the /64s of the /56 that PREFIX starts (as many as NETWORKS, 256 at most), and "v6-48:PREFIX" from the /64s of the
// /48 that PREFIX starts, spread over its /56s (as many as NETWORKS, 4,096 at most); the caller routes them to this
// host. KIND "wrong" (the default) sends wrong passwords, each try at an address and from an installation key of its
// own; KIND "proven" sends right ones, each connection at an account of its own from the installation that made it,
// and from a new installation, which its right password proves, whenever one is told to wait. Each network keeps
// CONNECTIONS tries in flight. After WARM-UP seconds of flood (5 by default) the owner signs in once a second for
// SECONDS, on its own device and on a new one, and a clean network makes an account.
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

var url = new Uri(args[0]);
int networks = int.Parse(args[1], CultureInfo.InvariantCulture);
string mode = args[2];
int seconds = int.Parse(args[3], CultureInfo.InvariantCulture);
int warmUp = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 5;
bool proven = args.Length > 5 && args[5] == "proven";
const int Connections = 2;
const string Password = "pebbles and stones";
const string Owner = "ann@mail.example";

string[] flooders =
[
    .. Enumerable
        .Range(0, networks)
        .Select(n =>
            mode == "v4" ? $"127.1.{n / 250}.{n % 250 + 1}"
            : mode.StartsWith("v6:", StringComparison.Ordinal) ? V6(mode[3..], n)
            : mode.StartsWith("v6-48:", StringComparison.Ordinal) ? V6(mode[6..], n % 16 * 256 + n / 16)
            : throw new ArgumentException($"No mode {mode}.")
        ),
];
bool v6 = mode != "v4";

static string V6(string prefix, int subnet)
{
    byte[] bytes = IPAddress.Parse(prefix).GetAddressBytes();
    bytes[6] |= (byte)(subnet >> 8);
    bytes[7] = (byte)subnet;
    bytes[15] = 1;
    return new IPAddress(bytes).ToString();
}

// The owner and the clean networks come from addresses that the flood never uses: in IPv6 each of a /48 of its own
// in 2001:db8:7000::/36, which the caller routes to this host too. The proven flood's accounts are made from others
// again, so that no cap of new accounts a network holds up the flood's making.
string Fresh(int n) => v6 ? $"2001:db8:{0x7000 + n:x}::1" : $"127.2.{n / 250}.{n % 250 + 1}";
string Maker(int n) => v6 ? $"2001:db8:{0x7800 + n:x}::1" : $"127.3.{n / 250}.{n % 250 + 1}";

HttpClient From(string machine) =>
    new(
        new SocketsHttpHandler
        {
            MaxConnectionsPerServer = Connections * 2,
            ConnectCallback = async (context, stop) =>
            {
                var address = IPAddress.Parse(machine);
                var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    socket.Bind(new IPEndPoint(address, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, stop);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        }
    )
    {
        BaseAddress = url,
        Timeout = TimeSpan.FromMinutes(2),
    };

static HttpRequestMessage Post(string path, object body, string key)
{
    var request = new HttpRequestMessage(HttpMethod.Post, path)
    {
        Content = new StringContent(JsonSerializer.Serialize(body), Encoding.UTF8, "application/json"),
    };
    request.Headers.Add("X-Installation-Key", key);
    return request;
}

static string NewKey() => "installation-of-the-bench-" + Guid.NewGuid().ToString("N");

async Task<(int Status, double Ms)> Call(HttpClient client, string path, object body, string key)
{
    var clock = Stopwatch.StartNew();
    using HttpResponseMessage answer = await client.SendAsync(Post(path, body, key));
    await answer.Content.ReadAsByteArrayAsync();
    return ((int)answer.StatusCode, clock.Elapsed.TotalMilliseconds);
}

string ownerKey = NewKey();
using (HttpClient home = From(v6 ? Fresh(0) : "127.0.0.3"))
{
    var (made, _) = await Call(
        home,
        "/v1/providers/google/accounts",
        new { email = Owner, password = Password },
        ownerKey
    );
    if (made != 200)
        throw new InvalidOperationException($"The owner's account was answered {made}.");
}

// Each proven connection's account, made from an installation of its own, a few at once.
string FloodAccount(int network, int connection) => $"flood-{network}-{connection}@mail.example";
var floodKeys = new string[networks, Connections];
if (proven)
    await Parallel.ForAsync(
        0,
        networks * Connections,
        new ParallelOptions { MaxDegreeOfParallelism = 8 },
        async (n, _) =>
        {
            floodKeys[n / Connections, n % Connections] = NewKey();
            using HttpClient maker = From(Maker(n));
            var (made, _) = await Call(
                maker,
                "/v1/providers/google/accounts",
                new { email = FloodAccount(n / Connections, n % Connections), password = Password },
                floodKeys[n / Connections, n % Connections]
            );
            if (made != 200)
                throw new InvalidOperationException($"The flood's account {n} was answered {made}.");
        }
    );

using var stop = new CancellationTokenSource();
var statuses = new Dictionary<int, int>();
long sent = 0;
List<HttpClient> clients = [.. flooders.Select(From)];
Task[] flood =
[
    .. clients.SelectMany(
        (client, n) =>
            Enumerable
                .Range(0, Connections)
                .Select(c =>
                    Task.Run(async () =>
                    {
                        string key = proven ? floodKeys[n, c] : "";
                        for (int t = 0; !stop.IsCancellationRequested; t++)
                        {
                            int status;
                            try
                            {
                                (status, _) = await Call(
                                    client,
                                    "/v1/providers/google/sign-in",
                                    proven
                                        ? new { email = FloodAccount(n, c), password = Password }
                                        : new { email = $"flood-{n}-{c}-{t}@mail.example", password = "a wrong guess" },
                                    proven ? key : NewKey()
                                );
                                if (proven && status == 429)
                                    key = NewKey();
                            }
                            catch (Exception) when (stop.IsCancellationRequested)
                            {
                                return;
                            }
                            catch (HttpRequestException)
                            {
                                status = 0;
                            }
                            Interlocked.Increment(ref sent);
                            lock (statuses)
                                statuses[status] = statuses.GetValueOrDefault(status) + 1;
                        }
                    })
                )
    ),
];
await Task.Delay(TimeSpan.FromSeconds(warmUp));

List<(int Status, double Ms)> owner = [],
    newDevice = [],
    making = [];
for (int n = 1; n <= seconds; n++)
{
    var started = Stopwatch.StartNew();
    using (HttpClient away = From(Fresh(n)))
        owner.Add(
            await Call(away, "/v1/providers/google/sign-in", new { email = Owner, password = Password }, ownerKey)
        );
    using (HttpClient another = From(Fresh(n + 250)))
        newDevice.Add(
            await Call(another, "/v1/providers/google/sign-in", new { email = Owner, password = Password }, NewKey())
        );
    using (HttpClient clean = From(Fresh(n + 500)))
        making.Add(await Call(clean, "/v1/providers/google/accounts", new { password = Password }, NewKey()));
    TimeSpan rest = TimeSpan.FromSeconds(1) - started.Elapsed;
    if (rest > TimeSpan.Zero)
        await Task.Delay(rest);
}
long sentWhileTimed = Interlocked.Read(ref sent);
stop.Cancel();
foreach (HttpClient client in clients)
    client.CancelPendingRequests();
await Task.WhenAll(flood);

string Figures(List<(int Status, double Ms)> calls) =>
    string.Create(
        CultureInfo.InvariantCulture,
        $"{{\"ok\":{calls.Count(c => c.Status == 200)},\"of\":{calls.Count},\"medianMs\":{calls.Select(c => c.Ms).Order().ElementAt(calls.Count / 2):0},\"maxMs\":{calls.Max(c => c.Ms):0}}}"
    );
Console.WriteLine(
    $"{{\"networks\":{networks},\"mode\":\"{mode}\",\"kind\":\"{(proven ? "proven" : "wrong")}\",\"warmUpSeconds\":{warmUp},\"connections\":{networks * Connections},\"floodTries\":{sentWhileTimed},"
        + $"\"floodAnswers\":{{{string.Join(",", statuses.OrderBy(p => p.Key).Select(p => $"\"{p.Key}\":{p.Value}"))}}},"
        + $"\"ownerSignIn\":{Figures(owner)},\"newDeviceSignIn\":{Figures(newDevice)},\"cleanAccountMaking\":{Figures(making)}}}"
);
