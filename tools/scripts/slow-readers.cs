#:property Nullable=enable
#:property PublishAot=false
// The driver of the floods that cost a server memory and log rather than hashes. Prints one JSON object. Called by
// signin-bench.sh and held-bytes-bench.sh:
//   dotnet slow-readers.dll readers URL SERVER-PID HOLD-SECONDS COUNT...
//   dotnet slow-readers.dll abandoned URL SECONDS
//   dotnet slow-readers.dll idle URL FIRST NETWORKS COUNT READY-FILE STOP-FILE
//   dotnet slow-readers.dll bodies|listeners URL SERVER-PID HOLD-SECONDS COUNT [FIRST READY-FILE GO-FILE]
//   dotnet slow-readers.dll sum FILE...
// "readers" writes one player's 200 KB save, then for each COUNT opens that many more connections, each asking for the
// save and never taking the answer (its window kept to 4 KiB), holds them HOLD-SECONDS, and samples the server's
// resident memory every half second throughout, and its sockets every 5 s; then it goes, and samples the memory for
// 60 s after. The readers come from 127.3.x.y, 25 an address, or spread over PEBBLE_NOOK_BENCH_READER_NETWORKS
// addresses when it is set (1 for one network). "abandoned" starts calls with a body
// of 100 bytes for SECONDS, one after another, sends 10 of them and resets the connection. "idle" opens COUNT
// connections that never send a byte, from NETWORKS addresses in turn (127.5.0.FIRST onwards), writes READY-FILE once
// all are open, holds them until STOP-FILE is there, and tells how many the server closed meanwhile.
// "bodies" opens COUNT calls that each tell a body of 1 MiB and send 1 KiB of it every 2 s, above the server's least
// rate of a body, from its head on, and holds them HOLD-SECONDS. "listeners" writes a 200 KB save for each of
// COUNT / 64 players and opens 64 listeners of each (or PEBBLE_NOOK_BENCH_LISTENERS_PER_PLAYER), which read their
// lines as they come, and holds them HOLD-SECONDS; the players are made PEBBLE_NOOK_BENCH_PLAYERS_AT_ONCE (128) at
// once. Both come from 25 addresses of 127.5.0.x, sample the server's resident memory as "readers" does, and tell what
// became of each connection. Where one process may not open the whole flood, each driver takes a share from the
// connection FIRST on and holds it from when GO-FILE is there; "sum" makes the shares' objects one.
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

string mode = args[0];
if (mode == "sum")
{
    Sum(args[1..]);
    return;
}
var url = new Uri(args[1]);
var server = new IPEndPoint(IPAddress.Parse(url.Host), url.Port);

if (mode == "idle")
{
    int first = int.Parse(args[2], CultureInfo.InvariantCulture);
    int addresses = int.Parse(args[3], CultureInfo.InvariantCulture);
    int count = int.Parse(args[4], CultureInfo.InvariantCulture);
    var clock = Stopwatch.StartNew();
    var held = new Socket?[count];
    int refused = 0;
    // A few hundred connects in flight at once, as a stranger's machines would send them.
    await Parallel.ForAsync(
        0,
        count,
        new ParallelOptions { MaxDegreeOfParallelism = 256 },
        async (n, _) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(IPAddress.Parse($"127.5.0.{first + n % addresses}"), 0));
                await socket.ConnectAsync(server);
                held[n] = socket;
            }
            catch (SocketException)
            {
                Interlocked.Increment(ref refused);
                socket.Dispose();
            }
        }
    );
    double openedS = clock.Elapsed.TotalSeconds;
    File.WriteAllText(args[5], "");
    while (!File.Exists(args[6]))
        await Task.Delay(200);
    // A connection that the server closed reads as ready with nothing to read, or fails.
    int closed = held.Count(socket =>
    {
        try
        {
            return socket is not null && socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0;
        }
        catch (SocketException)
        {
            return true;
        }
    });
    foreach (Socket? socket in held)
        socket?.Dispose();
    Console.WriteLine(
        JsonSerializer.Serialize(
            new
            {
                connections = count,
                networks = addresses,
                openedS = Math.Round(openedS, 1),
                refusedAtConnect = refused,
                closedByTheServer = closed,
                openAtTheEnd = count - refused - closed,
            }
        )
    );
    return;
}

if (mode == "abandoned")
{
    int seconds = int.Parse(args[2], CultureInfo.InvariantCulture);
    byte[] head = Encoding.ASCII.GetBytes(
        $"POST /v1/auth/token HTTP/1.1\r\nHost: {url.Authority}\r\nContent-Type: application/json\r\n"
            + "Content-Length: 100\r\n\r\n{\"refresh\""
    );
    var clock = Stopwatch.StartNew();
    long calls = 0;
    while (clock.Elapsed.TotalSeconds < seconds)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Parse($"127.4.0.{calls % 250 + 1}"), 0));
        await socket.ConnectAsync(server);
        await socket.SendAsync(head);
        socket.LingerState = new LingerOption(true, 0);
        calls++;
    }
    Console.WriteLine(
        JsonSerializer.Serialize(
            new { abandonedCalls = calls, abandonedPerSecond = Math.Round(calls / clock.Elapsed.TotalSeconds) }
        )
    );
    return;
}

if (mode is "bodies" or "listeners")
{
    await HeldFlood(mode, url, server, args);
    return;
}

int pid = int.Parse(args[2], CultureInfo.InvariantCulture);
int hold = int.Parse(args[3], CultureInfo.InvariantCulture);
int[] steps = [.. args[4..].Select(count => int.Parse(count, CultureInfo.InvariantCulture))];

using var home = new HttpClient { BaseAddress = url };
const string Key = "installation-of-the-slow-readers";
Task<JsonElement> Post(string path, object body, string? token = null) => Call(home, Key, path, body, token);
JsonElement user = await Post("/v1/auth/anonymous", new { });
string token = user.GetProperty("idToken").GetString()!;
string path = $"User/{user.GetProperty("user").GetProperty("uid").GetString()}";

// A save as a game writes one: text of the player's progress, 200 KB of it.
string save = string.Concat(Enumerable.Range(0, 200_000 / 20).Select(n => $"level{n:D6}:stars3;"));
await Post("/v1/db/merge", new { path, data = new { gameData = new { save } } }, token);
string getBody = JsonSerializer.Serialize(new { path });
byte[] get = Encoding.ASCII.GetBytes(
    $"POST /v1/db/get HTTP/1.1\r\nHost: {url.Authority}\r\nContent-Type: application/json\r\n"
        + $"Authorization: Bearer {token}\r\nX-Installation-Key: {Key}\r\n"
        + $"Content-Length: {Encoding.ASCII.GetByteCount(getBody)}\r\n\r\n{getBody}"
);
int answerBytes;
{
    using var whole = new HttpRequestMessage(HttpMethod.Post, "/v1/db/get")
    {
        Content = new StringContent(getBody, Encoding.UTF8, "application/json"),
    };
    whole.Headers.Add("X-Installation-Key", Key);
    whole.Headers.Authorization = new("Bearer", token);
    using HttpResponseMessage answer = await home.SendAsync(whole);
    answerBytes = (await answer.Content.ReadAsByteArrayAsync()).Length;
}

double Rss() => RssOf(pid);
int Sockets() => SocketsOf(pid);
double peak = 0;
var sockets = new List<object>();
var run = Stopwatch.StartNew();
async Task<(double Last, double Peak)> Sample(double seconds, bool withSockets = false)
{
    double highest = 0,
        last = 0;
    var clock = Stopwatch.StartNew();
    double nextSockets = 0;
    while (clock.Elapsed.TotalSeconds < seconds)
    {
        last = Rss();
        highest = Math.Max(highest, last);
        if (withSockets && clock.Elapsed.TotalSeconds >= nextSockets)
        {
            sockets.Add(new { atS = Math.Round(run.Elapsed.TotalSeconds), open = Sockets() });
            nextSockets += 5;
        }
        await Task.Delay(500);
    }
    peak = Math.Max(peak, highest);
    return (last, highest);
}
int? networks = int.TryParse(
    Environment.GetEnvironmentVariable("PEBBLE_NOOK_BENCH_READER_NETWORKS"),
    CultureInfo.InvariantCulture,
    out int spread
)
    ? spread
    : null;

await Sample(2);
double start = Rss();
List<Socket> readers = [];
var figures = new List<object>();
foreach (int count in steps)
{
    var clock = Stopwatch.StartNew();
    for (int n = 0; n < count; n++)
    {
        int at = networks is { } over ? readers.Count % over * 25 : readers.Count;
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
        {
            ReceiveBufferSize = 4096,
        };
        socket.Bind(new IPEndPoint(IPAddress.Parse($"127.3.{at / 25 / 250}.{at / 25 % 250 + 1}"), 0));
        await socket.ConnectAsync(server);
        try
        {
            await socket.SendAsync(get);
        }
        catch (SocketException)
        {
            // A connection that the server closed as it came, past its network's most.
        }
        readers.Add(socket);
    }
    double opened = clock.Elapsed.TotalSeconds;
    (double last, double highest) = await Sample(hold, withSockets: true);
    figures.Add(
        new
        {
            readers = readers.Count,
            openedS = Math.Round(opened, 1),
            rssMb = Math.Round(last),
            rssPeakMb = Math.Round(highest),
            serverSockets = Sockets(),
        }
    );
}

// What each reader was answered, from the head that waits for it, before all go at once.
var statuses = new Dictionary<string, int>();
var buffer = new byte[12];
foreach (Socket reader in readers)
{
    string status;
    try
    {
        reader.ReceiveTimeout = 1000;
        int read = reader.Receive(buffer);
        status = read >= 12 ? Encoding.ASCII.GetString(buffer, 9, 3) : "closed";
    }
    catch (SocketException e)
    {
        status = e.SocketErrorCode.ToString();
    }
    statuses[status] = statuses.GetValueOrDefault(status) + 1;
    reader.Dispose();
}
var after = new List<object>();
var gone = Stopwatch.StartNew();
foreach (int mark in new[] { 5, 15, 30, 60 })
{
    (double last, _) = await Sample(mark - gone.Elapsed.TotalSeconds);
    after.Add(new { afterS = mark, rssMb = Math.Round(last) });
}
Console.WriteLine(
    JsonSerializer.Serialize(
        new
        {
            answerBytes,
            rssStartMb = Math.Round(start),
            steps = figures,
            rssPeakMb = Math.Round(peak),
            serverSocketsHeld = sockets,
            readersAnswered = statuses,
            afterReadersWent = after,
            serverSocketsAfter = Sockets(),
        }
    )
);

// The floods of slow bodies and of listeners, which hold what the server keeps for each. A share of a flood larger
// than one process may open starts its connections at FIRST, says READY-FILE once they are open and holds them from
// when GO-FILE is there, so that every share is held over the same seconds.
static async Task HeldFlood(string mode, Uri url, IPEndPoint server, string[] args)
{
    int pid = int.Parse(args[2], CultureInfo.InvariantCulture);
    int hold = int.Parse(args[3], CultureInfo.InvariantCulture);
    int count = int.Parse(args[4], CultureInfo.InvariantCulture);
    int first = args.Length > 5 ? int.Parse(args[5], CultureInfo.InvariantCulture) : 0;
    string? ready = args.Length > 6 ? args[6] : null;
    string? go = args.Length > 7 ? args[7] : null;
    int atOnce = Setting("PEBBLE_NOOK_BENCH_PLAYERS_AT_ONCE", 128);
    int each = Setting("PEBBLE_NOOK_BENCH_LISTENERS_PER_PLAYER", 64);

    double Rss() => RssOf(pid);
    int ServerSockets() => SocketsOf(pid);

    double start = Rss();
    // The server's memory every half second from the first connection to the last, the peak of each stage apart.
    double openingPeak = 0,
        holdPeak = 0,
        last = 0;
    bool holding = false,
        sampling = true;
    Task sampler = Task.Run(async () =>
    {
        while (Volatile.Read(ref sampling))
        {
            last = Rss();
            if (Volatile.Read(ref holding))
                holdPeak = Math.Max(holdPeak, last);
            else
                openingPeak = Math.Max(openingPeak, last);
            await Task.Delay(500);
        }
    });

    using var home = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = atOnce })
    {
        BaseAddress = url,
        Timeout = TimeSpan.FromMinutes(2),
    };
    var sockets = new Socket?[count];
    // What became of each connection: its answer's status once one came, and whether the server closed it.
    var status = new string?[count];
    var closed = new bool[count];
    var refused = new Dictionary<string, int>(StringComparer.Ordinal);
    long heard = 0,
        again = 0;
    void TriedAgain() => Interlocked.Increment(ref again);
    var clock = Stopwatch.StartNew();

    async Task<Socket?> Open(int n, byte[] head)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Parse($"127.5.0.{(first + n) % 25 + 1}"), 0));
            await socket.ConnectAsync(server);
        }
        catch (SocketException e)
        {
            lock (refused)
                refused[e.SocketErrorCode.ToString()] = refused.GetValueOrDefault(e.SocketErrorCode.ToString()) + 1;
            socket.Dispose();
            return null;
        }
        try
        {
            await socket.SendAsync(head);
        }
        catch (SocketException)
        {
            // Closed as it came, the server being at its most.
            closed[n] = true;
        }
        Volatile.Write(ref sockets[n], socket);
        return socket;
    }

    // Each listener reads its lines as they come, and counts their bytes; the head's status is its answer's.
    async Task Listen(int n, Socket socket)
    {
        var buffer = new byte[64 * 1024];
        try
        {
            int read;
            while ((read = await socket.ReceiveAsync(buffer)) > 0)
            {
                if (status[n] is null && read >= 12)
                    status[n] = Encoding.ASCII.GetString(buffer, 9, 3);
                Interlocked.Add(ref heard, read);
            }
        }
        catch (SocketException) { }
        catch (ObjectDisposedException)
        {
            return;
        }
        closed[n] = true;
    }

    // A body's next kibibyte every 2 s to each connection open, from its head on, above the server's least rate of a
    // body; a send that fails is a connection that the server closed.
    bool feeding = mode == "bodies";
    byte[] more = Encoding.ASCII.GetBytes(new string('a', 1024));
    Task feeder = Task.Run(async () =>
    {
        while (Volatile.Read(ref feeding))
        {
            var round = Stopwatch.StartNew();
            using var late = new CancellationTokenSource(TimeSpan.FromSeconds(1.5));
            await Task.WhenAll(
                Enumerable
                    .Range(0, count)
                    .Select(async n =>
                    {
                        if (Volatile.Read(ref sockets[n]) is not { } socket || closed[n])
                            return;
                        try
                        {
                            await socket.SendAsync(more, SocketFlags.None, late.Token);
                        }
                        catch (OperationCanceledException)
                        {
                            // The server reads no more of it for now; the connection is still open.
                        }
                        catch (SocketException)
                        {
                            closed[n] = true;
                        }
                        catch (ObjectDisposedException) { }
                    })
            );
            TimeSpan rest = TimeSpan.FromSeconds(2) - round.Elapsed;
            if (rest > TimeSpan.Zero)
                await Task.Delay(rest);
        }
    });

    var listeners = new List<Task>();
    if (mode == "bodies")
    {
        byte[] head = Encoding.ASCII.GetBytes(
            $"POST /v1/auth/token HTTP/1.1\r\nHost: {url.Authority}\r\nContent-Type: application/json\r\n"
                + "Content-Length: 1048576\r\n\r\n{\"refreshToken\": \""
        );
        await Parallel.ForAsync(
            0,
            count,
            new ParallelOptions { MaxDegreeOfParallelism = atOnce },
            async (n, _) => await Open(n, head)
        );
    }
    else
    {
        // Players are made a few at once, each writing its save and opening its listeners, as players come to a
        // server together.
        string save = string.Concat(Enumerable.Range(0, 200_000 / 20).Select(n => $"level{n:D6}:stars3;"));
        await Parallel.ForAsync(
            0,
            (count + each - 1) / each,
            new ParallelOptions { MaxDegreeOfParallelism = atOnce },
            async (player, _) =>
            {
                string key = $"held-bench-installation-{first}-{player:D5}";
                JsonElement user = await Call(home, key, "/v1/auth/anonymous", new { }, null, TriedAgain);
                string token = user.GetProperty("idToken").GetString()!;
                string path = $"User/{user.GetProperty("user").GetProperty("uid").GetString()}";
                await Call(
                    home,
                    key,
                    "/v1/db/merge",
                    new { path, data = new { gameData = new { save } } },
                    token,
                    TriedAgain
                );
                string listen = JsonSerializer.Serialize(new { path });
                byte[] head = Encoding.ASCII.GetBytes(
                    $"POST /v1/db/listen HTTP/1.1\r\nHost: {url.Authority}\r\nContent-Type: application/json\r\n"
                        + $"Authorization: Bearer {token}\r\nX-Installation-Key: {key}\r\n"
                        + $"Content-Length: {Encoding.ASCII.GetByteCount(listen)}\r\n\r\n{listen}"
                );
                for (int n = player * each; n < Math.Min(count, (player + 1) * each); n++)
                    if (await Open(n, head) is { } socket)
                    {
                        int at = n;
                        lock (listeners)
                            listeners.Add(Listen(at, socket));
                    }
            }
        );
    }
    double opened = clock.Elapsed.TotalSeconds;
    int socketsOpened = ServerSockets();
    if (ready is not null)
        File.WriteAllText(ready, "");
    while (go is not null && !File.Exists(go))
        await Task.Delay(100);
    Volatile.Write(ref holding, true);
    // The server's sockets and memory every 5 s of the hold, which show when it closed connections.
    var timeline = new List<object>();
    var holdClock = Stopwatch.StartNew();
    for (int mark = 0; mark < hold; mark += 5)
    {
        TimeSpan wait = TimeSpan.FromSeconds(mark) - holdClock.Elapsed;
        if (wait > TimeSpan.Zero)
            await Task.Delay(wait);
        timeline.Add(
            new
            {
                atS = mark,
                sockets = ServerSockets(),
                rssMb = Math.Round(Rss()),
            }
        );
    }
    TimeSpan left = TimeSpan.FromSeconds(hold) - holdClock.Elapsed;
    if (left > TimeSpan.Zero)
        await Task.Delay(left);
    int socketsHeld = ServerSockets();
    double held = last;
    Volatile.Write(ref feeding, false);
    await feeder;

    // A body's connection that the server ended reads as ready, with its answer's head if it gave one.
    var buffer = new byte[12];
    for (int n = 0; n < count; n++)
        if (mode == "bodies" && sockets[n] is { } socket && !closed[n])
            try
            {
                if (socket.Poll(0, SelectMode.SelectRead))
                {
                    if (socket.Available >= 12 && socket.Receive(buffer) >= 12)
                        status[n] = Encoding.ASCII.GetString(buffer, 9, 3);
                    closed[n] = true;
                }
            }
            catch (SocketException)
            {
                closed[n] = true;
            }
    var connections = new SortedDictionary<string, int>(StringComparer.Ordinal);
    foreach ((string why, int times) in refused)
        connections[$"not connected ({why})"] = times;
    for (int n = 0; n < count; n++)
        if (sockets[n] is not null)
        {
            string told =
                (status[n] is { } code ? $"answered {code}, " : "unanswered, ") + (closed[n] ? "closed" : "open");
            connections[told] = connections.GetValueOrDefault(told) + 1;
        }
    foreach (Socket? socket in sockets)
        socket?.Dispose();
    await Task.WhenAll(listeners);
    await Task.Delay(5000);
    Volatile.Write(ref sampling, false);
    await sampler;
    Console.WriteLine(
        JsonSerializer.Serialize(
            new
            {
                mode,
                count,
                shares = 1,
                openedS = Math.Round(opened, 1),
                rssStartMb = Math.Round(start),
                rssPeakOpeningMb = Math.Round(openingPeak),
                rssMb = Math.Round(held),
                rssPeakMb = Math.Round(holdPeak),
                rssAfterMb = Math.Round(Rss()),
                serverSocketsOpened = socketsOpened,
                serverSocketsHeld = socketsHeld,
                serverAt = timeline,
                bytesHeard = Interlocked.Read(ref heard),
                callsTriedAgain = Interlocked.Read(ref again),
                connections,
            }
        )
    );
}

// The shares' figures of one flood as one: counts added, the server's memory and sockets (which each share samples
// alike) at their most, its start at its least; a list, the server's alike, as the first share took it.
static void Sum(IEnumerable<string> files)
{
    var whole = new SortedDictionary<string, object>(StringComparer.Ordinal);
    var order = new List<string>();
    foreach (string file in files)
    foreach (JsonProperty figure in JsonDocument.Parse(File.ReadAllText(file)).RootElement.EnumerateObject())
    {
        string name = figure.Name;
        if (!whole.ContainsKey(name))
            order.Add(name);
        whole[name] = (figure.Value.ValueKind, whole.GetValueOrDefault(name)) switch
        {
            (JsonValueKind.Number, double so) when name == "rssStartMb" => Math.Min(so, figure.Value.GetDouble()),
            (JsonValueKind.Number, double so)
                when name.StartsWith("rss", StringComparison.Ordinal)
                    || name.StartsWith("serverSockets", StringComparison.Ordinal)
                    || name == "openedS" => Math.Max(so, figure.Value.GetDouble()),
            (JsonValueKind.Number, double so) => so + figure.Value.GetDouble(),
            (JsonValueKind.Number, _) => figure.Value.GetDouble(),
            (JsonValueKind.Object, SortedDictionary<string, double> so) => Tally(so, figure.Value),
            (JsonValueKind.Object, _) => Tally(new(StringComparer.Ordinal), figure.Value),
            _ => whole.GetValueOrDefault(name) ?? figure.Value.Clone(),
        };
    }
    Console.WriteLine(JsonSerializer.Serialize(order.ToDictionary(name => name, name => whole[name])));

    static SortedDictionary<string, double> Tally(SortedDictionary<string, double> so, JsonElement more)
    {
        foreach (JsonProperty kind in more.EnumerateObject())
            so[kind.Name] = so.GetValueOrDefault(kind.Name) + kind.Value.GetDouble();
        return so;
    }
}

static int Setting(string name, int otherwise) =>
    int.TryParse(Environment.GetEnvironmentVariable(name), CultureInfo.InvariantCulture, out int told)
        ? told
        : otherwise;

// A call of the API as one installation, its answer's JSON. A 503 is tried again after the wait that it tells, as the
// game does; any other failure ends the bench.
static async Task<JsonElement> Call(
    HttpClient home,
    string key,
    string path,
    object body,
    string? token,
    Action? triedAgain = null
)
{
    for (int attempt = 1; ; attempt++)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(JsonSerializer.Serialize(body), Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("X-Installation-Key", key);
        if (token is not null)
            request.Headers.Authorization = new("Bearer", token);
        using HttpResponseMessage answer = await home.SendAsync(request);
        string text = await answer.Content.ReadAsStringAsync();
        if (answer.StatusCode == HttpStatusCode.ServiceUnavailable && attempt < 20)
        {
            triedAgain?.Invoke();
            await Task.Delay(answer.Headers.RetryAfter?.Delta ?? TimeSpan.FromSeconds(1));
            continue;
        }
        if (!answer.IsSuccessStatusCode)
            throw new InvalidOperationException($"{path}: {(int)answer.StatusCode} {text}");
        return JsonDocument.Parse(text).RootElement.Clone();
    }
}

// A process's resident memory in MB, or NaN once it has gone.
static double RssOf(int pid)
{
    try
    {
        foreach (string line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(
                        line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1],
                        CultureInfo.InvariantCulture
                    ) / 1024;
    }
    catch (IOException) { }
    return double.NaN;
}

// A process's open sockets, or -1 once it has gone.
static int SocketsOf(int pid)
{
    try
    {
        return Directory
            .EnumerateFileSystemEntries($"/proc/{pid}/fd")
            .Count(fd =>
            {
                try
                {
                    return new FileInfo(fd).LinkTarget?.StartsWith("socket:", StringComparison.Ordinal) == true;
                }
                catch (IOException)
                {
                    return false;
                }
            });
    }
    catch (IOException)
    {
        return -1;
    }
}
