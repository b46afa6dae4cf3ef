#:property Nullable=enable
// The benchmark's driver for listeners: 16 players each merge into their own document for SECONDS, while LISTENERS
// streaming listeners, spread over those documents, wait for each change. Prints one JSON object with the time from
// sending a merge to each listener's line. Called by cloud-bench.sh:
//   dotnet run listen-bench.cs -- URL LISTENERS SECONDS
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

var url = new Uri(args[0]);
int listeners = int.Parse(args[1]);
double seconds = double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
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
                    latencies.Add(Stopwatch.GetElapsedTime(at, heard).TotalMilliseconds);
            }
        }
        catch (OperationCanceledException) { }
    })
    .ToList();
var ready = Stopwatch.StartNew();
while (Volatile.Read(ref started) < listeners && ready.Elapsed < TimeSpan.FromSeconds(120))
    await Task.Delay(100);

var clock = Stopwatch.StartNew();
int merges = 0;
var writing = Enumerable
    .Range(0, Writers)
    .Select(async w =>
    {
        (string key, string token, string uid) = players[w];
        for (long n = 1; clock.Elapsed.TotalSeconds < seconds; n++)
        {
            long at = Stopwatch.GetTimestamp();
            sent[(w, n)] = at;
            using var answer = await http.SendAsync(
                Post("/v1/db/merge", $$$"""{"path":"User/{{{uid}}}","data":{"n":{{{n}}}}}""", key, token)
            );
            mergeLatencies.Add(Stopwatch.GetElapsedTime(at).TotalMilliseconds);
            Interlocked.Increment(ref merges);
            await Task.Delay(Pause);
        }
    })
    .ToList();
await Task.WhenAll(writing);
await Task.Delay(2000);
stop.Cancel();
var sorted = latencies.Order().ToList();
var mergesSorted = mergeLatencies.Order().ToList();
double P(List<double> values, double q) =>
    values.Count == 0 ? double.NaN : values[Math.Min(values.Count - 1, (int)(q * values.Count))];

// The merges' own answer is part of each line's time: its p99 tells the write's share from the delivery's.
Console.WriteLine(
    $$"""{"listeners":{{started}},"merges":{{merges}},"heard":{{sorted.Count}},"commitToListenerP50Ms":{{P(sorted, 0.5):F1}},"commitToListenerP99Ms":{{P(sorted, 0.99):F1}},"mergeP99Ms":{{P(mergesSorted, 0.99):F1}}}"""
);
