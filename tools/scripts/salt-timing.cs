#!/usr/bin/env dotnet
#:property Nullable=enable
#:property PublishAot=false
#:property RootNamespace=PebbleNook.Benches
#:include machine-client.cs
// The salt bench's driver: whether the salt call's time tells an address that has an account from one that has none,
// and how a flood of salt calls from one address is answered. Prints one JSON object. Called by salt-bench.sh:
//   dotnet salt-timing.dll URL [ADDRESSES] [CALLS] [FLOOD-SECONDS]
// Makes ADDRESSES accounts (20 by default) as the game of today does, then asks the salt of each and of as many
// addresses that no account has, CALLS times each (500 by default), one call at a time in rounds that go over every
// address in turn, each address's calls from an IPv4 address of their own (127.6.0.x), so that no network's budget
// is met. Gives the median and the 90th percentile of every call of each kind, and how many of the addresses their own median tells rightly,
// taking those above the median of all the addresses' medians for those with an account. Then floods the salt call
// from one IPv4 address, 32 calls in flight, for FLOOD-SECONDS (5 by default), and counts the answers.
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using PebbleNook.Benches;

var url = new Uri(args[0]);
int addresses = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20;
int calls = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 500;
int floodSeconds = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 5;
const string Password = "pebbles and stones";
const string SaltPath = "/v1/providers/google/salt";

HttpClient From(string machine, int connections = 1) =>
    MachineClient.From(url, machine, connections, TimeSpan.FromMinutes(1));

async Task<(int Status, string Body)> Send(HttpClient client, string path, object body, string key)
{
    using HttpResponseMessage answer = await client.SendAsync(MachineClient.Post(path, body, key));
    return ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
}

// The accounts, each made as the game of today makes one: the salt, the key made here, then the making with the key.
string[] known = [.. Enumerable.Range(0, addresses).Select(n => $"known-{n}@mail.example")];

// Of the same length as the known, so that the calls and their answers are too.
string[] unknown = [.. Enumerable.Range(0, addresses).Select(n => $"stray-{n}@mail.example")];
using (HttpClient maker = From("127.5.0.1"))
    foreach (string email in known)
    {
        string installation = MachineClient.NewKey();
        var (status, body) = await Send(maker, SaltPath, new { email }, installation);
        if (status != 200)
            throw new InvalidOperationException($"The salt of {email} was answered {status}: {body}");
        using JsonDocument salt = JsonDocument.Parse(body);
        string key = MachineClient.KeyOf(Password, salt.RootElement);
        (status, body) = await Send(maker, "/v1/providers/google/accounts", new { email, key }, installation);
        if (status != 200)
            throw new InvalidOperationException($"The account {email} was answered {status}: {body}");
    }

// Every address, the known first, each with a client of its own network; known and unknown alternate in each round.
string[] all = [.. known.Zip(unknown).SelectMany(pair => new[] { pair.First, pair.Second })];
HttpClient[] clients = [.. all.Select((_, n) => From($"127.6.{n / 250}.{n % 250 + 1}"))];
string asker = MachineClient.NewKey();
var times = all.Select(_ => new List<double>(calls)).ToArray();
int refused = 0;

// A warm-up round each, not timed: the first call of a connection opens it.
for (int round = -20; round < calls; round++)
for (int n = 0; n < all.Length; n++)
{
    var clock = Stopwatch.StartNew();
    var (status, _) = await Send(clients[n], SaltPath, new { email = all[n] }, asker);
    double ms = clock.Elapsed.TotalMilliseconds;
    if (status != 200)
        refused++;
    else if (round >= 0)
        times[n].Add(ms);
}

static double Median(IEnumerable<double> values)
{
    double[] sorted = [.. values.Order()];
    return sorted.Length == 0 ? double.NaN
        : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2]
        : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}

// Of values in their order.
static double P90(double[] sorted) => sorted.Length == 0 ? double.NaN : sorted[(int)(sorted.Length * 0.9)];

double[] medians = [.. times.Select(Median)];
double split = Median(medians);
int toldRightly = Enumerable.Range(0, all.Length).Count(n => medians[n] > split == (n % 2 == 0));
double[] knownTimes = [.. times.Where((_, n) => n % 2 == 0).SelectMany(t => t).Order()];
double[] unknownTimes = [.. times.Where((_, n) => n % 2 == 1).SelectMany(t => t).Order()];
double knownMedian = Median(knownTimes);
double unknownMedian = Median(unknownTimes);
foreach (HttpClient client in clients)
    client.Dispose();

// The flood from one IPv4 address, each call at an address of its own, 32 at once.
var answers = new System.Collections.Concurrent.ConcurrentDictionary<int, int>();
using (HttpClient flooder = From("127.7.0.1", 32))
{
    var stop = Stopwatch.StartNew();
    long sent = 0;
    await Task.WhenAll(
        Enumerable
            .Range(0, 32)
            .Select(async _ =>
            {
                while (stop.Elapsed.TotalSeconds < floodSeconds)
                {
                    long n = Interlocked.Increment(ref sent);
                    var (status, _) = await Send(flooder, SaltPath, new { email = $"flood-{n}@mail.example" }, asker);
                    answers.AddOrUpdate(status, 1, (_, count) => count + 1);
                }
            })
    );
}

string Ms(double ms) => ms.ToString("0.000", CultureInfo.InvariantCulture);
Console.WriteLine(
    $"{{\"addresses\":{addresses},\"callsEach\":{calls},\"knownMedianMs\":{Ms(knownMedian)},"
        + $"\"unknownMedianMs\":{Ms(unknownMedian)},\"differenceUs\":{Ms((knownMedian - unknownMedian) * 1000)},"
        + $"\"knownP90Ms\":{Ms(P90(knownTimes))},\"unknownP90Ms\":{Ms(P90(unknownTimes))},"
        + $"\"differenceP90Us\":{Ms((P90(knownTimes) - P90(unknownTimes)) * 1000)},"
        + $"\"toldRightly\":\"{toldRightly} of {all.Length}\",\"refusedWhileTimed\":{refused},"
        + $"\"floodSeconds\":{floodSeconds},\"floodAnswers\":{{"
        + string.Join(',', answers.OrderBy(a => a.Key).Select(a => $"\"{a.Key}\":{a.Value}"))
        + "}}"
);
