/*
 * Runs the server as a whole and checks it from outside, over HTTP, over raw sockets and as a
 * command with exit codes. The database tests make a database, build or start their servers inside
 * the try and drop the database in the finally, by which time the servers have ended. Start and
 * Client give a running server and its caller, Request and Post build and send the calls, and Said
 * runs a command that is expected to end by itself. Some tests set environment variables, which
 * the whole process shares, and clear them afterwards. Start, Address, Request and
 * WaitsOutTheWindow serve other test classes too.
 */
using System.Diagnostics;
using System.Diagnostics.Metrics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Guilds;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Leaderboards;
using PebbleNook.Backend.Mail;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Tests;
using PebbleNook.Backend.WebHub;

namespace PebbleNook.Server.Tests;

public sealed class ServerTests
{
    /// <summary>
    /// The key that Request and Post send unless told otherwise, so calls that name none count as
    /// one installation's.
    /// </summary>
    internal const string Key = "installation-key-of-the-server-tests";
    /// <summary>
    /// A second installation, for a caller who must not pass for the owner's device.
    /// </summary>
    const string StrangersKey = "installation-key-of-a-stranger";

    /// <summary>
    /// The listener is on one server and the write goes through the other, so the change must cross
    /// between them to reach the stream. The second server must also accept a token that the first
    /// gave out.
    /// </summary>
    [PostgresFact]
    public async Task Two_servers_on_one_database_tell_each_others_listeners()
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            await using WebApplication first = await Start(database);
            await using WebApplication second = await Start(database);
            using var a = Client(first);
            using var b = Client(second);

            JObject user = await Post(a, "/v1/auth/anonymous", new { });
            string token = (string)user["idToken"]!,
                uid = (string)user["user"]!["uid"]!;
            // Sent with ResponseHeadersRead below, because the answer is a stream that stays open:
            // waiting for its whole body would not end.
            using var listen = Request("/v1/db/listen", new { path = $"User/{uid}" }, token);
            using HttpResponseMessage stream = await a.SendAsync(listen, HttpCompletionOption.ResponseHeadersRead);
            Assert.Equal(CloudAnswer.StreamType, stream.Content.Headers.ContentType!.MediaType);
            using var lines = new StreamReader(await stream.Content.ReadAsStreamAsync());
            // The first line tells the state at the start, empty as the user's document is not
            // written yet. Reading it before the merge also makes sure that the listener is in
            // place when the change comes.
            Assert.Equal("""{"documents":[]}""", await lines.ReadLineAsync().WaitAsync(Waits.Guard));

            await Post(
                b,
                "/v1/db/merge",
                new { path = $"User/{uid}", data = new { more_info = new { meridian_id = "m-2" } } },
                token
            );
            // The guard turns a change that never arrives into a failed test instead of one that
            // hangs.
            string? line = await lines.ReadLineAsync().WaitAsync(Waits.Guard);
            Assert.Equal("m-2", (string?)JObject.Parse(line!)["documents"]![0]!["data"]!["more_info"]!["meridian_id"]);

            using HttpResponseMessage forged = await b.SendAsync(
                Request("/v1/db/get", new { path = $"User/{uid}" }, token + "x")
            );
            // The same token without the added letter has just been accepted by this server, so
            // the letter is what it refuses.
            Assert.Equal(HttpStatusCode.Unauthorized, forged.StatusCode);
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    [PostgresFact]
    public async Task A_merge_of_a_large_save_answers_in_one_sized_body_the_document_as_a_get_reads_it()
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            await using WebApplication server = await Start(database);
            using var client = Client(server);
            JObject user = await Post(client, "/v1/auth/anonymous", new { });
            string token = (string)user["idToken"]!,
                path = $"User/{user["user"]!["uid"]}";
            // Text that the writer escapes, and text beyond ASCII that it keeps, over several of the web server's
            // blocks each way.
            string save = string.Concat(Enumerable.Repeat("\"q\" \\ é 🪨 \u0001\n", 3000));

            using HttpResponseMessage merged = await client.SendAsync(
                Request("/v1/db/merge", new { path, data = new { gameData = new { save, n = 1 } } }, token)
            );
            byte[] answer = await merged.Content.ReadAsByteArrayAsync();
            Assert.Equal(HttpStatusCode.OK, merged.StatusCode);
            Assert.Equal(answer.Length, merged.Content.Headers.ContentLength);
            // The property is null when the header is absent, so "not true" accepts both null and
            // false.
            Assert.NotEqual(true, merged.Headers.TransferEncodingChunked);
            using HttpResponseMessage read = await client.SendAsync(Request("/v1/db/get", new { path }, token));
            // Compared as text, so that a difference can be read in the failure's message.
            Assert.Equal(
                Encoding.UTF8.GetString(await read.Content.ReadAsByteArrayAsync()),
                Encoding.UTF8.GetString(answer)
            );
            // Shows that the text itself survived; the comparison above would also pass if both
            // answers had spoilt it alike.
            Assert.Equal(
                save,
                (string?)JObject.Parse(Encoding.UTF8.GetString(answer))["document"]!["data"]!["gameData"]!["save"]
            );
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    [PostgresFact]
    public async Task The_operator_works_on_the_database_that_a_server_set_up()
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            var settings = new ServerSettings(
                StoreKind.ConnectionTo(database),
                "http://127.0.0.1:0",
                new PopulationSettings(20, 1)
            );
            // Built and disposed without being started: the members that the operator finds next
            // are those that Build put in the database.
            await using (WebApplication server = await CloudServer.Build(settings)) { }
            var output = new StringWriter();
            // The operator's output must be JSON and nothing else, or the parse below fails.
            Assert.Equal(0, await CloudServer.Operate(settings, ["members", "3"], output, TextWriter.Null));
            Assert.Equal(3, JArray.Parse(output.ToString()).Count);
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    [Fact]
    public void The_operators_help_lists_every_verb_on_a_line_of_its_own()
    {
        (int code, string help, _) = Executable.Start("PebbleNook.Server", "operator --help").Finish();

        Assert.Equal(0, code);
        // Line ends differ between systems and the help may be indented, so both are evened out
        // before whole lines are compared.
        string[] lines = [.. help.ReplaceLineEndings("\n").Split('\n').Select(line => line.Trim())];
        // Contains looks for an equal line in the list, so a verb that shares its line with other
        // text would not be found.
        foreach (string verb in PebbleNook.Backend.Operator.CloudOperator.Usage.Split('\n'))
            Assert.Contains(verb.Trim(), lines);
    }

    /// <summary>
    /// A command without its verb, an option whose value is not a number, and an unknown command.
    /// </summary>
    [Theory]
    [InlineData("operator")]
    [InlineData("serve --population many")]
    [InlineData("nonsense")]
    public void A_mistake_on_the_command_line_is_told_on_the_errors_with_code_2_and_no_help(string arguments)
    {
        (int code, string output, string errors) = Executable.Start("PebbleNook.Server", arguments).Finish();

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Contains("--help", errors, StringComparison.Ordinal);
        // This is text from the full help: the errors should point to --help, not print it.
        Assert.DoesNotContain("members [N]", errors, StringComparison.Ordinal);
    }

    /// <summary>Each file of the content that the cloud reads, which the server must carry beside it.</summary>
    [PostgresFact]
    public async Task A_server_sells_nothing_and_offers_no_listed_account_unless_its_operator_says_so()
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            ServerSettings defaults = ServerSettings.From(StoreKind.ConnectionTo(database), "http://127.0.0.1:0", 0, 1);
            Assert.Equal((true, false), (defaults.Policy!.StandInProviders, defaults.Policy.StandInPayment));
            // Both servers use one database, so the player made on the closed one is known to the
            // paying one too. The same checkout path can then be tried on both.
            await using WebApplication closed = await Start(database);
            await using WebApplication paying = await Start(
                database,
                ServerSettings.From(StoreKind.ConnectionTo(database), "http://127.0.0.1:0", 0, 1, standInPayment: true)
            );
            using var shut = Client(closed);
            using var open = Client(paying);
            JObject user = await Post(shut, "/v1/auth/anonymous", new { });
            string checkout = $"/shop/checkout?product=Find&player_id={(string)user["user"]!["uid"]!}";

            HttpResponseMessage refused = await shut.GetAsync(checkout);
            Assert.Equal(HttpStatusCode.Forbidden, refused.StatusCode);
            Assert.Contains("Payment is not available here.", await refused.Content.ReadAsStringAsync());
            Assert.Equal(HttpStatusCode.OK, (await open.GetAsync(checkout)).StatusCode);

            // An account that the content does list, so the refusal cannot come from an unknown
            // id.
            string listed = ProviderDirectory.ReadSettings(CloudServer.ContentFolder).Providers[0].Accounts[0].Uid;
            using HttpResponseMessage authorize = await shut.SendAsync(
                Request("/v1/providers/facebook/authorize", new { uid = listed })
            );
            Assert.Equal(HttpStatusCode.Forbidden, authorize.StatusCode);
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    /// <summary>
    /// With nothing set the caps are 300, 1,000 and 10,000. Setting the /56's to 2000 lifts the
    /// /48's default from 1,000 to 2,000, while the /32's 10,000 is already above it. Setting the
    /// /48's to 20000 lifts the /32's to the same. A lower value, such as 150 for the /56, leaves
    /// the wider ones alone.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 100, 300, 1000, 10_000)]
    [InlineData("150", null, null, 100, 150, 1000, 10_000)]
    [InlineData("2000", null, null, 100, 2000, 2000, 10_000)]
    [InlineData(null, "5000", null, 100, 300, 5000, 10_000)]
    [InlineData(null, "20000", null, 100, 300, 20_000, 20_000)]
    [InlineData(null, null, "4000", 100, 300, 1000, 4000)]
    public void A_wider_prefixs_cap_of_new_accounts_defaults_to_no_less_than_a_narrower_ones(
        string? per56,
        string? per48,
        string? per32,
        int network,
        int prefix56,
        int prefix48,
        int prefix32
    )
    {
        // Values that no other test running meanwhile minds, as the environment is the process's.
        (string Name, string? Value)[] variables =
        [
            (ServerSettings.MaxNetworkAccountsPerHour56Variable, per56),
            (ServerSettings.MaxNetworkAccountsPerHour48Variable, per48),
            (ServerSettings.MaxNetworkAccountsPerHour32Variable, per32),
        ];
        try
        {
            // A null value removes the variable, so that cap takes its default.
            foreach (var (name, value) in variables)
                Environment.SetEnvironmentVariable(name, value);
            ServerSettings settings = ServerSettings.From("Host=127.0.0.1", null, 0, 1);
            Assert.Equal(
                (network, prefix56, prefix48, prefix32),
                (
                    settings.MaxNetworkAccountsPerHour,
                    settings.MaxNetworkAccountsPerHour56,
                    settings.MaxNetworkAccountsPerHour48,
                    settings.MaxNetworkAccountsPerHour32
                )
            );
        }
        finally
        {
            // Done in the finally, so that a failed assertion does not leave the caps to tests
            // that run later.
            foreach (var (name, _) in variables)
                Environment.SetEnvironmentVariable(name, null);
        }
    }

    /// <summary>The limits of failed sign-ins come from the environment, and a server's wait comes as Retry-After.</summary>
    [PostgresFact]
    public async Task A_server_takes_its_sign_in_limits_from_its_settings_and_tells_the_wait()
    {
        string database = StoreKind.CreateDatabase();
        (string Name, string Value)[] variables =
        [
            (ServerSettings.SignInFailuresPerAddressVariable, "3"),
            (ServerSettings.SignInFailuresCeilingVariable, "40"),
            (ServerSettings.SignInFailuresPerInstallationVariable, "50"),
            (ServerSettings.SignInWindowVariable, "5"),
            (ServerSettings.HashesPerInstallationVariable, "12"),
            (ServerSettings.HashesPerNetworkVariable, "120"),
            (ServerSettings.HashesPer32Variable, "1200"),
            (ServerSettings.SaltsPerNetworkVariable, "5000"),
            (ServerSettings.TrustedProxiesVariable, "10.0.0.2, 10.1.0.0/16"),
            (ServerSettings.SocketPeerIsProxyVariable, "on"),
            (ServerSettings.MaxNetworkConnectionsVariable, "1500"),
            (ServerSettings.MaxConnectionsVariable, "30000"),
        ];
        try
        {
            foreach (var (name, value) in variables)
                Environment.SetEnvironmentVariable(name, value);
            ServerSettings settings = ServerSettings.From(StoreKind.ConnectionTo(database), "http://127.0.0.1:0", 0, 1);
            // Compared as a whole, so a limit that is not listed here must still have its default.
            Assert.Equal(
                new SignInLimits
                {
                    FailuresPerAddress = 3,
                    FailuresPerAddressCeiling = 40,
                    FailuresPerInstallation = 50,
                    Window = TimeSpan.FromMinutes(5),
                    HashesPerInstallation = 12,
                    HashesPerNetwork = 120,
                    HashesPer32 = 1200,
                    SaltsPerNetwork = 5000,
                    // Ten a try of the /32's budget, as none is set.
                    SaltsPer32 = 12_000,
                },
                settings.Policy!.SignInLimits
            );
            // An address without a length is read as that one host, a /32; the blank after the
            // comma is dropped.
            Assert.Equal([IPNetwork.Parse("10.0.0.2/32"), IPNetwork.Parse("10.1.0.0/16")], settings.TrustedProxies);
            Assert.True(settings.SocketPeerIsProxy);
            Assert.Equal(1500, settings.MaxNetworkConnections);
            Assert.Equal(30000, settings.MaxConnections);
            // Each value is tried alone on top of the valid ones above, so it must be the cause of
            // the exception. The last, 999, falls short of the /48's cap, which is not set here
            // and so defaults to 1,000.
            foreach (
                var (name, value) in new[]
                {
                    (ServerSettings.SignInFailuresPerAddressVariable, "2"),
                    (ServerSettings.SignInFailuresCeilingVariable, "2"),
                    (ServerSettings.HashesPerNetworkVariable, "0"),
                    // Below a network's budget, which a /32 holds.
                    (ServerSettings.HashesPer32Variable, "119"),
                    // Below the tries' budget, and below a network's.
                    (ServerSettings.SaltsPerNetworkVariable, "119"),
                    (ServerSettings.SaltsPer32Variable, "4999"),
                    (ServerSettings.TrustedProxiesVariable, "10.0.0.2, the proxy"),
                    (ServerSettings.SocketPeerIsProxyVariable, "a proxy"),
                    (ServerSettings.MaxNetworkConnectionsVariable, "0"),
                    (ServerSettings.MaxConnectionsVariable, "0"),
                    // Below the /48's cap, which a /32 holds.
                    (ServerSettings.MaxNetworkAccountsPerHour32Variable, "999"),
                }
            )
            {
                // Null for a variable that was not set, such as the salts of a /32. Writing the
                // null back removes it again, which the finally does not do for names outside its
                // list.
                string? kept = Environment.GetEnvironmentVariable(name);
                Environment.SetEnvironmentVariable(name, value);
                Assert.Throws<ArgumentException>(() =>
                    ServerSettings.From(StoreKind.ConnectionTo(database), "http://127.0.0.1:0", 0, 1)
                );
                Environment.SetEnvironmentVariable(name, kept);
            }

            await using WebApplication server = await Start(database, settings);
            using var client = Client(server);
            var wrong = new { email = "ann@mail.example", password = "not the one" };
            // Started before the first guess, as the window may begin with it and the told wait is
            // measured against this watch.
            var guessing = Stopwatch.StartNew();
            // Three failures are allowed for an address here, so each of these is told that the
            // password is wrong; the fourth try is told to wait.
            for (int guess = 0; guess < 3; guess++)
            {
                using HttpResponseMessage refused = await client.SendAsync(
                    Request("/v1/providers/google/sign-in", wrong)
                );
                Assert.Equal(HttpStatusCode.Forbidden, refused.StatusCode);
            }
            using HttpResponseMessage waits = await client.SendAsync(Request("/v1/providers/google/sign-in", wrong));
            Assert.Equal(HttpStatusCode.TooManyRequests, waits.StatusCode);
            // The wait must fit the five minutes from the environment, which shows that the window
            // is taken from there too.
            WaitsOutTheWindow(waits, TimeSpan.FromMinutes(5), guessing);
        }
        finally
        {
            foreach (var (name, _) in variables)
                Environment.SetEnvironmentVariable(name, null);
            StoreKind.DropDatabase(database);
        }
    }

    [Fact]
    public void The_server_carries_the_content_that_the_cloud_reads()
    {
        // Nothing may be missing; the next check makes sure that the list of content names a known
        // file, as an empty list would have nothing missing either.
        Assert.Empty(CloudContent.Missing(CloudServer.ContentFolder));
        Assert.Contains(SystemMail.GiftSettingsFile, CloudContent.Of(CloudServer.ContentFolder));
    }

    [Fact]
    public void The_server_draws_every_picture_of_the_hub_shop_as_the_game_does()
    {
        // Draws from the content folder of the repository, while the files compared below are
        // those that the server carries.
        var game = new PlainArt(ContentFolder.Root);
        // Products without a picture have an empty name and are left out.
        string[] pictures =
        [
            .. HubCatalogue
                .Load(CloudServer.ContentFolder)
                .Products.Select(product => product.Picture)
                .Where(picture => picture.Length > 0),
        ];

        // Assert.All passes on an empty list, so an empty catalogue has to be caught first.
        Assert.NotEmpty(pictures);
        // A picture that the game cannot draw gives null; the word "none" then stands against the
        // file's text and makes the failure plain.
        Assert.All(
            pictures,
            picture =>
                Assert.Equal(
                    game.Svg(picture) ?? "none",
                    File.ReadAllText(Path.Combine(CloudServer.ContentFolder, HubSite.PictureFile(picture)))
                )
        );
    }

    /// <summary>
    /// Both ways into the server are tried, serving and the operator's verbs, and besides the gift
    /// settings a file that lies deep in the folders.
    /// </summary>
    [Theory]
    [InlineData(false, SystemMail.GiftSettingsFile)]
    [InlineData(true, SystemMail.GiftSettingsFile)]
    [InlineData(false, "pages/hub/art/shop/bundle-pro.svg")] // a picture of the shop, written out
    public async Task A_server_whose_content_lacks_a_file_that_the_cloud_reads_names_it_and_ends_with_code_1(
        bool operate,
        string missing
    )
    {
        // The content is copied here so that a file can be removed without touching the folder
        // that other tests read.
        string content = Directory.CreateTempSubdirectory("cloud-content-").FullName;
        try
        {
            foreach (
                string file in Directory.EnumerateFiles(CloudServer.ContentFolder, "*", SearchOption.AllDirectories)
            )
            {
                // The path below the content folder is kept, as the files are looked for in their
                // subfolders.
                string copy = Path.Combine(content, Path.GetRelativePath(CloudServer.ContentFolder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
            // Everything else has been copied, so this one file is all that the message may name.
            File.Delete(Path.Combine(content, missing));
            // No database is reached: the content is checked first.
            var settings = new ServerSettings(
                "Host=127.0.0.1;Port=1",
                "http://127.0.0.1:0",
                new PopulationSettings(0, 1)
            )
            {
                ContentFolder = content,
            };

            (int code, string said) = await Said(
                (stop, errors) =>
                    operate
                        ? CloudServer.Operate(settings, ["mail", "someone", """{"coin":50}"""], TextWriter.Null, errors)
                        : CloudServer.Serve(settings, stop, errors)
            );

            Assert.Equal(CloudServer.MissingContent, code);
            // Compared in full, so the message must give the folder and the file and name nothing
            // more; TrimEnd takes off the line end.
            Assert.Equal($"The cloud's content in {content} lacks {missing}, which the cloud reads.", said.TrimEnd());
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [PostgresFact]
    public async Task A_player_s_level_reaches_the_level_board_of_a_server()
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            await using WebApplication server = await Start(database);
            using var client = Client(server);
            string token = (string)(await Post(client, "/v1/auth/anonymous", new { }))["idToken"]!;
            // The push goes through the same HTTP route as the other functions, and its answer
            // must give the value back.
            JObject pushed = await Post(
                client,
                $"/v1/functions/{Boards.Push}",
                new { data = new { leaderboardId = "levelLeaderboard0001", value = 12 } },
                token
            );
            Assert.Equal(12, (int)pushed["result"]!["value"]!);
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    [PostgresFact]
    public async Task A_server_whose_address_is_taken_says_so_and_ends_with_its_code()
    {
        string database = StoreKind.CreateDatabase();
        // Port 0 lets the system choose a free port, and the listener holds it until the test
        // ends, so the server given the same port cannot bind to it.
        using var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        try
        {
            var settings = new ServerSettings(
                StoreKind.ConnectionTo(database),
                $"http://127.0.0.1:{((IPEndPoint)holder.LocalEndpoint).Port}",
                new PopulationSettings(0, 1)
            );
            (int code, string said) = await Said((stop, errors) => CloudServer.Serve(settings, stop, errors));
            // Serve must return by itself with this code; a server that went on running would be
            // stopped by the guard in Said.
            Assert.Equal(CloudServer.CannotListen, code);
            Assert.Contains("address already in use", said);
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_server_whose_database_cannot_be_reached_says_why_and_ends_with_its_code(bool operate)
    {
        const string Password = "a-word-of-the-operators";
        // Takes a free port and gives it back at once, so that most likely nothing listens there
        // and a connection is refused without a long wait.
        using var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        int port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        // The password is put in the connection's text so that the last check can look for it in
        // what the server says.
        var settings = new ServerSettings(
            $"Host=127.0.0.1;Port={port};Username=nobody;Password={Password};Timeout=5",
            "http://127.0.0.1:0",
            new PopulationSettings(0, 1)
        );
        // The operator's verbs meet the same database, and are told of it alike.
        (int code, string said) = await Said(
            (stop, errors) =>
                operate
                    ? CloudServer.Operate(settings, ["members"], TextWriter.Null, errors)
                    : CloudServer.Serve(settings, stop, errors)
        );
        Assert.Equal(CloudServer.NoDatabase, code);
        Assert.StartsWith("The database cannot be used:", said);
        // One line, so no stack trace follows the reason.
        Assert.Single(said.TrimEnd().Split('\n'));
        Assert.Contains("refused", said, StringComparison.OrdinalIgnoreCase);
        // The error output may end up in logs, so the connection's password must not be told in
        // it.
        Assert.DoesNotContain(Password, said, StringComparison.Ordinal);
    }

    // Runs a command of the server, stopped only if it hangs; answers its exit code and what it wrote to its error
    // output.
    static async Task<(int Code, string Said)> Said(Func<CancellationToken, TextWriter, Task<int>> command)
    {
        // Gathers the error output in memory; the token ends a command that is still running when
        // the guard's time is up.
        var said = new StringWriter();
        using var stop = new CancellationTokenSource(Waits.Guard);
        // The tuple's items are evaluated in order, so the text is read after the command has
        // ended and holds all that it wrote.
        return (await command(stop.Token, said), said.ToString());
    }

    [PostgresFact]
    public async Task A_server_holds_its_installations_and_documents_to_its_own_caps()
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            // The two listener caps differ, 7 and 8, so that one taken for the other would show.
            var settings = new ServerSettings(
                StoreKind.ConnectionTo(database),
                "http://127.0.0.1:0",
                new PopulationSettings(0, 1)
            )
            {
                MaxListenersPerInstallation = 7,
                MaxListenersPerDocument = 8,
                MaxGuestsPerHour = 1,
            };
            await using WebApplication server = await Start(database, settings);
            CloudCore core = server.Services.GetRequiredService<CloudCore>();
            // Read from the running server's own core, which shows that the settings reach it and
            // are not just held.
            Assert.Equal((7, 8), (core.Documents.MaxListenersPerInstallation, core.Documents.MaxListenersPerDocument));

            using var client = Client(server);
            JObject user = await Post(client, "/v1/auth/anonymous", new { });
            // Signing out does not give the place back: the cap of one guest an hour counts those
            // made, and the next is still refused.
            await Post(
                client,
                "/v1/auth/signout",
                new { refreshToken = (string)user["refreshToken"]! },
                (string)user["idToken"]!
            );
            using HttpResponseMessage again = await client.SendAsync(Request("/v1/auth/anonymous", new { }));
            Assert.Equal(HttpStatusCode.TooManyRequests, again.StatusCode);
            // A grant for a fresh id is given, but the guest that it would make is one past the cap too.
            JObject grant = await Post(
                client,
                "/v1/functions/generateAccessToken",
                new { data = new { uid = Backend.Documents.DocumentPath.NewId() } }
            );
            using HttpResponseMessage custom = await client.SendAsync(
                Request("/v1/auth/custom", new { token = (string)grant["result"]!["accessToken"]! })
            );
            Assert.Equal(HttpStatusCode.TooManyRequests, custom.StatusCode);
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    // A client that sends its whole body before it reads the answer learns of the refusal from the reset at once. After
    // an orderly close, which the system made when the server had read all that had come, such a client's send could
    // wait on the closed connection's shut window for a minute.
    [PostgresFact]
    public async Task A_body_past_the_cap_is_refused_and_its_connection_reset_rather_than_closed_in_order()
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            await using WebApplication server = await Start(database);
            using TcpClient client = await StartTokenCall(server, 10 * CloudRequest.MaxBodyBytes);
            // The call tells of ten times the cap but sends no body at all, so the refusal must
            // rest on the told length alone.
            Assert.StartsWith("HTTP/1.1 413 ", await ReadAnswer(client.GetStream()), StringComparison.Ordinal);
            // A write of nothing sends nothing: it fails once the connection is reset, and only then.
            await Waits.Until(() => !WritesNothing(client.Client), "The reset of the refused call's connection");
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    // A raw connection to the server that has sent the head of a token call of the told length and the start of its
    // body, and nothing more.
    static async Task<TcpClient> StartTokenCall(WebApplication server, long length, string body = "")
    {
        // A plain TCP connection, because HttpClient would not stop halfway through a body whose
        // length it has told.
        Uri address = Address(server);
        var client = new TcpClient();
        await client.ConnectAsync(address.Host, address.Port);
        // The told length may exceed the body that is sent: with 100 and "{" the server is left
        // waiting for 99 bytes.
        await client
            .GetStream()
            .WriteAsync(
                Encoding.ASCII.GetBytes(
                    $"POST /v1/auth/token HTTP/1.1\r\nHost: {address.Authority}\r\nContent-Type: application/json\r\n"
                        + $"Content-Length: {length}\r\n\r\n{body}"
                )
            );
        // Handed over open: the caller must dispose it, and the moment of that is what some tests
        // are about.
        return client;
    }

    // The server's least rate for a body, past its first seconds, ends the wait for the rest: a body within the cap is
    // told that it came too slowly, not that it is too big.
    [PostgresFact]
    public async Task A_body_within_the_cap_that_stops_coming_is_answered_that_it_came_too_slowly()
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            await using WebApplication server = await Start(database);
            using TcpClient client = await StartTokenCall(server, 100, "{");
            // Comes back when the server has closed or reset the connection, so the test lasts as
            // long as the server waits for the body.
            string answer = await ReadAnswer(client.GetStream());
            Assert.StartsWith("HTTP/1.1 408 Request Timeout\r\n", answer, StringComparison.Ordinal);
            // The error in the body must tell of lateness as well, for clients that go by it and
            // not by the status.
            Assert.Contains("deadline-exceeded", answer, StringComparison.Ordinal);
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    // A stranger who starts calls and goes halfway through their bodies, again and again, must not fill the log: a
    // client that leaves is no fault of the server's.
    [PostgresTheory, InlineData(false), InlineData(true)]
    public async Task A_client_that_goes_mid_body_logs_no_error(bool reset)
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            await using WebApplication server = await Start(database);
            var logged = new LoggedLines();
            server.Services.GetRequiredService<ILoggerFactory>().AddProvider(logged);
            // Made before the first call, as connections that end before it listens are not
            // counted.
            using var ended = new EndedConnections(Address(server).Port);
            // Several at once, as a stranger's flood comes: some go while the server still waits on their bodies,
            // some before it has begun to read them.
            const int Streams = 8,
                Calls = 400;
            await Task.WhenAll(
                Enumerable
                    .Range(0, Streams)
                    .Select(async _ =>
                    {
                        // 400 calls over 8 streams make 50 for each, one after another.
                        for (int call = 0; call < Calls / Streams; call++)
                        {
                            using TcpClient client = await StartTokenCall(server, 100, "{\"refresh");
                            // A linger time of zero makes the close a reset; without it the system
                            // closes the connection in order. The using ends each connection as
                            // soon as its half body is sent.
                            if (reset)
                                client.Client.LingerState = new LingerOption(true, 0);
                        }
                    })
            );
            // An error could still be logged while the server works on the last calls, so the log
            // is read after all 400 connections have ended.
            await Waits.Until(() => ended.Count >= Calls, "The end of every abandoned call");
            Assert.Empty(logged.Errors);
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    /// <summary>How many connections to one port the server has ended: each is counted once its last call is done.</summary>
    sealed class EndedConnections : IDisposable
    {
        readonly MeterListener _listener = new();
        /// <summary>
        /// Changed by the callback on the server's threads and read by the test's, hence
        /// Interlocked and Volatile.
        /// </summary>
        int _count;

        public EndedConnections(int port)
        {
            // Set before Start, which also reports the instruments that exist already; one
            // reported with no handler in place would not be enabled.
            _listener.InstrumentPublished = (instrument, listener) =>
            {
                if (instrument.Name == "kestrel.connection.duration")
                    listener.EnableMeasurementEvents(instrument);
            };
            // Registered for double, the type in which this duration is recorded; measurements of
            // other types do not reach this callback.
            _listener.SetMeasurementEventCallback<double>(
                (_, _, tags, _) =>
                {
                    // Every server in the process reports to this instrument, so the port picks
                    // out the one under test.
                    foreach (KeyValuePair<string, object?> tag in tags)
                        if (tag.Key == "server.port" && Equals(tag.Value, port))
                            Interlocked.Increment(ref _count);
                }
            );
            _listener.Start();
        }

        public int Count => Volatile.Read(ref _count);

        /// <summary>
        /// Ends the measurements, as a listener left running would go on counting for servers of
        /// later tests.
        /// </summary>
        public void Dispose() => _listener.Dispose();
    }

    [PostgresFact]
    public async Task A_listener_that_an_account_closes_frees_its_slot_on_the_server()
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            // With a cap of one, a single open listener fills the account's share and the next
            // must be refused.
            await using WebApplication server = await Start(database, maxListeners: 1);
            using var client = Client(server);
            JObject user = await Post(client, "/v1/auth/anonymous", new { });
            string token = (string)user["idToken"]!,
                uid = (string)user["user"]!["uid"]!;
            // A request message can be sent once, so each try needs a new one.
            HttpRequestMessage Listen() => Request("/v1/db/listen", new { path = $"User/{uid}" }, token);

            // Disposed by hand further down and not by a using, since closing it in the middle of
            // the test is the step under test.
            HttpResponseMessage first = await client.SendAsync(Listen(), HttpCompletionOption.ResponseHeadersRead);
            Assert.Equal(HttpStatusCode.OK, first.StatusCode);
            // Read whole, unlike the first, because a refusal ends while a stream does not.
            using (HttpResponseMessage over = await client.SendAsync(Listen()))
            {
                Assert.Equal(HttpStatusCode.RequestEntityTooLarge, over.StatusCode);
                Assert.Contains("resource-exhausted", await over.Content.ReadAsStringAsync(), StringComparison.Ordinal);
            }

            first.Dispose();
            // The server hears of the closed stream when its connection goes, a moment later.
            await Waits.Until(
                async () =>
                {
                    using HttpResponseMessage next = await client.SendAsync(
                        Listen(),
                        HttpCompletionOption.ResponseHeadersRead
                    );
                    // Tried again and again until the slot is free; each answer is disposed here,
                    // so a try that succeeds does not keep the slot.
                    return next.StatusCode == HttpStatusCode.OK;
                },
                "A listener in the closed one's place"
            );
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    [PostgresFact]
    public Task A_stranger_learns_nothing_on_a_server_of_a_hidden_save_or_of_who_was_invited() =>
        OnAServer(async client =>
        {
            JObject owner = await Post(client, "/v1/auth/anonymous", new { });
            JObject invited = await Post(client, "/v1/auth/anonymous", new { });
            // Another installation key as well as another account, so nothing ties this caller to
            // the owner.
            JObject stranger = await Post(client, "/v1/auth/anonymous", new { }, key: StrangersKey);
            string token = (string)owner["idToken"]!,
                uid = (string)owner["user"]!["uid"]!,
                theirs = (string)stranger["idToken"]!;
            // The save holds 4321 coins, a number that lies between the two guesses tried below.
            await Post(
                client,
                "/v1/db/merge",
                new
                {
                    path = $"User/{uid}",
                    data = new { cirrusUserId = uid, gameData = new { level = 12, coins = 4321 } },
                },
                token
            );
            string team = (string)
                (
                    await Post(
                        client,
                        $"/v1/functions/{GuildFunctions.Create}",
                        new
                        {
                            data = new
                            {
                                name = "Pebbles",
                                badgeId = "3",
                                levelRequire = "0",
                                isPublic = true,
                            },
                        },
                        token
                    )
                )["result"]!["guildId"]!;
            // The invitation is really sent, so the empty answers below are given about a document
            // that the stranger may not see.
            await Post(
                client,
                $"/v1/functions/{GuildFunctions.SendInvitation}",
                new { data = new { uid = (string)invited["user"]!["uid"]! } },
                token
            );

            // Gives the status and the body together, as a difference in either would tell the
            // stranger something.
            async Task<(HttpStatusCode, string)> Answer(string path, object body)
            {
                using HttpResponseMessage response = await client.SendAsync(Request(path, body, theirs, StrangersKey));
                return (response.StatusCode, await response.Content.ReadAsStringAsync());
            }
            // A guess at the hidden save: does the player have more than so many coins at level
            // 12? With 4321 coins the true answer is yes for 4000 and no for 5000.
            object ByCoins(int coins) =>
                new
                {
                    collection = "User",
                    steps = new object[]
                    {
                        new { method = "whereEqualTo", value = new object[] { "cirrusUserId", uid } },
                        new
                        {
                            method = "WhereGreaterThan",
                            value = new object[] { "gameData", new { level = 12, coins } },
                        },
                    },
                };
            // Equal answers to both guesses leave nothing to learn; otherwise halving the range
            // again and again would find the number. The count is checked too, as it could tell
            // the same without showing a document.
            Assert.Equal(await Answer("/v1/db/query", ByCoins(4000)), await Answer("/v1/db/query", ByCoins(5000)));
            Assert.Equal(await Answer("/v1/db/count", ByCoins(4000)), await Answer("/v1/db/count", ByCoins(5000)));
            string invitation = $"GuildInvitation/{team}_{invited["user"]!["uid"]}";
            // The answer is the same as for a document that does not exist, not a refusal, which
            // would give the invitation away.
            Assert.Equal(
                (HttpStatusCode.OK, """{"document":null}"""),
                await Answer("/v1/db/get", new { path = invitation })
            );

            using HttpResponseMessage listen = await client.SendAsync(
                Request("/v1/db/listen", new { path = invitation }, theirs, StrangersKey),
                HttpCompletionOption.ResponseHeadersRead
            );
            Assert.Equal(HttpStatusCode.OK, listen.StatusCode);
            using var lines = new StreamReader(await listen.Content.ReadAsStreamAsync());
            // A listener must be as silent as a get: it opens, and its first line shows no
            // document.
            Assert.Equal("""{"documents":[]}""", await lines.ReadLineAsync().WaitAsync(Waits.Guard));
        });

    /// <summary>What the server sends on a connection until it closes or resets it.</summary>
    static async Task<string> ReadAnswer(NetworkStream stream)
    {
        var answer = new MemoryStream();
        var buffer = new byte[4096];
        try
        {
            // An answer may come in several pieces, so it is read until a read gives zero bytes,
            // the orderly close. The guard applies to each read, and its timeout is not caught, so
            // a server that neither sends nor closes fails the test.
            while (await stream.ReadAsync(buffer).AsTask().WaitAsync(Waits.Guard) is int read and > 0)
                answer.Write(buffer, 0, read);
        }
        catch (IOException) { } // A reset may end it before its close has been read.
        // What came before a reset is kept, so the status line can still be checked.
        return Encoding.ASCII.GetString(answer.ToArray());
    }

    /// <summary>
    /// True while the system still takes writes on the connection; the caller polls it until it
    /// turns false. Exceptions other than a SocketException pass through to the test.
    /// </summary>
    static bool WritesNothing(Socket socket)
    {
        try
        {
            socket.Send(ReadOnlySpan<byte>.Empty);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>Runs a test against a server of its own, on a database made for it.</summary>
    static async Task OnAServer(Func<HttpClient, Task> test)
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            await using WebApplication server = await Start(database);
            using var client = Client(server);
            await test(client);
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    /// <summary>
    /// Gives a server that is already listening, which the caller must dispose before it drops the
    /// database. Given settings are used as they are, and a given maxListeners replaces their cap
    /// for each account.
    /// </summary>
    internal static async Task<WebApplication> Start(
        string database,
        ServerSettings? settings = null,
        int? maxListeners = null
    )
    {
        // Port 0 has the system choose a free one, so tests can run side by side; Address reads it
        // back afterwards.
        settings ??= new ServerSettings(
            StoreKind.ConnectionTo(database),
            "http://127.0.0.1:0",
            new PopulationSettings(0, 1)
        );
        // "with" makes a changed copy, so the caller's settings stay as they were.
        WebApplication app = await CloudServer.Build(
            maxListeners is { } cap ? settings with { MaxListenersPerAccount = cap } : settings
        );
        // Awaited until the server listens, since the chosen port is not known before that.
        await app.StartAsync();
        return app;
    }

    static HttpClient Client(WebApplication app) => new() { BaseAddress = Address(app) };

    /// <summary>
    /// Asserts that a refusal waits for the rest of a window that began with the first of the calls that it counts,
    /// sent after the watch started: the window less the time since, however long the calls took on a busy machine,
    /// and a second for the wait's whole seconds.
    /// </summary>
    internal static void WaitsOutTheWindow(HttpResponseMessage refused, TimeSpan window, Stopwatch sinceFirst) =>
        Assert.InRange(
            refused.Headers.RetryAfter?.Delta ?? TimeSpan.Zero,
            window - sinceFirst.Elapsed - TimeSpan.FromSeconds(1),
            window
        );

    /// <summary>
    /// To be called on a started server: with port 0 in the settings, the real port is put in the
    /// feature when the server binds.
    /// </summary>
    internal static Uri Address(WebApplication app) =>
        new(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());

    /// <summary>
    /// The path is completed by the client's base address, so one request can go to any server.
    /// Without a bearer no Authorization header is sent, as for a caller who has not signed in.
    /// </summary>
    internal static HttpRequestMessage Request(string path, object body, string? bearer = null, string key = Key)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(JObject.FromObject(body).ToString(), Encoding.UTF8, "application/json"),
        };
        request.Headers.Add(CloudRequest.InstallationKeyHeader, key);
        if (bearer is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        return request;
    }

    /// <summary>
    /// For steps that must succeed, so that a failed preparation is reported where it happens;
    /// calls that expect a refusal send a Request themselves and check its status.
    /// </summary>
    static async Task<JObject> Post(
        HttpClient client,
        string path,
        object body,
        string? bearer = null,
        string key = Key
    )
    {
        using HttpResponseMessage response = await client.SendAsync(Request(path, body, bearer, key));
        string text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, $"{path}: {(int)response.StatusCode} {text}");
        return JObject.Parse(text);
    }
}
