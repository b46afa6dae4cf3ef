using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Tests;
using PebbleNook.Tests;

namespace PebbleNook.Server.Tests;

/// <summary>
/// Strangers' machines that ask for a player's save and never read it, beside a player on a weak line, each machine a
/// local address of the loopback network: the bytes that the server holds for them all stay within its bound. The
/// transfers' rates run on the test's clock, a second of it for each 5 KiB that the weak line takes. The web server's
/// own least rate runs on the machine's clock, and on a slow machine may end an unread answer first, which makes the
/// room all the same: so the test looks at what each caller gets, and the order of the cuts is the count's own tests'.
/// </summary>
public sealed class HeldBytesFromMachinesTests
{
    const string Stranger = "127.0.0.2";
    const string Player = "127.0.0.3";

    /// <summary>A save as a game writes one, of some 250 KB, near a document's most.</summary>
    static readonly string Save = string.Concat(Enumerable.Range(0, 250_000 / 20).Select(n => $"level{n:D6}:stars3;"));

    /// <summary>Room for one answer of the save beside a call being worked out, not for two.</summary>
    const long Bound = HeldBytes.MostReadBytes + 350_000;

    [PostgresFact]
    public Task Unread_answers_are_cut_as_the_slowest_while_a_weak_line_takes_its_save_whole_and_then_a_call_is_503() =>
        OnAServer(
            async (server, clock, held, get) =>
            {
                List<Socket> unread = [];
                try
                {
                    await AskUnread(server, get, unread, 2);
                    clock.Advance(TimeSpan.FromSeconds(11));

                    // Past their grace, the unread answers are the slowest: one goes for the player's, and the other
                    // for a third stranger's that comes while the player reads.
                    using Socket player = await Ask(server, Player, get);
                    var taken = new MemoryStream();
                    var piece = new byte[5 * 1024];
                    int? length = null;
                    while (length is null || taken.Length < length)
                    {
                        int read = await player.ReceiveAsync(piece).WaitAsync(Waits.Guard);
                        Assert.True(read > 0, $"The player's answer ended after {taken.Length} bytes");
                        taken.Write(piece, 0, read);
                        length ??= WholeLength(taken);
                        clock.Advance(TimeSpan.FromSeconds((double)read / piece.Length));
                        if (unread.Count == 2 && taken.Length >= 100_000)
                        {
                            unread.Add(await Ask(server, Stranger, get));
                            Assert.StartsWith("HTTP/1.1 200 ", await Head(unread[2]), StringComparison.Ordinal);
                        }
                    }
                    string answer = Encoding.UTF8.GetString(taken.ToArray());
                    Assert.StartsWith("HTTP/1.1 200 ", answer, StringComparison.Ordinal);
                    Assert.Equal(
                        Save,
                        (string)JObject.Parse(answer[(answer.IndexOf("\r\n\r\n") + 4)..])["document"]!["data"]!["save"]!
                    );
                    Assert.True(await Closed(unread[0]), "The first unread answer cut");
                    Assert.True(await Closed(unread[1]), "The second unread answer cut");

                    // Two more strangers' answers: the third's, past its grace, goes for them. With both young, a call
                    // finds no room, and is told to come back once one may be cut.
                    unread.Add(await Ask(server, Stranger, get));
                    await Begun(unread[3]);
                    unread.Add(await Ask(server, Stranger, get));
                    Assert.StartsWith("HTTP/1.1 200 ", await Head(unread[4]), StringComparison.Ordinal);
                    Assert.True(await Closed(unread[2]), "The third unread answer cut");
                    using Socket refused = await Ask(server, Player, get);
                    string head = await Head(refused);
                    Assert.StartsWith("HTTP/1.1 503 ", head, StringComparison.Ordinal);
                    int wait = int.Parse(
                        head.Split("\r\n").Single(line => line.StartsWith("Retry-After: ", StringComparison.Ordinal))[
                            "Retry-After: ".Length..
                        ]
                    );
                    Assert.InRange(wait, 1, 10);
                    Assert.True(held.Held > Bound - HeldBytes.MostReadBytes, "The young ones kept");
                }
                finally
                {
                    unread.ForEach(socket => socket.Dispose());
                }
            }
        );

    [PostgresTheory]
    [InlineData("/v1/providers/google/salt", """{"email": "ann@mail.example"}""", 200)]
    [InlineData("/v1/auth/token", """{"refreshToken": "made-up"}""", 401)]
    public Task A_sign_in_call_is_answered_where_the_unread_answers_leave_no_room_for_a_document(
        string route,
        string body,
        int status
    ) =>
        OnAServer(
            async (server, _, _, get) =>
            {
                List<Socket> unread = [];
                try
                {
                    await AskUnread(server, get, unread, 2);

                    // Both young, neither may be cut: a document's call finds no room, while a call whose answer is
                    // an account, a salt or tokens still has its own.
                    using Socket read = await Ask(server, Player, get);
                    Assert.StartsWith("HTTP/1.1 503 ", await Head(read), StringComparison.Ordinal);
                    using Socket call = await Ask(
                        server,
                        Player,
                        Encoding.ASCII.GetBytes(
                            $"POST {route} HTTP/1.1\r\nHost: {ServerTests.Address(server).Authority}\r\n"
                                + $"Content-Type: application/json\r\nX-Installation-Key: {ServerTests.Key}\r\n"
                                + $"Content-Length: {Encoding.ASCII.GetByteCount(body)}\r\n\r\n{body}"
                        )
                    );
                    Assert.StartsWith($"HTTP/1.1 {status} ", await Head(call), StringComparison.Ordinal);
                }
                finally
                {
                    unread.ForEach(socket => socket.Dispose());
                }
            }
        );

    [PostgresFact]
    public Task Calls_that_wait_for_the_store_hold_no_room_that_a_player_s_read_needs() =>
        OnAServer(
            async (server, _, held, get, database) =>
            {
                string request = Encoding.ASCII.GetString(get);
                string path = (string)JObject.Parse(request[(request.IndexOf("\r\n\r\n") + 4)..])["path"]!;
                string merge = new JObject
                {
                    ["path"] = path,
                    ["data"] = new JObject { ["note"] = "n" },
                }.ToString();
                byte[] write = Encoding.ASCII.GetBytes(
                    request[..request.IndexOf("\r\n\r\n")]
                        .Replace("/v1/db/get", "/v1/db/merge")
                        .Replace(
                            $"Content-Length: {request.Length - request.IndexOf("\r\n\r\n") - 4}",
                            $"Content-Length: {Encoding.ASCII.GetByteCount(merge)}"
                        )
                        + "\r\n\r\n"
                        + merge
                );
                // The save's writes wait behind a lock that the test holds: a stranger's calls queued for the store.
                await using var locker = new Npgsql.NpgsqlConnection(StoreKind.ConnectionTo(database));
                await locker.OpenAsync();
                await using (
                    var take = new Npgsql.NpgsqlCommand("SELECT pg_advisory_lock(hashtextextended($1, 0))", locker)
                )
                {
                    take.Parameters.Add(new Npgsql.NpgsqlParameter { Value = path });
                    await take.ExecuteNonQueryAsync();
                }
                using Socket first = await Ask(server, Stranger, write),
                    second = await Ask(server, Stranger, write);
                await Waits.Until(() => Waiting(database) >= 2, "Both writes wait for the store");
                Assert.InRange(held.Held, 1, 2 * HeldBytes.BodyPieceBytes);

                using Socket read = await Ask(server, Player, get);
                Assert.StartsWith("HTTP/1.1 200 ", await Head(read), StringComparison.Ordinal);

                // Let go, each write reads the save in its turn and is answered, or told to come back once the room
                // that the player's unread answer holds is free.
                await using (var give = new Npgsql.NpgsqlCommand("SELECT pg_advisory_unlock_all()", locker))
                    await give.ExecuteNonQueryAsync();
                foreach (Socket writer in new[] { first, second })
                    Assert.Matches("^HTTP/1.1 (200|503) ", await Head(writer));
            }
        );

    // The store's connections of the database that wait for a lock.
    static long Waiting(string database)
    {
        using var db = new Npgsql.NpgsqlConnection(StoreKind.ConnectionTo(database));
        db.Open();
        using var count = new Npgsql.NpgsqlCommand(
            "SELECT count(*) FROM pg_stat_activity WHERE datname = current_database() AND wait_event_type = 'Lock'",
            db
        );
        return (long)count.ExecuteScalar()!;
    }

    [PostgresFact]
    public Task A_body_is_held_as_it_comes_not_at_its_told_length() =>
        OnAServer(
            async (server, _, held, _) =>
            {
                Uri address = ServerTests.Address(server);
                using Socket sender = await Machines.Connect(
                    Stranger,
                    new IPEndPoint(IPAddress.Parse(address.Host), address.Port)
                );
                await sender.SendAsync(
                    Encoding.ASCII.GetBytes(
                        $"POST /v1/auth/token HTTP/1.1\r\nHost: {address.Authority}\r\nContent-Type: application/json\r\n"
                            + "Content-Length: 1000000\r\n\r\n{\"refreshToken\": \""
                    )
                );
                await Waits.Until(() => held.Held > 0, "The body's first bytes held");
                Assert.InRange(held.Held, 1, 8 * 1024);

                await sender.SendAsync(
                    new byte[20_000]
                        .Select(_ => (byte)'a')
                        .ToArray()
                );
                await Waits.Until(() => held.Held >= 20_000, "The body's next bytes held");
                Assert.InRange(held.Held, 20_000, 64 * 1024);
            }
        );

    [PostgresFact]
    public Task A_slow_body_past_its_grace_is_cut_for_the_room_that_a_faster_one_needs() =>
        OnAServer(
            async (server, clock, held, _) =>
            {
                Uri address = ServerTests.Address(server);
                var to = new IPEndPoint(IPAddress.Parse(address.Host), address.Port);
                string head =
                    $"POST /v1/auth/token HTTP/1.1\r\nHost: {address.Authority}\r\nContent-Type: application/json\r\n"
                    + "Content-Length: 1000000\r\n\r\n";
                byte[] part = Encoding.ASCII.GetBytes(head + new string('a', 600_000));
                using Socket slow = await Machines.Connect(Stranger, to);
                await slow.SendAsync(part);
                await Waits.Until(() => held.Held >= 600_000, "The slow body's bytes held");

                // Past its grace, the slow body goes for the room that a faster one needs.
                clock.Advance(TimeSpan.FromSeconds(11));
                using Socket fast = await Machines.Connect(Player, to);
                await fast.SendAsync(part);
                await fast.SendAsync(Encoding.ASCII.GetBytes(new string('a', 200_000)));
                Assert.True(await Closed(slow), "The slow body cut");
                await Waits.Until(() => held.Held >= 800_000, "The faster body's bytes held");
            }
        );

    // A server that holds at most the bound, its rates on the test's clock, with a player's save to ask for.
    static Task OnAServer(Func<WebApplication, FakeTimeProvider, HeldBytes, byte[], Task> test) =>
        OnAServer((server, clock, held, get, _) => test(server, clock, held, get));

    static async Task OnAServer(Func<WebApplication, FakeTimeProvider, HeldBytes, byte[], string, Task> test)
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            var clock = new FakeTimeProvider();
            await using WebApplication server = await ServerTests.Start(
                database,
                new ServerSettings(StoreKind.ConnectionTo(database), "http://127.0.0.1:0", new PopulationSettings(0, 1))
                {
                    MaxHeldBytes = Bound,
                    Clock = clock,
                    // The web server's own least rate runs on the system's clock and would cut unread answers first
                    // on a slow machine.
                    TimesAnswers = false,
                    Collector = Collector.Immediate,
                    SendBufferBytes = 32 * 1024,
                }
            );
            using var client = new HttpClient { BaseAddress = ServerTests.Address(server) };
            JObject user = await Post(client, "/v1/auth/anonymous", new { });
            string token = (string)user["idToken"]!;
            string path = $"User/{(string)user["user"]!["uid"]!}";
            await Post(client, "/v1/db/merge", new { path, data = new { save = Save } }, token);
            string body = new JObject { ["path"] = path }.ToString();
            byte[] get = Encoding.ASCII.GetBytes(
                $"POST /v1/db/get HTTP/1.1\r\nHost: {client.BaseAddress!.Authority}\r\nContent-Type: application/json\r\n"
                    + $"Authorization: Bearer {token}\r\nX-Installation-Key: {ServerTests.Key}\r\n"
                    + $"Content-Length: {Encoding.ASCII.GetByteCount(body)}\r\n\r\n{body}"
            );
            await test(server, clock, server.Services.GetRequiredService<HeldBytes>(), get, database);
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    static async Task<JObject> Post(HttpClient client, string path, object body, string? token = null)
    {
        using HttpResponseMessage answer = await client.SendAsync(ServerTests.Request(path, body, token));
        string text = await answer.Content.ReadAsStringAsync();
        Assert.True(answer.IsSuccessStatusCode, $"{path}: {(int)answer.StatusCode} {text}");
        return JObject.Parse(text);
    }

    // A machine's call for the save on a connection of its own, which reads what it chooses; a stranger's window
    // stays small, as one that never reads.
    static async Task<Socket> Ask(WebApplication server, string machine, byte[] get)
    {
        Uri address = ServerTests.Address(server);
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        if (machine == Stranger)
            socket.ReceiveBufferSize = 4096;
        socket.Bind(new IPEndPoint(IPAddress.Parse(machine), 0));
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Parse(address.Host), address.Port));
        await socket.SendAsync(get);
        return socket;
    }

    // The length of the whole answer once its head has come: the head and its told body.
    static int? WholeLength(MemoryStream taken)
    {
        string text = Encoding.ASCII.GetString(taken.GetBuffer(), 0, (int)taken.Length);
        int end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        if (end < 0)
            return null;
        string told = text[..end]
            .Split("\r\n")
            .Single(line => line.StartsWith("Content-Length: ", StringComparison.OrdinalIgnoreCase))[
            "Content-Length: ".Length..
        ];
        return end + 4 + int.Parse(told);
    }

    // Until the answer has begun to come to a machine that does not read it: its transfer moves from then on.
    // A stranger's asks that it never reads, each once its answer has begun.
    static async Task AskUnread(WebApplication server, byte[] get, List<Socket> unread, int count)
    {
        for (int n = 0; n < count; n++)
        {
            unread.Add(await Ask(server, Stranger, get));
            await Begun(unread[^1]);
        }
    }

    static Task Begun(Socket socket) => Waits.Until(() => socket.Available > 0, "An unread answer begun");

    static async Task<string> Head(Socket socket)
    {
        var head = new MemoryStream();
        var buffer = new byte[4096];
        while (!Encoding.ASCII.GetString(head.ToArray()).Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int read = await socket.ReceiveAsync(buffer).WaitAsync(Waits.Guard);
            if (read == 0)
                break;
            head.Write(buffer, 0, read);
        }
        return Encoding.ASCII.GetString(head.ToArray());
    }

    // Whether the server ended the connection: what it had sent is drained, then the end or a reset comes.
    static async Task<bool> Closed(Socket socket, TimeSpan? within = null)
    {
        var buffer = new byte[64 * 1024];
        using var stop = new CancellationTokenSource(within ?? Waits.Guard);
        try
        {
            while (await socket.ReceiveAsync(buffer, stop.Token) > 0) { }
            return true;
        }
        catch (SocketException)
        {
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
