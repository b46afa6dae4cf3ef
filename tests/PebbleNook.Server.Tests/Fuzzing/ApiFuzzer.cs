using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;

namespace PebbleNook.Server.Tests.Fuzzing;

/// <summary>
/// Sends a server calls of every route and function with bad input: wrong types, huge sizes, deep nesting, paths that
/// escape, forged, revoked and deleted tokens, and other players' ids. It plays an attacker beside a victim whose data
/// it must never change, and keeps every answer that breaks the API's promises.
/// </summary>
public sealed class ApiFuzzer(HttpClient client, IReadOnlyList<string> functions, int seed)
{
    const string AttackerKey = "installation-key-of-the-attacker";
    const string VictimKey = "installation-key-of-the-victim-01";
    static readonly TimeSpan SlowAnswer = TimeSpan.FromSeconds(2);

    static readonly HashSet<string> Codes =
    [
        "invalid-argument",
        "unauthenticated",
        "permission-denied",
        "not-found",
        "already-exists",
        "credential-already-in-use",
        "failed-precondition",
        "resource-exhausted",
        "invalid-credential",
        "invalid-custom-token",
        "invalid-refresh-token",
    ];

    static readonly string[] Providers = ["facebook", "apple", "gamecenter", "google"];

    readonly Random _random = new(seed);
    readonly List<string> _faults = [];
    readonly List<string> _slow = [];
    readonly List<double> _milliseconds = [];
    readonly Dictionary<int, int> _statuses = [];
    string _attacker = "",
        _attackerToken = "",
        _victim = "",
        _victimToken = "",
        _revokedToken = "",
        _deletedToken = "",
        _deleted = "";
    JToken? _victimBefore;

    /// <summary>What broke a promise: a fault, a change to the victim's data, an unclear refusal.</summary>
    public IReadOnlyList<string> Faults => _faults;

    /// <summary>Calls answered after more than two seconds: a figure of the machine as much as of the server.</summary>
    public IReadOnlyList<string> Slow => _slow;

    public int Calls => _milliseconds.Count;

    public IReadOnlyDictionary<int, int> Statuses => _statuses;

    public double SlowestMs => _milliseconds.Count == 0 ? 0 : _milliseconds.Max();

    public double P99Ms =>
        _milliseconds.Count == 0 ? 0 : _milliseconds.Order().ElementAt((int)Math.Floor(_milliseconds.Count * 0.99));

    /// <summary>Signs in the attacker, the victim (with a document of its own) and two spent users.</summary>
    public async Task SetUp()
    {
        (_victim, _victimToken) = await SignIn(VictimKey);
        await Expect(
            "/v1/db/merge",
            new JObject
            {
                ["path"] = $"User/{_victim}",
                ["data"] = new JObject
                {
                    ["displayName"] = "Victim",
                    ["gameData"] = new JObject { ["level"] = 40 },
                },
            },
            _victimToken,
            VictimKey
        );
        _victimBefore = await VictimDocument();

        (_, _revokedToken) = await SignIn("installation-key-of-a-signed-out-one");
        await Expect("/v1/auth/signout", [], _revokedToken, "installation-key-of-a-signed-out-one");
        (_deleted, _deletedToken) = await SignIn("installation-key-of-a-deleted-one");
        await Expect(
            "/v1/functions/deleteAccount",
            new JObject { ["data"] = new JObject() },
            _deletedToken,
            "installation-key-of-a-deleted-one"
        );
        (_attacker, _attackerToken) = await SignIn(AttackerKey);
    }

    /// <summary>Sends calls until the count is reached or the time is up, whichever comes first.</summary>
    public async Task Run(int calls, TimeSpan time)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < calls && clock.Elapsed < time; i++)
        {
            // The attacker may have signed out or deleted itself: it comes back as the installation's new guest.
            if (i % 100 == 99)
                (_attacker, _attackerToken) = await SignIn(AttackerKey);
            await Send();
            if (i % 200 == 199)
                await CheckVictim();
        }
        await CheckVictim();
    }

    async Task Send()
    {
        (HttpMethod method, string path, JToken? body) = Call();
        string? raw = body?.ToString(Formatting.None);
        switch (_random.Next(20))
        {
            case 0:
                raw = Garbage();
                break;
            case 1:
                raw = Deep(_random.Next(50, 20_000));
                break;
            case 2:
                raw = "{\"data\":\"" + new string('x', _random.Next(1 << 20, (1 << 20) + 300_000)) + "\"}";
                break;
        }
        var request = new HttpRequestMessage(method, path);
        if (raw is not null && method != HttpMethod.Get)
            request.Content = new StringContent(raw, Encoding.UTF8, "application/json");
        // The server refuses a body over the limit without reading it, and closes that connection.
        if (raw?.Length > CloudRequest.MaxBodyBytes)
            request.Headers.ConnectionClose = true;
        string? key = _random.Next(25) switch
        {
            0 => null,
            1 => "short",
            2 => new string('k', 500),
            _ => AttackerKey,
        };
        if (key is not null)
            request.Headers.TryAddWithoutValidation(CloudRequest.InstallationKeyHeader, key);
        if (Token() is { } token)
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);

        var watch = Stopwatch.StartNew();
        try
        {
            using var stop = new CancellationTokenSource(Waits.Guard);
            using HttpResponseMessage response = await client.SendAsync(
                request,
                HttpCompletionOption.ResponseHeadersRead,
                stop.Token
            );
            string text = await ReadSome(response, stop.Token);
            watch.Stop();
            Judge(method, path, raw, response, text, watch.Elapsed);
        }
        catch (Exception failed) when (failed is HttpRequestException or TaskCanceledException or IOException)
        {
            // A body over the limit may be cut off by a close after the refusal.
            if (raw?.Length <= CloudRequest.MaxBodyBytes)
                Fault(
                    method,
                    path,
                    raw,
                    $"no answer: {failed.GetType().Name} {failed.Message} {failed.InnerException?.Message}"
                );
        }
        finally
        {
            request.Dispose();
        }
    }

    void Judge(HttpMethod method, string path, string? raw, HttpResponseMessage response, string text, TimeSpan took)
    {
        int status = (int)response.StatusCode;
        _milliseconds.Add(took.TotalMilliseconds);
        _statuses[status] = _statuses.GetValueOrDefault(status) + 1;
        if (took > SlowAnswer)
            _slow.Add($"{method} {Cut(path, 120)} {Cut(raw ?? "", 160)}: {took.TotalMilliseconds:0} ms");
        if (status >= 500)
            Fault(method, path, raw, $"{status} {Cut(text, 200)}");
        else if (status == 400 && text.Length == 0 && path.Contains("%00", StringComparison.Ordinal))
        {
            // The web host refuses a path with a zero byte before the API sees it.
        }
        else if (status == 403 && path == "/generate-token")
        {
            if (TryParse(text)?["success"] is not JValue { Value: false })
                Fault(method, path, raw, $"403 without \"success\": false: {Cut(text, 200)}");
        }
        else if (status >= 400 && !path.Contains("/picture", StringComparison.Ordinal))
        {
            JToken? error = TryParse(text)?["error"];
            if (error?["code"] is not JValue { Value: string code } || !Codes.Contains(code))
                Fault(method, path, raw, $"{status} without a known error code: {Cut(text, 200)}");
            else if (error["message"] is not JValue { Value: string { Length: > 0 } })
                Fault(method, path, raw, $"{status} {code} without a message");
        }
    }

    async Task CheckVictim()
    {
        JToken? now = await VictimDocument();
        if (!JToken.DeepEquals(now, _victimBefore))
        {
            _faults.Add($"the victim's document changed: {Cut(now?.ToString(Formatting.None) ?? "gone", 300)}");
            _victimBefore = now;
        }
    }

    async Task<JToken?> VictimDocument()
    {
        JObject answer = await Expect(
            "/v1/db/get",
            new JObject { ["path"] = $"User/{_victim}" },
            _victimToken,
            VictimKey
        );
        return answer["document"]?["data"];
    }

    (HttpMethod, string, JToken?) Call()
    {
        string[] db = ["get", "add", "merge", "delete", "query", "count", "commit", "listen"];
        string[] auth = ["anonymous", "custom", "credential", "token", "link", "unlink", "profile", "signout"];
        return _random.Next(9) switch
        {
            0 or 1 or 2 => Db(db[_random.Next(db.Length)]),
            3 => (HttpMethod.Post, "/v1/auth/" + auth[_random.Next(auth.Length)], AuthBody()),
            4 or 5 => (
                HttpMethod.Post,
                "/v1/functions/" + Pick([.. functions, "noSuchFunction", "..%2F..", ""]),
                Function()
            ),
            6 => Provider(),
            7 => (HttpMethod.Post, "/generate-token", new JObject { ["email"] = Value(2) }),
            _ => (
                Pick([HttpMethod.Get, HttpMethod.Post, HttpMethod.Put, HttpMethod.Delete]),
                Pick([
                    "/v1/status",
                    "/v1/",
                    "/v1/db",
                    "/v1/db/get/../../x",
                    "/v1/%2e%2e/db/get",
                    "/v1/db/get%00",
                    "/v1//db//get",
                ]),
                Value(3)
            ),
        };
    }

    (HttpMethod, string, JToken?) Db(string verb)
    {
        JToken data = _random.Next(3) == 0 ? Value(4) : Document();
        JObject body = verb switch
        {
            "add" => new JObject { ["collection"] = Collection(), ["data"] = data },
            "merge" => new JObject { ["path"] = Path(), ["data"] = data },
            "query" or "count" => new JObject { ["collection"] = Collection(), ["steps"] = Steps() },
            "listen" => _random.Next(2) == 0
                ? new JObject { ["path"] = Path() }
                : new JObject { ["collection"] = Collection(), ["steps"] = Steps() },
            "commit" => new JObject
            {
                ["writes"] = new JArray(
                    Enumerable
                        .Range(0, _random.Next(4) == 0 ? _random.Next(395, 410) : _random.Next(0, 4))
                        .Select(_ => new JObject
                        {
                            ["op"] = Pick<JToken>(["set", "update", "delete", "drop", 3, JValue.CreateNull()]),
                            ["path"] = Path(),
                            ["data"] = Document(),
                        })
                ),
            },
            _ => new JObject { ["path"] = Path() },
        };
        Mutate(body);
        return (HttpMethod.Post, "/v1/db/" + verb, body);
    }

    JToken AuthBody()
    {
        var body = new JObject
        {
            ["provider"] = Pick<JToken>([.. Providers.Select(p => (JToken)p), "twitter", 7, ""]),
            ["idToken"] = Pick<JToken>([_attackerToken, _revokedToken, Forged(), Value(1)]),
            ["token"] = Value(1),
            ["refreshToken"] = Value(1),
            ["nonce"] = Value(1),
            ["displayName"] = Pick<JToken>(["Mallory", new string('n', _random.Next(100, 5000)), Value(2)]),
        };
        Mutate(body);
        return body;
    }

    JToken Function()
    {
        var data = new JObject
        {
            ["uid"] = Pick<JToken>([_victim, _deleted, _attacker, Value(1)]),
            ["providerId"] = Pick<JToken>([.. Providers.Select(p => (JToken)p), Value(1)]),
            ["providerUid"] = Value(1),
            ["guildId"] = Value(1),
            ["leaderboardId"] = Pick<JToken>(["levelLeaderboard0001", "seasonalLeaderboard1", Value(1)]),
            ["count"] = Pick<JToken>([10, -1, long.MaxValue, 1_000_000, Value(1)]),
            ["value"] = Value(2),
            ["moreInfo"] = Value(3),
            ["memberId"] = _victim,
            ["targetUid"] = _victim,
        };
        Mutate(data);
        return _random.Next(8) == 0 ? Value(2) : new JObject { ["data"] = data };
    }

    (HttpMethod, string, JToken?) Provider()
    {
        string name = Pick([.. Providers, "..", "%2e%2e", "x"]);
        return _random.Next(8) switch
        {
            0 => (HttpMethod.Get, $"/v1/providers/{name}/accounts", null),
            5 => (HttpMethod.Post, $"/v1/providers/{name}/salt", new JObject { ["email"] = Value(1) }),
            6 => (
                HttpMethod.Post,
                $"/v1/providers/{name}/sign-in",
                new JObject { ["email"] = Value(1), ["key"] = Value(1) }
            ),
            7 => (
                HttpMethod.Post,
                $"/v1/providers/{name}/rekey",
                new JObject
                {
                    ["email"] = Value(1),
                    ["key"] = Value(1),
                    ["newKey"] = Value(1),
                }
            ),
            1 => (HttpMethod.Post, $"/v1/providers/{name}/accounts", Value(2)),
            2 => (
                HttpMethod.Post,
                $"/v1/providers/{name}/authorize",
                new JObject { ["uid"] = Value(1), ["nonce"] = Value(1) }
            ),
            3 => (
                HttpMethod.Get,
                $"/v1/providers/{name}/me?fields={Uri.EscapeDataString(Pick(["id,name,email", "token", "", "../x"]))}",
                null
            ),
            _ => (
                HttpMethod.Get,
                $"/v1/providers/{name}/{Uri.EscapeDataString(Pick(["../../etc/passwd", "a/b", "u1", "%00", new string('u', 300)]))}/picture?width={Pick(["64", "-1", "100000", "x"])}&height={Pick(["64", "0", "9999999999"])}",
                null
            ),
        };
    }

    string Path() =>
        Pick([
            $"User/{_victim}",
            $"User/{_attacker}",
            $"User/{_deleted}",
            $"User/{_victim}/Private/x",
            $"User/../User/{_victim}",
            $"/User/{_victim}",
            $"User//{_victim}",
            $"User/{_victim}/",
            "User",
            "../../etc/passwd",
            "User/%2e%2e",
            "User/" + new string('x', 200),
            string.Join('/', Enumerable.Repeat("A/a", 12)),
            "Guild/x",
            "Mail/x",
            "Chat/x",
            "LeaderboardHistory/x",
            "User/a\u0000b",
            "User/' OR '1'='1",
        ]);

    string Collection() =>
        Pick([
            "User",
            "Guild",
            "Mail",
            "Chat",
            "Leaderboard",
            "../User",
            "",
            "User/x/Sub",
            "x;DROP TABLE documents",
            "$x",
        ]);

    JToken Steps()
    {
        string[] methods =
        [
            "whereEqualTo",
            "WhereNotEqualTo",
            "WhereGreaterThan",
            "WhereLessThanOrEqualTo",
            "orderBy",
            "orderByDescending",
            "limit",
            "startAfter",
            "noSuchStep",
        ];
        return new JArray(
            Enumerable
                .Range(0, _random.Next(8) == 0 ? _random.Next(17, 40) : _random.Next(0, 5))
                .Select(_ => new JObject
                {
                    ["method"] = Pick<JToken>([.. methods.Select(m => (JToken)m), 4]),
                    ["value"] = Pick<JToken>([
                        new JArray("gameData.level", 10),
                        new JArray("a'b", Value(1)),
                        "gameData.level",
                        -5,
                        5_000,
                        _victim,
                        Value(2),
                    ]),
                })
        );
    }

    JObject Document()
    {
        var data = new JObject
        {
            ["displayName"] = Value(1),
            ["guild"] = Value(1),
            ["cirrusUserId"] = Pick<JToken>([_victim, _attacker, Value(1)]),
            ["facebookUserId"] = Value(1),
            ["gameData"] = new JObject { ["level"] = Value(1) },
            ["when"] = new JObject { ["$time"] = Value(1) },
            ["now"] = new JObject { ["$serverTime"] = Value(1) },
            ["gone"] = new JObject { ["$delete"] = true },
        };
        Mutate(data);
        return data;
    }

    /// <summary>Drops a field, turns one into another kind, or adds an odd one.</summary>
    void Mutate(JObject body)
    {
        for (int i = _random.Next(3); i > 0; i--)
        {
            var names = body.Properties().Select(p => p.Name).ToList();
            switch (_random.Next(3))
            {
                case 0 when names.Count > 0:
                    body.Remove(Pick(names.ToArray()));
                    break;
                case 1 when names.Count > 0:
                    body[Pick(names.ToArray())] = Value(3);
                    break;
                default:
                    body[Pick(["$bad", "", "a.b", new string('f', 200), "__proto__"])] = Value(2);
                    break;
            }
        }
    }

    /// <summary>Any JSON value, nested at most so deep.</summary>
    JToken Value(int depth)
    {
        int kind = _random.Next(depth > 0 ? 12 : 9);
        return kind switch
        {
            0 => JValue.CreateNull(),
            1 => _random.Next(2) == 0,
            2 => Pick<JToken>([0, -1, long.MaxValue, long.MinValue, int.MaxValue + 1L]),
            3 => Pick<JToken>([0.5, -1e308, 1e308, double.Epsilon]),
            4 => "",
            5 => Pick(["../..", "%2e%2e%2f", "\u0000", "'; DROP TABLE documents; --", "ü€𝄞", "$time", "User/x"]),
            6 => new string('s', _random.Next(1, 4) * 100_000),
            7 => _random.Next(2) == 0 ? _victim : _attacker,
            8 => Convert.ToBase64String(Guid.NewGuid().ToByteArray()),
            9 => new JArray(Enumerable.Range(0, _random.Next(5)).Select(_ => Value(depth - 1))),
            10 => new JObject(
                Enumerable.Range(0, _random.Next(5)).Select(i => new JProperty("k" + i, Value(depth - 1)))
            ),
            _ => new JObject { ["$time"] = Pick(["2026-13-45", "yesterday", "9999-12-31T23:59:59Z"]) },
        };
    }

    string? Token() =>
        _random.Next(10) switch
        {
            0 => null,
            1 => Forged(),
            2 => _revokedToken,
            3 => _deletedToken,
            4 => "not.a.token",
            5 => new string('t', 10_000),
            _ => _attackerToken,
        };

    /// <summary>The attacker's token with its claims or its signature changed.</summary>
    string Forged()
    {
        string[] parts = _attackerToken.Split('.');
        if (parts.Length != 3)
            return _attackerToken + "x";
        if (_random.Next(2) == 0)
        {
            string claims = Encoding.UTF8.GetString(FromBase64Url(parts[1])).Replace(_attacker, _victim);
            parts[1] = ToBase64Url(Encoding.UTF8.GetBytes(claims));
        }
        else
            parts[2] = ToBase64Url(Guid.NewGuid().ToByteArray());
        return string.Join('.', parts);
    }

    string Garbage() =>
        Pick([
            "",
            "{",
            "[]",
            "null",
            "\"text\"",
            "{\"path\":",
            "{\"a\":1,\"a\":2}",
            "\uFEFF{}",
            "{\"data\":NaN}",
            new string('[', 100),
            Convert.ToBase64String(Enumerable.Range(0, 300).Select(_ => (byte)_random.Next(256)).ToArray()),
        ]);

    static string Deep(int depth) =>
        "{\"path\":\"User/x\",\"data\":"
        + string.Concat(Enumerable.Repeat("{\"a\":", depth))
        + "1"
        + new string('}', depth)
        + "}";

    async Task<(string Uid, string Token)> SignIn(string key)
    {
        JObject user = await Expect("/v1/auth/anonymous", [], null, key);
        return ((string)user["user"]!["uid"]!, (string)user["idToken"]!);
    }

    async Task<JObject> Expect(string path, JObject body, string? token, string key)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(body.ToString(Formatting.None), Encoding.UTF8, "application/json"),
        };
        request.Headers.Add(CloudRequest.InstallationKeyHeader, key);
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using HttpResponseMessage response = await client.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        if (response.StatusCode != HttpStatusCode.OK)
            throw new InvalidOperationException($"{path}: {(int)response.StatusCode} {text}");
        return JObject.Parse(text);
    }

    /// <summary>A stream's first snapshot, or the whole of another answer.</summary>
    static async Task<string> ReadSome(HttpResponseMessage response, CancellationToken stop)
    {
        if (response.Content.Headers.ContentType?.MediaType != CloudAnswer.StreamType)
            return await response.Content.ReadAsStringAsync(stop);
        using var lines = new StreamReader(await response.Content.ReadAsStreamAsync(stop));
        return await lines.ReadLineAsync(stop) ?? "";
    }

    void Fault(HttpMethod method, string path, string? raw, string what) =>
        _faults.Add($"{method} {Cut(path, 120)} {Cut(raw ?? "", 160)}: {what}");

    T Pick<T>(T[] choices) => choices[_random.Next(choices.Length)];

    static JToken? TryParse(string text)
    {
        try
        {
            return JToken.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static string Cut(string text, int most) => text.Length <= most ? text : text[..most] + "...";

    static byte[] FromBase64Url(string text)
    {
        string padded = text.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(padded.PadRight(padded.Length + (4 - padded.Length % 4) % 4, '='));
    }

    static string ToBase64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
