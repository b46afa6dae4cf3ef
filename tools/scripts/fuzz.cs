/*
 * Sends random calls from parallel workers until the count or the time runs out, then prints a
 * summary. Each worker picks a route with a body of its usual shape, may spoil the body, path or
 * headers, sends the call and files the outcome in shared tallies. The workers have random
 * generators of their own but share the HTTP client, the guest and the installation key. The guest
 * signs in first, because the routes carry its uid. A background task samples the server's memory
 * until the workers are done.
 */
#:property Nullable=enable
// The fuzz's driver: throws broken and hostile calls at every route of a running cloud, signed in as a guest and as
// nobody, and fails on a 5xx other than 503, on a call unanswered within the deadline, or on the server's memory above
// a bound.
// Called by fuzz.sh:
//   dotnet run fuzz.cs -- URL [--requests N | --seconds S] [--seed N] [--workers N] [--deadline S] [--pid PID]
//                             [--max-mb MB]
// Prints a summary: the answers by status, the calls that failed, the slowest answer and the server's peak memory.
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;

// The words after the URL are read in pairs, a name without its dashes and a value. A name given
// twice keeps its last value, and a last name without a value is dropped.
var options = new Dictionary<string, string>();
for (int i = 1; i + 1 < args.Length; i += 2)
    options[args[i].TrimStart('-')] = args[i + 1];
var url = new Uri(args[0]);
long requests = options.TryGetValue("requests", out var r)
    ? long.Parse(r, CultureInfo.InvariantCulture)
    : long.MaxValue;
double seconds = options.TryGetValue("seconds", out var s) ? double.Parse(s, CultureInfo.InvariantCulture) : 0;
// With neither bound given the run would not end, so it makes 2000 calls. With both given,
// whichever is reached first ends it.
if (requests == long.MaxValue && seconds <= 0)
    requests = 2000;
int seed = options.TryGetValue("seed", out var sd) ? int.Parse(sd, CultureInfo.InvariantCulture) : 1;
int workers = options.TryGetValue("workers", out var w) ? int.Parse(w, CultureInfo.InvariantCulture) : 8;
var deadline = TimeSpan.FromSeconds(
    options.TryGetValue("deadline", out var d) ? double.Parse(d, CultureInfo.InvariantCulture) : 30
);
// Without a process id nothing samples the memory, so the peak stays 0 and cannot fail the run.
int? pid = options.TryGetValue("pid", out var p) ? int.Parse(p, CultureInfo.InvariantCulture) : null;
long maxMb = options.TryGetValue("max-mb", out var m) ? long.Parse(m, CultureInfo.InvariantCulture) : 1024;

// Headers go as UTF-8, as a hostile client may send them.
using var http = new HttpClient(
    new SocketsHttpHandler
    {
        MaxConnectionsPerServer = workers * 2,
        AllowAutoRedirect = false,
        RequestHeaderEncodingSelector = (_, _) => Encoding.UTF8,
    }
)
{
    // The client's own timeout is off because each fuzzed call carries a cancellation token that
    // runs out after the deadline.
    BaseAddress = url,
    Timeout = Timeout.InfiniteTimeSpan,
};
// Body builds its large texts around this number, so it has to match the server's limit for them
// to fall on either side of it.
const int BodyLimit = 1024 * 1024;
// When a body longer than this is sent and the connection closes, that counts as an answer and not
// as a failure.
const int BigBody = 64 * 1024;
// These go into the path unescaped. Uri resolves dot segments before the call is sent, so
// "/v1/providers/../accounts" goes out as "/v1/accounts".
string[] providers = ["google", "facebook", "apple", "gamecenter", "nobody", "..", "%2e%2e", "$accounts"];
// Each name becomes a route of its own. They are 19 of the 52 routes, so over a third of the calls
// go to functions.
string[] functions =
[
    "generateAccessToken",
    "checkUserProvider",
    "deleteAccount",
    "pushLeaderboardData",
    "getTopRanks",
    "getAroundPlayers",
    "getRank",
    "createGuild",
    "sendGuildApplication",
    "replyGuildApplication",
    "sendGuildInvitation",
    "replyGuildInvitation",
    "updateGuildMemberRole",
    "updateGuildMemberInfo",
    "updateGuildInfo",
    "updateGuildSharedData",
    "kickGuildMember",
    "leaveGuild",
    "noSuchFunction",
];
string[] collections =
[
    "User",
    "UserMail",
    "UserChat",
    "UserGuild",
    "GuildApplication",
    "GuildInvitation",
    "Leaderboard",
    "LeaderboardHistory",
    "UserBelvora",
    "$accounts",
    "Nothing",
];

// ---- the callers ----

int installations = 0;
// Shared by the workers and replaced by SignIn. The counter above must have its value before this
// line, since NextInstallation reads it.
string installation = NextInstallation();

// The process id keeps two runs with the same seed on different keys, and the counter does so for
// the keys within a run. With seed 1 the first key has "000001" before the process id and ends in
// "-0".
string NextInstallation() => $"fuzz-installation-{seed:D6}-{Environment.ProcessId}-{installations++}";

// The fuzz's guest, the installation's anonymous user: signed in again when a call has signed it out or removed it.
(string Token, string Uid) guest = await SignIn();
// The first sign-in needs no lock, as it is over before any worker starts. After that the guest is
// replaced only under this semaphore.
var signing = new SemaphoreSlim(1, 1);

// Gives the token and uid of a guest after trying two installations at most. Any answer but 200
// throws, and nothing here catches that exception, so the run then ends without its summary.
async Task<(string, string)> SignIn()
{
    HttpResponseMessage answer = await SignInFrom(installation);
    // An installation makes so many guests an hour: once the fuzz's has made them, it goes on from another.
    if (answer.StatusCode == HttpStatusCode.TooManyRequests)
    {
        // Disposed by hand because the variable is about to hold the second answer, and the using
        // below covers only the last one.
        answer.Dispose();
        installation = NextInstallation();
        answer = await SignInFrom(installation);
    }
    using HttpResponseMessage signedIn = answer;
    if (signedIn.StatusCode != HttpStatusCode.OK)
        throw new InvalidOperationException($"The guest could not sign in: {(int)signedIn.StatusCode}");
    JsonNode user = JsonNode.Parse(await signedIn.Content.ReadAsStringAsync())!;
    return ((string)user["idToken"]!, (string)user["user"]!["uid"]!);
}

// The request is disposed here, but the answer is left to the caller to dispose of.
async Task<HttpResponseMessage> SignInFrom(string key)
{
    using var request = new HttpRequestMessage(HttpMethod.Post, "/v1/auth/anonymous")
    {
        Content = new StringContent("{}", Encoding.UTF8, "application/json"),
    };
    request.Headers.Add("X-Installation-Key", key);
    return await http.SendAsync(request);
}

// Once for all the workers that saw the same token refused.
async Task SignInAgain(string stale)
{
    await signing.WaitAsync();
    try
    {
        // A worker that waited while another signed in finds the token already changed and keeps
        // the new guest. Without this check each waiting worker would make one more guest and use
        // up the installation's allowance sooner.
        if (guest.Token == stale)
            guest = await SignIn();
    }
    finally
    {
        signing.Release();
    }
}

// ---- the hostile values ----

string[] fragments =
[
    "' OR '1'='1",
    "'; DROP TABLE documents; --",
    "\" OR 1=1 --",
    "$1",
    "%s%s%s%n",
    "\\",
    "\\\\'",
    "../../../etc/passwd",
    "..\\..\\windows",
    "User/../$accounts/x",
    "$accounts/x",
    "%2e%2e%2f",
    "/",
    "//",
    "User//x",
    "a/b/c/d/e/f/g/h/i/j/k/l",
    "\u0000",
    "\u0001\u0002\u001f",
    "\u202e\u200b",
    "\ud800",
    "null",
    "NaN",
    "-0",
    "",
    " ",
    "\r\n\r\nX-Injected: 1",
    "<script>alert(1)</script>",
    "{{7*7}}",
    "${jndi:ldap://x}",
    "😀",
    "\uFEFF",
];

// Picks one of sixteen kinds with equal chance. Arrays and objects of hostile values come out
// empty at depth 3, which bounds their nesting. The "$serverTime" kind starts its value at depth 3
// and can hold another of its own kind, with a chance of 1 in 16 each time. One string of 600,000
// plain characters stays under BodyLimit, while two in one body pass it.
JsonNode? HostileValue(Random random, int depth = 0) =>
    random.Next(16) switch
    {
        0 => JsonValue.Create(fragments[random.Next(fragments.Length)]),
        1 => JsonValue.Create(
            new string(
                (char)random.Next(0x20, 0x7f),
                random.Next(1, 4) switch
                {
                    1 => 200,
                    2 => 70_000,
                    _ => 600_000,
                }
            )
        ),
        2 => JsonValue.Create(
            random.Next(3) switch
            {
                0 => long.MaxValue,
                1 => long.MinValue,
                _ => 0L,
            }
        ),
        3 => JsonValue.Create(random.Next(2) == 0 ? double.MaxValue : double.Epsilon),
        4 => JsonValue.Create(random.Next(2) == 0),
        5 => null,
        6 => depth < 3
            ? new JsonArray([.. Enumerable.Range(0, random.Next(4)).Select(_ => HostileValue(random, depth + 1))])
            : new JsonArray(),
        7 => depth < 3
            ? new JsonObject { [fragments[random.Next(fragments.Length)] + "x"] = HostileValue(random, depth + 1) }
            : new JsonObject(),
        8 => new JsonObject { ["$time"] = fragments[random.Next(fragments.Length)] },
        9 => new JsonObject { ["$serverTime"] = HostileValue(random, 3) },
        10 => new JsonObject { ["$delete"] = true },
        11 => JsonValue.Create(random.Next()),
        12 => JsonValue.Create(-random.Next()),
        13 => JsonValue.Create(guest.Uid),
        14 => JsonValue.Create(new string('x', 129)),
        _ => JsonValue.Create(
            string.Concat(Enumerable.Range(0, random.Next(1, 20)).Select(_ => (char)random.Next(0, 0x3000)))
        ),
    };

// A fragment that a header can carry: the client refuses to send a line break or a zero.
string HeaderFragment(Random random)
{
    string fragment = fragments[random.Next(fragments.Length)];
    // The replacement is "x" and the fragment's length, so the single zero character becomes "x1".
    return fragment.Any(c => c is '\r' or '\n' or '\0') ? "x" + fragment.Length : fragment;
}

// Holds the place of a number while the body is still a tree. It must need no escaping in JSON and
// occur in no template, or the text replacement in Body would miss it or hit something else.
const string NumberMark = "number-beyond-range";

// Numbers that JSON may hold but no 64-bit or double value does, which only text can carry.
string[] bareNumbers =
[
    "1e400",
    "-1e400",
    "18446744073709551616",
    "-9223372036854775809",
    "99999999999999999999999999999",
    "1e-400",
    "0.0000000000000000000000000000001e-300",
    "-0",
    "1E+2147483648",
];

// The body of a call: its usual shape with one value turned hostile, or text that is no such body at all.
byte[] Body(Random random, JsonObject template)
{
    // Of twenty draws, three give numbers beyond range, five give the other special bodies, and
    // the remaining twelve take the default. Those twelve stay well-formed JSON, so they can get
    // past the parser to the checks behind it.
    switch (random.Next(20))
    {
        case 0:
            return Encoding.UTF8.GetBytes(Broken(random, template.ToJsonString()));
        case 1:
            return Deep(random);
        case 2:
            // Beyond the limit, or just within it.
            int size = random.Next(3) switch
            {
                0 => BodyLimit + 1,
                1 => BodyLimit - 64,
                _ => 10 * BodyLimit,
            };
            // The text around the letters adds 17 bytes: a size of BodyLimit - 64 makes a body 47
            // bytes under the limit, and BodyLimit + 1 makes one 18 bytes over it.
            return Encoding.UTF8.GetBytes("{\"data\":{\"a\":\"" + new string('a', size) + "\"}}");
        case 3:
            return [.. Enumerable.Range(0, random.Next(1, 200)).Select(_ => (byte)random.Next(256))];
        case 4:
        case 6:
        case 7:
            // A number beyond 64 bits or a double in place of one value, written as text since no value holds it.
            JsonObject marked = (JsonObject)template.DeepClone();
            Replace(random, marked, JsonValue.Create(NumberMark));
            // The quotes are replaced along with the mark, so "coin":"number-beyond-range" becomes
            // "coin":1e400, a bare number.
            return Encoding.UTF8.GetBytes(
                marked
                    .ToJsonString()
                    .Replace(
                        $"\"{NumberMark}\"",
                        bareNumbers[random.Next(bareNumbers.Length)],
                        StringComparison.Ordinal
                    )
            );
        // Valid JSON whose root is not an object, unlike the templates.
        case 5:
            return Encoding.UTF8.GetBytes(
                random.Next(4) switch
                {
                    0 => "[]",
                    1 => "null",
                    2 => "\"text\"",
                    _ => "42",
                }
            );
        default:
            JsonObject body = (JsonObject)template.DeepClone();
            // Spoils the body once or twice. The value is passed as a function so that each use
            // gets a new node, since a JSON node can have only one parent, and so that a removal
            // draws none.
            for (int n = random.Next(1, 3); n > 0; n--)
                Spoil(random, body, () => HostileValue(random));
            return Encoding.UTF8.GetBytes(body.ToJsonString());
    }
}

// Puts a value in place of one somewhere in the tree, or adds a field, or takes one away.
void Spoil(Random random, JsonNode node, Func<JsonNode?> value)
{
    while (true)
    {
        var children = node switch
        {
            JsonObject o => o.Select(pair => pair.Value).ToList(),
            JsonArray a => [.. a],
            _ => [],
        };
        // While the node holds an object or array, the walk goes on into one of them with a chance
        // of 2 in 3, and otherwise spoils the node itself. In the body of "/v1/db/merge" the root
        // is spoiled with a chance of 1/3, "data" with 2/9 and "gameData" with 4/9.
        bool descend =
            children.Count > 0 && children.Any(child => child is JsonObject or JsonArray) && random.Next(3) > 0;
        if (
            descend
            && children.Where(child => child is JsonObject or JsonArray).ToList() is var inner
            && inner.Count > 0
        )
        {
            node = inner[random.Next(inner.Count)]!;
            continue;
        }
        switch (node)
        {
            // One time in four this guard fails and the next case adds a field instead. So an
            // object with fields gains one with a chance of 1/4, loses one with 1/8 and has one
            // replaced with 5/8.
            case JsonObject o when o.Count > 0 && random.Next(4) > 0:
                string key = o.ElementAt(random.Next(o.Count)).Key;
                if (random.Next(6) == 0)
                    o.Remove(key);
                else
                    o[key] = value();
                return;
            case JsonObject o:
                o[fragments[random.Next(fragments.Length)] + random.Next(100)] = value();
                return;
            case JsonArray a when a.Count > 0:
                a[random.Next(a.Count)] = value();
                return;
            case JsonArray a:
                a.Add(value());
                return;
            default:
                return;
        }
    }
}

// Puts a value in place of one leaf of the tree, each leaf as likely as another.
static void Replace(Random random, JsonObject root, JsonNode? value)
{
    // Each leaf is kept as its parent and its place there, because a JSON null is a null reference
    // and can be replaced only through the parent. A null key means that the parent is an array
    // and the index counts.
    var leaves = new List<(JsonNode Parent, string? Key, int Index)>();
    void Gather(JsonNode node)
    {
        if (node is JsonObject o)
            foreach ((string key, JsonNode? child) in o.ToList())
                if (child is JsonObject or JsonArray)
                    Gather(child);
                else
                    leaves.Add((o, key, 0));
        else if (node is JsonArray a)
            for (int i = 0; i < a.Count; i++)
                if (a[i] is JsonObject or JsonArray)
                    Gather(a[i]!);
                else
                    leaves.Add((a, null, i));
    }
    Gather(root);
    // An empty body, such as that of the anonymous sign-in, has no leaf and stays as it is.
    if (leaves.Count == 0)
        return;
    (JsonNode parent, string? name, int index) = leaves[random.Next(leaves.Count)];
    if (name is not null)
        parent[name] = value;
    else
        parent[index] = value;
}

// The text must not be empty, which holds for any serialised object. A cut drops at least the last
// character, so the closing brace is always missing. For "{}" the cases that need a quote or a
// colon change nothing.
static string Broken(Random random, string text) =>
    random.Next(5) switch
    {
        0 => text[..random.Next(text.Length)],
        1 => text.Replace("\"", "", StringComparison.Ordinal),
        2 => text + "}}}",
        3 => text.Replace(":", "::", StringComparison.Ordinal),
        _ => "\uFEFF" + text.Replace(",", ",,", StringComparison.Ordinal),
    };

static byte[] Deep(Random random)
{
    // The brackets are opened and never closed. A level takes 5 characters at most, so even
    // 100,000 levels make about 500,000 bytes and stay under BodyLimit: size alone is no ground to
    // refuse them.
    int depth = random.Next(2) == 0 ? 100 : 100_000;
    var text = new StringBuilder();
    text.Append("{\"data\":");
    for (int i = 0; i < depth; i++)
        text.Append(random.Next(2) == 0 ? "[" : "{\"a\":");
    return Encoding.UTF8.GetBytes(text.ToString());
}

// ---- the routes ----

JsonObject Steps(string collection, string field, JsonNode? value) =>
    new()
    {
        ["collection"] = collection,
        ["steps"] = new JsonArray(
            new JsonObject { ["method"] = "whereEqualTo", ["value"] = new JsonArray(field, value) },
            new JsonObject { ["method"] = "orderBy", ["value"] = "gameData.level" },
            new JsonObject { ["method"] = "startAfter", ["value"] = "someone" },
            new JsonObject { ["method"] = "limit", ["value"] = 5 }
        ),
    };

// The routes, each with a body of its usual shape; the providers' with one provider, or a name that is none, and the
// queries with one collection.
(string Method, string Path, JsonObject? Body)[] Routes(string provider, string collection) =>
    [
        ("POST", "/v1/auth/anonymous", new JsonObject()),
        ("POST", "/v1/auth/custom", new JsonObject { ["token"] = "a.b.c" }),
        (
            "POST",
            "/v1/auth/credential",
            new JsonObject
            {
                ["provider"] = "google",
                ["idToken"] = "a.b.c",
                ["nonce"] = "n",
            }
        ),
        ("POST", "/v1/auth/token", new JsonObject { ["refreshToken"] = "refresh" }),
        (
            "POST",
            "/v1/auth/link",
            new JsonObject
            {
                ["provider"] = "apple",
                ["idToken"] = "a.b.c",
                ["nonce"] = "n",
            }
        ),
        ("POST", "/v1/auth/unlink", new JsonObject { ["provider"] = "google" }),
        ("POST", "/v1/auth/profile", new JsonObject { ["displayName"] = "Fuzz" }),
        ("POST", "/v1/auth/signout", new JsonObject { ["refreshToken"] = "refresh" }),
        ("POST", "/v1/db/get", new JsonObject { ["path"] = $"User/{guest.Uid}" }),
        (
            "POST",
            "/v1/db/add",
            new JsonObject
            {
                ["collection"] = "UserMail",
                ["data"] = new JsonObject
                {
                    ["uid"] = guest.Uid,
                    ["title"] = "t",
                    ["n"] = 1,
                },
            }
        ),
        (
            "POST",
            "/v1/db/merge",
            new JsonObject
            {
                ["path"] = $"User/{guest.Uid}",
                ["data"] = new JsonObject
                {
                    ["gameData"] = new JsonObject { ["level"] = 3, ["coin"] = 10 },
                    ["displayName"] = "Fuzz",
                },
            }
        ),
        ("POST", "/v1/db/delete", new JsonObject { ["path"] = "UserMail/someone" }),
        ("POST", "/v1/db/query", Steps(collection, "uid", guest.Uid)),
        ("POST", "/v1/db/count", Steps(collection, "gameData.coin", 5)),
        (
            "POST",
            "/v1/db/commit",
            new JsonObject
            {
                ["writes"] = new JsonArray(
                    new JsonObject
                    {
                        ["op"] = "update",
                        ["path"] = $"User/{guest.Uid}",
                        ["data"] = new JsonObject { ["n"] = 1 },
                    },
                    new JsonObject { ["op"] = "delete", ["path"] = "UserMail/x" }
                ),
            }
        ),
        ("POST", "/v1/db/listen", new JsonObject { ["path"] = $"User/{guest.Uid}" }),
        (
            "POST",
            "/v1/db/listen",
            new JsonObject
            {
                ["collection"] = "UserMail",
                ["steps"] = new JsonArray(
                    new JsonObject { ["method"] = "whereEqualTo", ["value"] = new JsonArray("uid", guest.Uid) }
                ),
            }
        ),
        .. functions.Select(name =>
            ("POST", $"/v1/functions/{name}", (JsonObject?)new JsonObject { ["data"] = FunctionData() })
        ),
        ("POST", "/generate-token", new JsonObject { ["email"] = "someone@example.com" }),
        ("GET", $"/v1/providers/{provider}/accounts", null),
        ("POST", $"/v1/providers/{provider}/accounts", new JsonObject()),
        ("POST", $"/v1/providers/{provider}/authorize", new JsonObject { ["uid"] = "someone", ["nonce"] = "n" }),
        ("GET", $"/v1/providers/{provider}/me?fields=id,name,email", null),
        ("GET", $"/v1/providers/{provider}/someone/picture?width=64&height=64", null),
        ("GET", "/v1/status", null),
        ("GET", "/exchangerates", null),
        ("GET", "/", null),
        ("GET", "/news", null),
        ("GET", $"/go/login?player_id={guest.Uid}&redirect_path=/shop", null),
        ("GET", "/shop", null),
        ("GET", $"/shop/checkout?product=Pack%205&player_id={guest.Uid}", null),
        ("GET", $"/shop/pay?product=Pack%205&checkout=someone&player_id={guest.Uid}", null),
        ("GET", $"/shop/decline?product=Pack%205&player_id={guest.Uid}", null),
        ("POST", "/v1/nothing/here", new JsonObject()),
    ];

// The same fields go to each function, whichever of them it reads. A new object is built each time
// because a JSON node can have only one parent and because the guest's uid may have changed.
JsonObject FunctionData() =>
    new()
    {
        ["uid"] = guest.Uid,
        ["providerId"] = "google",
        ["providerUid"] = "g1",
        ["guildId"] = "someTeam",
        ["guildName"] = "Fuzzers",
        ["name"] = "Fuzzers",
        ["description"] = "d",
        ["badgeId"] = 1,
        ["isPublic"] = true,
        ["levelRequire"] = 1,
        ["level"] = 5,
        ["value"] = 10,
        ["role"] = "member",
        ["memberId"] = "someone",
        ["isAccept"] = true,
        ["leaderboardId"] = "levelLeaderboard0001",
        ["count"] = 10,
        ["minRank"] = 1,
        ["maxRank"] = 10,
        ["currentRank"] = 3,
        ["expireTime"] = 60,
        ["country"] = "DE",
        ["sharedData"] = new JsonObject { ["a"] = 1 },
        ["moreInfo"] = new JsonObject { ["a"] = 1 },
        ["seasonal"] = false,
        ["isGuild"] = false,
        ["type"] = "coin",
    };

// A path or query spoiled as a path can be: escapes, dots, long names, hostile fragments.
string SpoilPath(Random random, string path) =>
    random.Next(6) switch
    {
        0 => path + Uri.EscapeDataString(fragments[random.Next(fragments.Length)]),
        1 => path.Replace(
            "someone",
            Uri.EscapeDataString(fragments[random.Next(fragments.Length)]),
            StringComparison.Ordinal
        ),
        2 => path.Replace(
            "64",
            random.Next(3) switch
            {
                0 => "99999999999999999999",
                1 => "-5",
                _ => "1e9",
            },
            StringComparison.Ordinal
        ),
        3 => path + "/" + new string('a', 5000),
        4 => path.Replace(
            "Pack%205",
            Uri.EscapeDataString(fragments[random.Next(fragments.Length)]),
            StringComparison.Ordinal
        ),
        _ => path,
    };

// ---- the run ----

var statuses = new ConcurrentDictionary<string, long>();
var failures = new ConcurrentQueue<string>();
var unavailable = new ConcurrentQueue<string>();
long sent = 0;
// Kept as a plain count of ticks because Interlocked can exchange a long but not a TimeSpan.
long slowestTicks = 0;
long peakKb = 0;
var clock = Stopwatch.StartNew();
using var done = new CancellationTokenSource();

var watching = Task.Run(async () =>
{
    // Ends at once when no process id was given.
    while (!done.IsCancellationRequested && pid is { } server)
    {
        // Where there is no such file, as on a system without /proc, the sample is skipped and the
        // peak stays as it was.
        if (File.Exists($"/proc/{server}/status"))
            foreach (string line in File.ReadLines($"/proc/{server}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    // The line looks like "VmRSS:  123456 kB", so the second word is the number,
                    // in kB.
                    long kb = long.Parse(
                        line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1],
                        CultureInfo.InvariantCulture
                    );
                    // The peak is the highest of samples taken about 200 ms apart, so a shorter
                    // rise between two of them can go unseen.
                    if (kb > Interlocked.Read(ref peakKb))
                        Interlocked.Exchange(ref peakKb, kb);
                }
        try
        {
            // Cancelling cuts the wait short. The exception is swallowed so that the loop sees the
            // cancellation and ends normally, as this task is awaited at the end.
            await Task.Delay(200, done.Token);
        }
        catch (OperationCanceledException) { }
    }
});

// Takes a ticket for one call. The count rises even when the answer is no, so it can end above the
// limit, by one for each worker that was turned away.
bool More() => Interlocked.Increment(ref sent) <= requests && (seconds <= 0 || clock.Elapsed.TotalSeconds < seconds);

await Task.WhenAll(
    Enumerable
        .Range(0, workers)
        .Select(worker =>
            Task.Run(async () =>
            {
                // Random is not made for use by several threads, so each worker has its own: with
                // seed 1 and eight workers the seeds are 1000 to 1007. The same seed gives each
                // worker the same sequence, but how many calls it makes before the shared count
                // runs out depends on timing.
                var random = new Random(seed * 1000 + worker);
                while (More())
                {
                    // Built anew for each call, so that the bodies carry the present guest's uid
                    // and no call changes another's template.
                    var routes = Routes(
                        providers[random.Next(providers.Length)],
                        collections[random.Next(collections.Length)]
                    );
                    (string method, string path, JsonObject? template) = routes[random.Next(routes.Length)];
                    // Two calls in three are signed in, and 19 in 20 carry an installation key.
                    bool signedIn = random.Next(3) > 0;
                    bool keyed = random.Next(20) > 0;
                    // One path in four goes to SpoilPath, which may still give it back unchanged,
                    // for example when the text to be replaced is not in it.
                    if (random.Next(4) == 0)
                        path = SpoilPath(random, path);
                    // Routes without a template send no body. One body in eight goes out
                    // unspoiled, so that some calls keep their usual shape.
                    byte[]? body =
                        template is null ? null
                        : random.Next(8) == 0 ? Encoding.UTF8.GetBytes(template.ToJsonString())
                        : Body(random, template);
                    // Absolute, so that a path that begins with "//" stays a path.
                    using var request = new HttpRequestMessage(
                        new HttpMethod(method),
                        new Uri(url, "/").AbsoluteUri + path.TrimStart('/')
                    );
                    // Sent as bytes, since some bodies are random and would not survive a trip
                    // through a string.
                    if (body is not null)
                        request.Content = new ByteArrayContent(body)
                        {
                            Headers = { ContentType = new MediaTypeHeaderValue("application/json") },
                        };
                    // Added without validation because the client would otherwise check the value,
                    // and a hostile one could throw here instead of reaching the server.
                    if (keyed)
                        request.Headers.TryAddWithoutValidation(
                            "X-Installation-Key",
                            random.Next(30) == 0 ? HeaderFragment(random) : installation
                        );
                    // One signed-in call in thirty carries a fixed token that is not the guest's.
                    // The token is read once, so that the check after a 401 compares the one that
                    // was sent, even if another worker has replaced the guest meanwhile.
                    string? bearer = signedIn ? (random.Next(30) == 0 ? "e30.e30." : guest.Token) : null;
                    if (bearer is not null)
                        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
                    // Half of these ids come from the fifty between "fuzz-0" and "fuzz-49", so
                    // that separate calls repeat an id.
                    if (random.Next(10) == 0)
                        request.Headers.TryAddWithoutValidation(
                            "X-Request-Id",
                            random.Next(2) == 0 ? "fuzz-" + random.Next(50) : HeaderFragment(random)
                        );
                    // The query is left out and the path cut to 60 characters, as SpoilPath may
                    // have added 5000.
                    string label = $"{method} {path.Split('?')[0][..Math.Min(path.Split('?')[0].Length, 60)]}";
                    // Adds a header to the label only when it is not the ordinary installation
                    // key, so that a failure names the unusual value it was sent with.
                    foreach (string header in (string[])["X-Installation-Key", "X-Request-Id"])
                        if (
                            request.Headers.TryGetValues(header, out var values)
                            && values.First() is var value
                            && value != installation
                        )
                            label += $" [{header}: {Printable(Encoding.UTF8.GetBytes(value))}]";
                    // One deadline covers the headers and the body together, as the reads below
                    // take the same token.
                    using var timeout = new CancellationTokenSource(deadline);
                    var watch = Stopwatch.StartNew();
                    try
                    {
                        using HttpResponseMessage answer = await http.SendAsync(
                            request,
                            HttpCompletionOption.ResponseHeadersRead,
                            timeout.Token
                        );
                        // A listener's stream is answered by its first line; the rest may go on for ever.
                        string text = "";
                        // Only the first line is awaited, under the same deadline, and leaving the
                        // block closes the stream. The text stays empty, so the check for a
                        // refused token below does not apply to it.
                        if (answer.Content.Headers.ContentType?.MediaType == "application/x-ndjson")
                        {
                            using var lines = new StreamReader(await answer.Content.ReadAsStreamAsync(timeout.Token));
                            await lines.ReadLineAsync(timeout.Token);
                        }
                        else
                            text = Encoding.UTF8.GetString(await answer.Content.ReadAsByteArrayAsync(timeout.Token));
                        int status = (int)answer.StatusCode;
                        // The keys are text because outcomes without a status, such as "no
                        // answer", are counted in the same dictionary.
                        statuses.AddOrUpdate(status.ToString(CultureInfo.InvariantCulture), 1, (_, n) => n + 1);
                        // A 503 is the cloud's "try again" for a database away for a moment, or a transaction that
                        // it gave up on, which the game retries: told, not failed.
                        if (status >= 500)
                            (status == 503 ? unavailable : failures).Enqueue($"{status} {label} {Preview(body)}");
                        // The guest signed out, deleted or past its token's hour signs in again.
                        if (
                            status == 401
                            && bearer == guest.Token
                            && text.Contains("\"unauthenticated\"", StringComparison.Ordinal)
                        )
                            await SignInAgain(bearer);
                    }
                    catch (OperationCanceledException)
                    {
                        // Only the deadline can bring a fuzzed call here, since the token that
                        // ends the memory watch is not passed to it.
                        statuses.AddOrUpdate("no answer", 1, (_, n) => n + 1);
                        failures.Enqueue($"no answer within {deadline.TotalSeconds:F0} s: {label} {Preview(body)}");
                    }
                    catch (HttpRequestException) when (body is { Length: > BigBody })
                    {
                        // A big body may be cut off while it is sent, when the server refuses the call before reading it all (a
                        // body beyond the limit, a path that no call has): the refusal is the answer.
                        statuses.AddOrUpdate("closed while a big body was sent", 1, (_, n) => n + 1);
                    }
                    catch (HttpRequestException dropped)
                    {
                        // Reached with no body or one of at most BigBody bytes, where a cut
                        // connection does not pass for a refusal. The inner exception is preferred
                        // for its message, as it usually names the cause.
                        statuses.AddOrUpdate("dropped", 1, (_, n) => n + 1);
                        failures.Enqueue(
                            $"the connection dropped: {label} {Preview(body)}: {dropped.InnerException?.Message ?? dropped.Message}"
                        );
                    }
                    // The time covers sending the call, reading its answer and, after a refused
                    // token, signing in again.
                    long ticks = watch.Elapsed.Ticks;
                    long seen;
                    // Raises the maximum without a lock. If a worker with 900 reads 500 and
                    // another stores 700 first, the exchange fails, and the loop compares 900 with
                    // 700 and tries again. It ends once the value is stored or a higher one is
                    // there.
                    while (
                        ticks > (seen = Interlocked.Read(ref slowestTicks))
                        && Interlocked.CompareExchange(ref slowestTicks, ticks, seen) != seen
                    ) { }
                }
            })
        )
);
// Cancelled only after the workers have ended, so the memory is watched for the whole run.
// Awaiting the task then makes sure that the peak no longer changes while it is reported.
done.Cancel();
await watching;

// Summed from the outcomes because the ticket count also includes the tickets that were turned
// down.
long answered = statuses.Values.Sum();
Console.WriteLine($"fuzz: {answered} calls in {clock.Elapsed.TotalSeconds:F1} s, seed {seed}, {workers} at once");
// Ordinal order puts the numeric statuses before the outcomes written in words.
foreach ((string status, long count) in statuses.OrderBy(pair => pair.Key, StringComparer.Ordinal))
    Console.WriteLine($"  {status, -36} {count, 9}");
Console.WriteLine($"slowest answer: {TimeSpan.FromTicks(slowestTicks).TotalMilliseconds:F0} ms");
if (pid is not null)
    Console.WriteLine($"server's peak memory: {peakKb / 1024} MB (bound {maxMb} MB)");
// The peak is compared in whole megabytes, rounded down: with a bound of 1024, a peak of 1,049,599
// kB still counts as 1024 and passes. The 503 answers are not part of this.
bool failed = !failures.IsEmpty || peakKb / 1024 > maxMb;
foreach (string refusal in unavailable.Take(5))
    Console.WriteLine("NOTE " + refusal);
foreach (string failure in failures.Take(30))
    Console.WriteLine("FAIL " + failure);
// Only the first 30 failures are printed, so this tells how many more there were: 42 failures give
// 12.
if (failures.Count > 30)
    Console.WriteLine($"FAIL ... and {failures.Count - 30} more");
if (peakKb / 1024 > maxMb)
    Console.WriteLine($"FAIL the server's memory reached {peakKb / 1024} MB");
return failed ? 1 : 0;

// A body over 160 bytes is shown as its length and first 120 bytes. The cut may fall inside a
// character, which then decodes to a replacement character.
static string Preview(byte[]? body) =>
    body is null ? ""
    : body.Length > 160 ? $"({body.Length} bytes) " + Printable(body.AsSpan(0, 120))
    : Printable(body);

static string Printable(ReadOnlySpan<byte> bytes) =>
    string.Concat(Encoding.UTF8.GetString(bytes).Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
