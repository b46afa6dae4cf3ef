#:property Nullable=enable
// The benchmark's driver for listeners: 16 players each merge into their own document for SECONDS, while LISTENERS
// streaming listeners, spread over those documents, wait for each change. Prints one JSON object with the time from
// sending a merge to each listener's line. Called by cloud-bench.sh:
//   dotnet run listen-bench.cs -- URL LISTENERS SECONDS [WARM-UP [MARKS]]
// The players merge for WARM-UP seconds (none by default) before the SECONDS that count, so that the lines are those
// of the running server and not of its compiler. MARKS, if given, names two files written as the seconds that count
// begin (MARKS.start) and once their last lines had time to come (MARKS.end), so that a watch of the server can
// cover them.
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

var url = new Uri(args[0]);
int listeners = int.Parse(args[1]);
double seconds = double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
double warmUp = args.Length > 3 ? double.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 0;
string? marks = args.Length > 4 ? args[4] : null;
const int Writers = 16;
const int Pause = 100;

using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = listeners + Writers * 2 })
{
    BaseAddress = url,
    Timeout = Timeout.InfiniteTimeSpan,
};

HttpRequestMessage Post(string path, string body, string key, string? bearer)
{
    var request = new HttpRequestMessage(HttpMethod.Post, path)
    {
        Content = new StringContent(body, Encoding.UTF8, "application/json"),
    };
    request.Headers.Add("X-Installation-Key", key);
    if (bearer is not null)
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
    return request;
}

var players = new List<(string Key, string Token, string Uid)>();
for (int w = 0; w < Writers; w++)
{
    string key = $"listen-bench-installation-{w:D3}";
    using var signIn = await http.SendAsync(Post("/v1/auth/anonymous", "{}", key, null));
    using var user = JsonDocument.Parse(await signIn.Content.ReadAsStringAsync());
    players.Add(
        (
            key,
            user.RootElement.GetProperty("idToken").GetString()!,
            user.RootElement.GetProperty("user").GetProperty("uid").GetString()!
        )
    );
}

var sent = new ConcurrentDictionary<(int, long), long>();
var answered = new ConcurrentDictionary<(int, long), long>();
var heardAt = new ConcurrentBag<(int, long, long)>();
var latencies = new ConcurrentBag<double>();
var mergeLatencies = new ConcurrentBag<double>();
int started = 0;
using var stop = new CancellationTokenSource();
var listening = Enumerable
    .Range(0, listeners)
    .Select(async i =>
    {
        int w = i % Writers;
        (string key, string token, string uid) = players[w];
        using var response = await http.SendAsync(
            Post("/v1/db/listen", $$"""{"path":"User/{{uid}}"}""", key, token),
            HttpCompletionOption.ResponseHeadersRead,
            stop.Token
        );
        // A refused listen, such as one beyond the server's cap, is not counted as listening.
        if (!response.IsSuccessStatusCode)
            return;
        using var lines = new StreamReader(await response.Content.ReadAsStreamAsync(stop.Token));
        await lines.ReadLineAsync(stop.Token);
        Interlocked.Increment(ref started);
        try
        {
            while (await lines.ReadLineAsync(stop.Token) is { } line)
            {
                long heard = Stopwatch.GetTimestamp();
                using var snapshot = JsonDocument.Parse(line);
                var documents = snapshot.RootElement.GetProperty("documents");
                if (documents.GetArrayLength() == 0 || !documents[0].GetProperty("data").TryGetProperty("n", out var n))
                    continue;
                if (sent.TryGetValue((w, n.GetInt64()), out long at))
                {
                    latencies.Add(Stopwatch.GetElapsedTime(at, heard).TotalMilliseconds);
                    heardAt.Add((w, n.GetInt64(), heard));
                }
            }
        }
        catch (OperationCanceledException) { }
    })
    .ToList();
var ready = Stopwatch.StartNew();
while (Volatile.Read(ref started) < listeners && ready.Elapsed < TimeSpan.FromSeconds(120))
    await Task.Delay(100);

// The driver's own lateness: a line is stamped in the continuation that reads it, so a pool too busy to run that
// continuation at once stamps it late. A probe queued every 10 ms tells how long the pool takes to run a work item.
var lags = new ConcurrentBag<double>();
var probing = Task.Run(async () =>
{
    while (!stop.IsCancellationRequested)
    {
        long queued = Stopwatch.GetTimestamp();
        ThreadPool.UnsafeQueueUserWorkItem(
            static state => state.Lags.Add(Stopwatch.GetElapsedTime(state.Queued).TotalMilliseconds),
            (Lags: lags, Queued: queued),
            preferLocal: false
        );
        await Task.Delay(10);
    }
});

var clock = Stopwatch.StartNew();
var counting = Task.Run(async () =>
{
    await Task.Delay(TimeSpan.FromSeconds(warmUp));
    if (marks is not null)
        File.WriteAllText(marks + ".start", "");
});
int merges = 0;
var sentAt = new ConcurrentBag<long>();
var writing = Enumerable
    .Range(0, Writers)
    .Select(async w =>
    {
        (string key, string token, string uid) = players[w];
        for (long n = 1; clock.Elapsed.TotalSeconds < warmUp + seconds; n++)
        {
            long at = Stopwatch.GetTimestamp();
            bool counts = clock.Elapsed.TotalSeconds >= warmUp;
            if (counts)
            {
                sent[(w, n)] = at;
                sentAt.Add(at);
            }
            using var answer = await http.SendAsync(
                Post("/v1/db/merge", $$$"""{"path":"User/{{{uid}}}","data":{"n":{{{n}}}}}""", key, token)
            );
            long done = Stopwatch.GetTimestamp();
            if (counts)
            {
                answered[(w, n)] = done;
                mergeLatencies.Add(Stopwatch.GetElapsedTime(at, done).TotalMilliseconds);
                Interlocked.Increment(ref merges);
            }
            await Task.Delay(Pause);
        }
    })
    .ToList();
await Task.WhenAll(writing);
await counting;
await Task.Delay(2000);
if (marks is not null)
    File.WriteAllText(marks + ".end", "");
stop.Cancel();
await probing;
var sorted = latencies.Order().ToList();
var mergesSorted = mergeLatencies.Order().ToList();
var lagsSorted = lags.Order().ToList();

// A line's time after its merge's answer came back: what the delivery adds to the write (negative when the line came
// first).
var afterAnswer = heardAt
    .Where(h => answered.ContainsKey((h.Item1, h.Item2)))
    .Select(h => (h.Item3 - answered[(h.Item1, h.Item2)]) * 1000.0 / Stopwatch.Frequency)
    .Order()
    .ToList();
double P(List<double> values, double q) =>
    values.Count == 0 ? double.NaN : values[Math.Min(values.Count - 1, (int)(q * values.Count))];

// The load's shape: for each merge, how many of the players' merges (itself included) were sent within 10 ms of it.
// Spread evenly over the tenth of a second and the merge that each round takes, 16 players would give about 4; all
// at once, 16.
long[] times = [.. sentAt.Order()];
long near = (long)(Stopwatch.Frequency * 0.010);
double together = 0;
for (int i = 0, low = 0, high = 0; i < times.Length; i++)
{
    while (times[low] < times[i] - near)
        low++;
    while (high < times.Length && times[high] <= times[i] + near)
        high++;
    together += high - low;
}
together = times.Length == 0 ? 0 : together / times.Length;

// The merges' own answer is part of each line's time: its p99 tells the write's share from the delivery's.
Console.WriteLine(
    $$"""{"listeners":{{started}},"merges":{{merges}},"heard":{{sorted.Count}},"commitToListenerP50Ms":{{P(sorted, 0.5):F1}},"commitToListenerP99Ms":{{P(sorted, 0.99):F1}},"mergeP99Ms":{{P(mergesSorted, 0.99):F1}},"lineAfterAnswerP50Ms":{{P(afterAnswer, 0.5):F1}},"lineAfterAnswerP99Ms":{{P(afterAnswer, 0.99):F1}},"mergesWithin10Ms":{{together:F1}},"driverLagP99Ms":{{P(lagsSorted, 0.99):F1}},"driverLagMaxMs":{{P(lagsSorted, 1):F1}}}"""
);
