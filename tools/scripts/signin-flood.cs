#!/usr/bin/env dotnet
#:property Nullable=enable
#:property PublishAot=false
#:property RootNamespace=PebbleNook.Benches
#:include machine-client.cs
// The sign-in bench's driver: a flood of password sign-ins from many networks, and meanwhile the owner's sign-in from
// the installation that made the account, each time from an address that it never used, the owner's sign-in on a new
// device from another, and a clean network's account making, each as the game of today does it (the salt call, the
// password's key made here, then the call with the key). Prints one JSON object. Called by signin-bench.sh:
//   dotnet signin-flood.dll URL NETWORKS MODE SECONDS [WARM-UP] [KIND] [FORM]
// MODE "v4" floods from 127.1.0.1 onwards, one address a network; MODE "v6:PREFIX" (as 2001:db8:5600::) floods from
// the /64s of the /56 that PREFIX starts (as many as NETWORKS, 256 at most), and "v6-48:PREFIX" from the /64s of the
// /48 that PREFIX starts, spread over its /56s (as many as NETWORKS, 4,096 at most); MODE "v4-each" sends each try
// from an IPv4 address not used yet (from 127.10.0.1 on), and "v6-32:PREFIX" each from the next /48 of the /32 that
// PREFIX starts, NETWORKS tries in flight; the caller routes them to this host. KIND "wrong" (the default) sends wrong
// passwords, each try at an address and from an installation key of its own; KIND "proven" sends right ones, each
// connection at an account of its own from the installation that made it, and from a new installation, which its
// right password proves, whenever one is told to wait; KIND "fresh" sends right ones from a new installation each
// try; KIND "refresh" sends made-up refresh tokens to /v1/auth/token, as a stranger with no account can. FORM "old"
// (the default) sends the flood's passwords, as an older game does; "new" sends keys instead (a wrong try's any 32
// bytes, a right one's account made with its key). Each network keeps CONNECTIONS tries in flight. After
// WARM-UP seconds of flood (5 by default) the owner signs in once a second for SECONDS, on its own device and on a new
// one, and a clean network makes an account.
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.Json;
using PebbleNook.Benches;

var url = new Uri(args[0]);
int networks = int.Parse(args[1], CultureInfo.InvariantCulture);
string mode = args[2];
int seconds = int.Parse(args[3], CultureInfo.InvariantCulture);
int warmUp = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 5;
string kind = args.Length > 5 ? args[5] : "wrong";
bool proven = kind == "proven";
bool right = kind is "proven" or "fresh";
bool refresh = kind == "refresh";
string floodPath = refresh ? "/v1/auth/token" : "/v1/providers/google/sign-in";
bool keys = args.Length > 6 && args[6] == "new";
bool each = mode == "v4-each" || mode.StartsWith("v6-32:", StringComparison.Ordinal);
const int Connections = 2;
const string Password = "pebbles and stones";
const string Owner = "ann@mail.example";

string[] flooders =
[
    .. Enumerable
        .Range(0, networks)
        .Select(n =>
            mode is "v4" or "v4-each" ? $"127.1.{n / 250}.{n % 250 + 1}"
            : mode.StartsWith("v6:", StringComparison.Ordinal) ? V6(mode[3..], n)
            : mode.StartsWith("v6-48:", StringComparison.Ordinal) ? V6(mode[6..], n % 16 * 256 + n / 16)
            : mode.StartsWith("v6-32:", StringComparison.Ordinal) ? Next48(n)
            : throw new ArgumentException($"No mode {mode}.")
        ),
];
bool v6 = !mode.StartsWith("v4", StringComparison.Ordinal);

// The address of a flood's try that comes from one not used yet.
long used = 0;
string NextMachine()
{
    long n = Interlocked.Increment(ref used);
    return mode == "v4-each" ? $"127.{10 + n / 62_500}.{n / 250 % 250}.{n % 250 + 1}" : Next48(n);
}

string Next48(long n)
{
    byte[] bytes = IPAddress.Parse(mode[6..]).GetAddressBytes();
    bytes[4] = (byte)(n >> 8);
    bytes[5] = (byte)n;
    bytes[15] = 1;
    return new IPAddress(bytes).ToString();
}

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

HttpClient From(string machine) => MachineClient.From(url, machine, Connections * 2, TimeSpan.FromMinutes(2));

static HttpRequestMessage Post(string path, object body, string key) => MachineClient.Post(path, body, key);

static string NewKey() => MachineClient.NewKey();

async Task<(int Status, double Ms)> Call(HttpClient client, string path, object body, string key)
{
    var clock = Stopwatch.StartNew();
    using HttpResponseMessage answer = await client.SendAsync(Post(path, body, key));
    await answer.Content.ReadAsByteArrayAsync();
    return ((int)answer.StatusCode, clock.Elapsed.TotalMilliseconds);
}

static string KeyOf(JsonElement salt) => MachineClient.KeyOf(Password, salt);

// The salt call, the key made from its answer, and the call with the key, timed whole as the player waits; with the
// key's own time beside it. A made-up address comes from the salt call when none is given.
var deriving = new List<double>();
async Task<(int Status, double Ms)> AsToday(HttpClient client, string path, string? email, string key)
{
    var clock = Stopwatch.StartNew();
    using HttpResponseMessage salted = await client.SendAsync(
        Post("/v1/providers/google/salt", email is null ? new { } : new { email }, key)
    );
    if (salted.StatusCode != HttpStatusCode.OK)
        return ((int)salted.StatusCode, clock.Elapsed.TotalMilliseconds);
    using JsonDocument salt = JsonDocument.Parse(await salted.Content.ReadAsStringAsync());
    var making = Stopwatch.StartNew();
    string derived = KeyOf(salt.RootElement);
    lock (deriving)
        deriving.Add(making.Elapsed.TotalMilliseconds);
    var (status, _) = await Call(
        client,
        path,
        new { email = salt.RootElement.GetProperty("email").GetString(), key = derived },
        key
    );
    return (status, clock.Elapsed.TotalMilliseconds);
}

string ownerKey = NewKey();
using (HttpClient home = From(v6 ? Fresh(0) : "127.0.0.3"))
{
    var (made, _) = await AsToday(home, "/v1/providers/google/accounts", Owner, ownerKey);
    if (made != 200)
        throw new InvalidOperationException($"The owner's account was answered {made}.");
}

// The flood's keys: any 32 bytes are a key to the server, which never sees the password.
string floodKey = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));

// Each proven connection's account, made from an installation of its own, a few at once.
string FloodAccount(int network, int connection) => $"flood-{network}-{connection}@mail.example";
var floodKeys = new string[networks, Connections];
if (right)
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
                keys
                    ? new { email = FloodAccount(n / Connections, n % Connections), key = floodKey }
                    : new { email = FloodAccount(n / Connections, n % Connections), password = Password },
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
                            string email = right ? FloodAccount(n, c) : $"flood-{n}-{c}-{t}@mail.example";
                            object body = (keys, right) switch
                            {
                                _ when refresh => new { refreshToken = NewKey() },
                                (true, true) => new { email, key = floodKey },
                                (true, false) => new
                                {
                                    email,
                                    key = Convert.ToBase64String(
                                        System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)
                                    ),
                                },
                                (false, true) => new { email, password = Password },
                                (false, false) => new { email, password = "a wrong guess" },
                            };
                            try
                            {
                                if (each)
                                {
                                    using HttpClient once = From(NextMachine());
                                    (status, _) = await Call(once, floodPath, body, NewKey());
                                }
                                else
                                    (status, _) = await Call(client, floodPath, body, proven ? key : NewKey());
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
var flooding = Stopwatch.StartNew();
await Task.Delay(TimeSpan.FromSeconds(warmUp));

List<(int Status, double Ms)> owner = [],
    newDevice = [],
    making = [];
for (int n = 1; n <= seconds; n++)
{
    var started = Stopwatch.StartNew();
    using (HttpClient away = From(Fresh(n)))
        owner.Add(await AsToday(away, "/v1/providers/google/sign-in", Owner, ownerKey));
    using (HttpClient another = From(Fresh(n + 250)))
        newDevice.Add(await AsToday(another, "/v1/providers/google/sign-in", Owner, NewKey()));
    using (HttpClient clean = From(Fresh(n + 500)))
        making.Add(await AsToday(clean, "/v1/providers/google/accounts", null, NewKey()));
    TimeSpan rest = TimeSpan.FromSeconds(1) - started.Elapsed;
    if (rest > TimeSpan.Zero)
        await Task.Delay(rest);
}
long sentWhileTimed = Interlocked.Read(ref sent);
double floodSeconds = flooding.Elapsed.TotalSeconds;
stop.Cancel();
foreach (HttpClient client in clients)
    client.CancelPendingRequests();
await Task.WhenAll(flood);

static double Rank(IEnumerable<double> values, double share)
{
    double[] sorted = [.. values.Order()];
    return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
}

string Figures(List<(int Status, double Ms)> calls) =>
    string.Create(
        CultureInfo.InvariantCulture,
        $"{{\"ok\":{calls.Count(c => c.Status == 200)},\"of\":{calls.Count},\"refused\":[{string.Join(",", calls.Where(c => c.Status != 200).Select(c => c.Status))}],\"medianMs\":{Rank(calls.Select(c => c.Ms), 0.5):0},\"p90Ms\":{Rank(calls.Select(c => c.Ms), 0.9):0},\"maxMs\":{calls.Max(c => c.Ms):0}}}"
    );

// The failed tries that the server counted a second, and how many addresses that many hold at the ceiling of 100
// failures in 15 minutes at once, the flood's tries spread over them.
int counted = statuses.GetValueOrDefault(403);
double failuresPerSecond = counted / floodSeconds;
Console.WriteLine(
    $"{{\"networks\":{networks},\"mode\":\"{mode}\",\"kind\":\"{kind}\",\"form\":\"{(keys ? "new" : "old")}\","
        + string.Create(
            CultureInfo.InvariantCulture,
            $"\"floodSeconds\":{floodSeconds:0.0},\"failuresPerSecond\":{failuresPerSecond:0.0},\"addressesAtTheCeiling\":{failuresPerSecond * 900 / 100:0},\"keyMs\":{Rank(deriving, 0.5):0},"
        )
        + $"\"warmUpSeconds\":{warmUp},\"connections\":{networks * Connections},\"floodTries\":{sentWhileTimed},"
        + $"\"floodAnswers\":{{{string.Join(",", statuses.OrderBy(p => p.Key).Select(p => $"\"{p.Key}\":{p.Value}"))}}},"
        + $"\"ownerSignIn\":{Figures(owner)},\"newDeviceSignIn\":{Figures(newDevice)},\"cleanAccountMaking\":{Figures(making)}}}"
);
