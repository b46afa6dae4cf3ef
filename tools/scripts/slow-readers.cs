#:property Nullable=enable
#:property PublishAot=false
// The sign-in bench's driver of the two floods that cost a server memory and log rather than hashes. Prints one JSON
// object. Called by signin-bench.sh:
//   dotnet slow-readers.dll readers URL SERVER-PID HOLD-SECONDS COUNT...
//   dotnet slow-readers.dll abandoned URL SECONDS
//   dotnet slow-readers.dll idle URL FIRST NETWORKS COUNT READY-FILE STOP-FILE
//   dotnet slow-readers.dll bodies|listeners URL SERVER-PID HOLD-SECONDS COUNT
// "readers" writes one player's 200 KB save, then for each COUNT opens that many more connections, each asking for the
// save and never taking the answer (its window kept to 4 KiB), holds them HOLD-SECONDS, and samples the server's
// resident memory every half second throughout, and its sockets every 5 s; then it goes, and samples the memory for
// 60 s after. The readers come from 127.3.x.y, 25 an address, or spread over PEBBLE_NOOK_BENCH_READER_NETWORKS
// addresses when it is set (1 for one network). "abandoned" starts calls with a body
// of 100 bytes for SECONDS, one after another, sends 10 of them and resets the connection. "idle" opens COUNT
// connections that never send a byte, from NETWORKS addresses in turn (127.5.0.FIRST onwards), writes READY-FILE once
// all are open, holds them until STOP-FILE is there, and tells how many the server closed meanwhile.
// "bodies" opens COUNT calls that each tell a body of 1 MiB and send 1 KiB of it every 2 s, above the server's least
// rate of a body, for HOLD-SECONDS. "listeners" writes a 200 KB save for each of COUNT / 64 players and opens 64
// listeners of each (or PEBBLE_NOOK_BENCH_LISTENERS_PER_PLAYER), which read their lines as they come, and holds them
// HOLD-SECONDS. Both sample the server's resident memory as "readers" does, from 25 addresses of 127.5.x.y.
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

string mode = args[0];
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

double Rss()
{
    foreach (string line in File.ReadLines($"/proc/{pid}/status"))
        if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture)
                / 1024;
    return double.NaN;
}
int Sockets() =>
    Directory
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

// The floods of slow bodies and of listeners, which hold what the server keeps for each.
static async Task HeldFlood(string mode, Uri url, IPEndPoint server, string[] args)
{
    {
        int pid = int.Parse(args[2], CultureInfo.InvariantCulture);
        int hold = int.Parse(args[3], CultureInfo.InvariantCulture);
        int count = int.Parse(args[4], CultureInfo.InvariantCulture);
        double Rss()
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(
                            line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1],
                            CultureInfo.InvariantCulture
                        ) / 1024;
            return double.NaN;
        }
        double start = Rss();
        using var home = new HttpClient { BaseAddress = url };
        var sockets = new List<Socket>();
        var clock = Stopwatch.StartNew();
        async Task<Socket> Open(byte[] head)
        {
            int at = sockets.Count % 25;
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            socket.Bind(new IPEndPoint(IPAddress.Parse($"127.5.0.{at + 1}"), 0));
            await socket.ConnectAsync(server);
            await socket.SendAsync(head);
            sockets.Add(socket);
            return socket;
        }
        long lines = 0;
        if (mode == "bodies")
        {
            byte[] head = Encoding.ASCII.GetBytes(
                $"POST /v1/auth/token HTTP/1.1\r\nHost: {url.Authority}\r\nContent-Type: application/json\r\n"
                    + "Content-Length: 1048576\r\n\r\n{\"refreshToken\": \""
            );
            for (int n = 0; n < count; n++)
                await Open(head);
        }
        else
        {
            string save = string.Concat(Enumerable.Range(0, 200_000 / 20).Select(n => $"level{n:D6}:stars3;"));
            int each = int.TryParse(
                Environment.GetEnvironmentVariable("PEBBLE_NOOK_BENCH_LISTENERS_PER_PLAYER"),
                CultureInfo.InvariantCulture,
                out int told
            )
                ? told
                : 64;
            for (int player = 0; player * each < count; player++)
            {
                string key = $"held-bench-installation-{player:D5}";
                Task<JsonElement> Post(string path, object body, string? token = null) =>
                    Call(home, key, path, body, token);
                JsonElement user = await Post("/v1/auth/anonymous", new { });
                string token = user.GetProperty("idToken").GetString()!;
                string path = $"User/{user.GetProperty("user").GetProperty("uid").GetString()}";
                await Post("/v1/db/merge", new { path, data = new { gameData = new { save } } }, token);
                string listen = JsonSerializer.Serialize(new { path });
                byte[] head = Encoding.ASCII.GetBytes(
                    $"POST /v1/db/listen HTTP/1.1\r\nHost: {url.Authority}\r\nContent-Type: application/json\r\n"
                        + $"Authorization: Bearer {token}\r\nX-Installation-Key: {key}\r\n"
                        + $"Content-Length: {Encoding.ASCII.GetByteCount(listen)}\r\n\r\n{listen}"
                );
                for (int n = 0; n < each && sockets.Count < count; n++)
                {
                    Socket socket = await Open(head);
                    // Each listener reads its lines as they come, and counts their bytes.
                    _ = Task.Run(async () =>
                    {
                        var buffer = new byte[64 * 1024];
                        try
                        {
                            int read;
                            while ((read = await socket.ReceiveAsync(buffer)) > 0)
                                Interlocked.Add(ref lines, read);
                        }
                        catch (Exception) { }
                    });
                }
            }
        }
        double opened = clock.Elapsed.TotalSeconds;
        double peak = 0,
            last = 0;
        var held = Stopwatch.StartNew();
        byte[] more = Encoding.ASCII.GetBytes(new string('a', 1024));
        int gone = 0;
        while (held.Elapsed.TotalSeconds < hold)
        {
            if (mode == "bodies")
                foreach (Socket socket in sockets)
                    try
                    {
                        socket.Send(more, SocketFlags.None);
                    }
                    catch (SocketException)
                    {
                        gone++;
                    }
            for (int sample = 0; sample < 4; sample++)
            {
                last = Rss();
                peak = Math.Max(peak, last);
                await Task.Delay(500);
            }
        }
        foreach (Socket socket in sockets)
            socket.Dispose();
        await Task.Delay(5000);
        Console.WriteLine(
            JsonSerializer.Serialize(
                new
                {
                    mode,
                    count = sockets.Count,
                    openedS = Math.Round(opened, 1),
                    rssStartMb = Math.Round(start),
                    rssMb = Math.Round(last),
                    rssPeakMb = Math.Round(peak),
                    bytesHeard = Interlocked.Read(ref lines),
                    bodySendsFailed = gone,
                    rssAfterMb = Math.Round(Rss()),
                }
            )
        );
    }
}

// A call of the API as one installation, its answer's JSON; one that fails ends the bench.
static async Task<JsonElement> Call(HttpClient home, string key, string path, object body, string? token)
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
    if (!answer.IsSuccessStatusCode)
        throw new InvalidOperationException($"{path}: {(int)answer.StatusCode} {text}");
    return JsonDocument.Parse(text).RootElement.Clone();
}
