/*
 * Tests the listen route, which answers with a stream of snapshots: one when the listener opens,
 * then one for each change that alters what it asked for. Nearly all of them call the API in
 * process: Listen opens a stream and hands it back standing on its first snapshot, Refused expects
 * a plain error instead, and Put writes to the store directly. A test then writes something and
 * awaits the next snapshot under a time limit. They cover which changes a listener hears, which
 * queries it may open, how many may be open at once and how many store reads a change costs. The
 * last test goes through a real HttpClient, to check that the lines arrive while the response is
 * still open.
 */
using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

public sealed class ListenTests
{
    /// <summary>
    /// The listener is opened on the second host while the merge goes through the first, so the
    /// change can reach it only by way of what the two hosts share.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task A_listener_on_one_host_sees_a_merge_through_another(string store)
    {
        using var cloud = new TestCloud(store);
        (string token, string uid) = await cloud.Guest();
        CloudCore second = cloud.AnotherHost();

        await using IAsyncEnumerator<JObject> snapshots = await Listen(second, token, new { path = $"User/{uid}" });
        // A new guest has no User document yet, and a listener on an absent document still opens,
        // with an empty list.
        Assert.Empty((JArray)snapshots.Current["documents"]!);

        await cloud.Ok(
            "/v1/db/merge",
            new { path = $"User/{uid}", data = new { more_info = new { meridian_id = "m-2" } } },
            token
        );
        // Without the time limit, a change that never arrives would leave the test hanging instead
        // of failing.
        Assert.True(await snapshots.MoveNextAsync().AsTask().WaitAsync(Waits.Guard));
        Assert.Equal("m-2", (string?)snapshots.Current["documents"]![0]!["data"]!["more_info"]!["meridian_id"]);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_document_listener_hears_a_commit_too_large_to_name_its_documents(string store)
    {
        // The commit writes 26 documents, and the listened one comes last. The listener must
        // therefore read its document again on a note that doesn't name it.
        using var cloud = new TestCloud(store);
        (string token, string uid) = await cloud.Guest();
        await using IAsyncEnumerator<JObject> snapshots = await Listen(cloud.Core, token, new { path = $"User/{uid}" });

        // So many documents that the commit's note names only their collection.
        await cloud.Store.Write(async writer =>
        {
            for (int i = 0; i < 25; i++)
                await writer.Put($"User/another{i:D2}", new JObject { ["n"] = i });
            // The value 99 lies outside the 0 to 24 of the other documents, so it can only have
            // come from this one.
            await writer.Put($"User/{uid}", new JObject { ["n"] = 99 });
            return true;
        });
        Assert.True(await snapshots.MoveNextAsync().AsTask().WaitAsync(Waits.Guard));
        Assert.Equal(99, (int)snapshots.Current["documents"]![0]!["data"]!["n"]!);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_query_listener_hears_only_changes_that_alter_its_answer(string store)
    {
        // One pending read spans two writes: the first must leave it waiting and the second must
        // complete it.
        using var cloud = new TestCloud(store);
        (string token, string uid) = await cloud.Guest();
        (_, string otherUid) = await cloud.Guest();
        await using IAsyncEnumerator<JObject> snapshots = await Listen(cloud.Core, token, MailOf(uid));
        Assert.Empty((JArray)snapshots.Current["documents"]!);

        // The read starts before either write and is kept in a variable, because an async
        // enumerator allows no second MoveNextAsync while one is pending.
        Task<bool> next = snapshots.MoveNextAsync().AsTask();
        await Put(cloud.Store, "UserMail/m1", new JObject { ["uid"] = otherUid, ["createdAt"] = 1 });
        // Silence can't be awaited, so the test allows 400 ms for an unwanted snapshot to turn up
        // before it checks that none did.
        await Task.Delay(400);
        Assert.False(next.IsCompleted);
        await Put(cloud.Store, "UserMail/m2", new JObject { ["uid"] = uid, ["createdAt"] = 2 });
        Assert.True(await next.WaitAsync(Waits.Guard));
        Assert.Equal("m2", (string?)snapshots.Current["documents"]![0]!["id"]);

        // A mail that leaves the answer, deleted, is heard by the listener that held it.
        next = snapshots.MoveNextAsync().AsTask();
        // The deleted document no longer matches any query, so the listener has to be told because
        // its last answer held m2. The other mail, m1, belongs to the other player and doesn't
        // move up into the answer, which becomes empty.
        await cloud.Store.Write(async writer =>
        {
            await writer.Delete("UserMail/m2");
            return true;
        });
        Assert.True(await next.WaitAsync(Waits.Guard));
        Assert.Empty((JArray)snapshots.Current["documents"]!);
    }

    // SELF and OTHER are two players, TEAM the first one's team and ELSEWHERE another team.
    public static TheoryData<string, int> Listens =>
        new()
        {
            { """{"collection": "User"}""", 400 },
            {
                """{"collection": "User", "steps": [{"method": "whereEqualTo", "value": ["cirrusUserId", "SELF"]}]}""",
                400
            },
            { """{"collection": "UserMail", "steps": []}""", 400 },
            {
                """{"collection": "UserMail", "steps": [{"method": "WhereNotEqualTo", "value": ["uid", "OTHER"]}]}""",
                400
            },
            { """{"collection": "UserMail", "steps": [{"method": "whereEqualTo", "value": ["uid", "SELF"]}]}""", 200 },
            { """{"collection": "UserMail", "steps": [{"method": "whereEqualTo", "value": ["uid", "OTHER"]}]}""", 403 },
            {
                """{"collection": "UserChat", "steps": [{"method": "whereEqualTo", "value": ["channel", "TEAM"]}]}""",
                200
            },
            {
                """{"collection": "UserChat", "steps": [{"method": "whereEqualTo", "value": ["channel", "ELSEWHERE"]}]}""",
                403
            },
            { """{"collection": "UserGuild", "steps": [{"method": "whereEqualTo", "value": ["uid", "SELF"]}]}""", 400 },
            {
                """{"collection": "UserBelvora", "steps": [{"method": "whereEqualTo", "value": ["moreInfo.event_data.player_id", "SELF"]}]}""",
                200
            },
            {
                """{"collection": "UserBelvora", "steps": [{"method": "whereEqualTo", "value": ["moreInfo.event_data.player_id", "OTHER"]}]}""",
                403
            },
            { """{"path": "User/OTHER"}""", 200 },
        };

    /// <summary>
    /// In the rows above, a collection listener must pin its own key with whereEqualTo. No steps,
    /// an empty list, another field or another operator gives 400, and so does UserGuild even with
    /// the caller's uid. A well-formed filter on someone else's key gives 403. The last row shows
    /// that a single document of another player may be listened to.
    /// </summary>
    [Theory, MemberData(nameof(Listens))]
    public Task A_listener_on_a_collection_filters_by_the_callers_own_key_on_sqlite(string body, int status) =>
        Opened(StoreKind.Sqlite, body, status);

    /// <summary>
    /// The rows carry only a body and a status, so each store has a test method of its own to name
    /// the store and pass the same rows on.
    /// </summary>
    [PostgresTheory, MemberData(nameof(Listens))]
    public Task A_listener_on_a_collection_filters_by_the_callers_own_key_on_postgres(string body, int status) =>
        Opened(StoreKind.Postgres, body, status);

    /// <summary>
    /// Puts real ids into a row's body, sends it as the first guest and checks the status alone; no
    /// snapshot is read.
    /// </summary>
    static async Task Opened(string store, string body, int status)
    {
        using var cloud = new TestCloud(store);
        (string token, string uid) = await cloud.Guest();
        (_, string otherUid) = await cloud.Guest();
        // Written straight to the store, this makes team1 the caller's team, which is what
        // separates the TEAM row (200) from the ELSEWHERE row (403).
        await Put(cloud.Store, $"User/{uid}", new JObject { ["guild"] = "team1" });
        using var stop = new CancellationTokenSource();
        // Replace is case-sensitive, so the capitalised placeholders don't touch names such as
        // "User" or "uid". For example, ["channel", "ELSEWHERE"] becomes ["channel", "team2"].
        byte[] bytes = Encoding.UTF8.GetBytes(
            body.Replace("SELF", uid).Replace("OTHER", otherUid).Replace("ELSEWHERE", "team2").Replace("TEAM", "team1")
        );

        CloudAnswer answer = await cloud.Core.Api.Handle(
            new CloudRequest("POST", "/v1/db/listen", "", token, TestCloud.Key, bytes),
            stop.Token
        );
        // The status is known as soon as Handle returns, so an accepted listener is cancelled here
        // and its stream disposed below.
        await stop.CancelAsync();

        // Assert.True with a message is used so that a failing row shows the error body as well as
        // the status.
        Assert.True(answer.Status == status, $"{answer.Status}: {answer.Json}");
        if (answer.Lines is { } lines)
            await lines.GetAsyncEnumerator().DisposeAsync();
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task An_account_holds_so_many_listeners_and_a_closed_one_frees_its_slot(string store)
    {
        // The limit is lowered to 3 so that a handful of listeners reaches it.
        using var cloud = new TestCloud(store);
        cloud.Core.Documents.MaxListenersPerAccount = 3;
        (string token, string uid) = await cloud.Guest();
        (string other, string otherUid) = await cloud.Guest();
        List<IAsyncEnumerator<JObject>> open = [];
        for (int i = 0; i < 3; i++)
            open.Add(await Listen(cloud.Core, token, MailOf(uid)));

        (int status, JObject refused) = await Refused(cloud.Core, token, new { path = $"User/{uid}" });
        // Three listeners on the same query use up all three slots, and the fourth is refused
        // although it asks for a document. Queries and documents thus count together.
        Assert.Equal((413, "resource-exhausted"), (status, (string?)refused["error"]?["code"]));
        // The other account sends the same installation key and is still served, so this limit
        // belongs to the account.
        await using (await Listen(cloud.Core, other, MailOf(otherUid))) { }

        // Closing one leaves two of three open, so the next listener fits. It is disposed at once
        // and holds no slot afterwards.
        await open[0].DisposeAsync();
        await using (await Listen(cloud.Core, token, MailOf(uid))) { }
        foreach (IAsyncEnumerator<JObject> listener in open.Skip(1))
            await listener.DisposeAsync();
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Strangers_hold_so_many_listeners_of_a_document_and_an_installation_so_many_in_all(string store)
    {
        using var cloud = new TestCloud(store);
        // The two limits differ so that each can be reached separately: the crowd's first three
        // listeners fill the document but leave two places on the installation.
        cloud.Core.Documents.MaxListenersPerDocument = 3;
        cloud.Core.Documents.MaxListenersPerInstallation = 5;
        const string Crowd = "installation-of-a-crowd-of-strangers";
        (string owner, string uid) = await cloud.Guest(key: "installation-of-the-listened-player");
        await cloud.Ok("/v1/db/merge", new { path = $"User/{uid}", data = new { displayName = "Ann" } }, owner);
        var victim = new { path = $"User/{uid}" };
        // Each stranger is an account of its own, as a sign-out makes a new guest.
        List<IAsyncEnumerator<JObject>> open = [];
        for (int i = 0; i < 3; i++)
            open.Add(await Listen(cloud.Core, (await cloud.Guest(key: Crowd)).Token, victim, Crowd));

        (string stranger, string strangerUid) = await cloud.Guest(key: Crowd);
        (int status, JObject refused) = await Refused(cloud.Core, stranger, victim, "installation-of-one-more");
        // This caller comes from a different installation with no listeners yet, so only the
        // document's limit can refuse it. The message is checked as well, since both limits share
        // one status and code.
        Assert.Equal((413, "resource-exhausted"), (status, (string?)refused["error"]?["code"]));
        Assert.Contains("document", (string?)refused["error"]?["message"]);
        // The player's own listeners are not the strangers'.
        for (int i = 0; i < 4; i++)
            open.Add(await Listen(cloud.Core, owner, victim));

        // The crowd's installation has room for two more of any document, then none.
        for (int i = 0; i < 2; i++)
            open.Add(await Listen(cloud.Core, stranger, new { path = $"User/{strangerUid}" }, Crowd));
        (status, refused) = await Refused(cloud.Core, stranger, new { path = $"User/{strangerUid}" }, Crowd);
        // Three listeners on the victim and two on the stranger's own document make five, so the
        // sixth from this installation is refused.
        Assert.Equal(413, status);
        Assert.Contains("installation", (string?)refused["error"]?["message"]);

        // The first listener held a place under both limits. Closing it leaves two of three on the
        // document and four of five on the installation, so a stranger can listen to the victim
        // again.
        await open[0].DisposeAsync();
        await using (await Listen(cloud.Core, stranger, victim, Crowd)) { }
        foreach (IAsyncEnumerator<JObject> listener in open.Skip(1))
            await listener.DisposeAsync();
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_change_reads_again_only_for_the_listeners_whose_key_it_holds(string store)
    {
        using var cloud = new TestCloud(store);
        // The second core works on the same data through a wrapper that records every List call,
        // so the reads made by its listeners can be counted.
        var counted = new CountingStore(cloud.Store);
        CloudCore core = cloud.Open(counted);
        List<(string Uid, IAsyncEnumerator<JObject> Snapshots)> listeners = [];
        for (int i = 0; i < 10; i++)
        {
            (string token, string uid) = await cloud.Guest();
            listeners.Add((uid, await Listen(core, token, MailOf(uid))));
        }
        // Only the first listener waits for a snapshot; the others are judged by the reads that
        // the store records for them.
        Task<bool> heard = listeners[0].Snapshots.MoveNextAsync().AsTask();
        // Opening the listeners may already have listed mails, so only calls recorded after this
        // point are looked at.
        int before = counted.Listed.Count;

        await Put(cloud.Store, "UserMail/m1", new JObject { ["uid"] = listeners[0].Uid, ["createdAt"] = 1 });
        Assert.True(await heard.WaitAsync(Waits.Guard));
        // The first listener may be heard before the others have had time to read, so the test
        // waits a little for any unwanted read to show up.
        await Task.Delay(300);

        // The listener whose key the change holds reads again (once for each telling of the change); no other does.
        string?[] listed = [.. counted.Listed.Skip(before)];
        // Assert.All passes on an empty list, so this check is needed to prove that the change was
        // read through the counting store at all.
        Assert.NotEmpty(listed);
        Assert.All(listed, key => Assert.Equal(listeners[0].Uid, key));
        foreach ((_, IAsyncEnumerator<JObject> snapshots) in listeners)
            await snapshots.DisposeAsync();
    }

    /// <summary>
    /// The newest mail of one player: an answer of at most one document, filtered by the owner's
    /// uid as the listen route demands.
    /// </summary>
    static object MailOf(string uid) =>
        new
        {
            collection = "UserMail",
            steps = new object[]
            {
                new { method = "whereEqualTo", value = new object[] { "uid", uid } },
                new { method = "orderByDescending", value = "createdAt" },
                new { method = "limit", value = 1 },
            },
        };

    /// <summary>
    /// Writes through the store and not the API, so a test can place a mail for any player without
    /// a token or an access check.
    /// </summary>
    static Task Put(IDocumentStore store, string path, JObject data) =>
        store.Write(async writer =>
        {
            await writer.Put(path, data);
            return true;
        });

    /// <summary>
    /// Sends a listen request that must not open a stream, and returns its status and error body.
    /// An answer with lines fails here.
    /// </summary>
    static async Task<(int, JObject)> Refused(CloudCore core, string token, object body, string key = TestCloud.Key)
    {
        CloudAnswer answer = await core.Api.Handle(
            new CloudRequest(
                "POST",
                "/v1/db/listen",
                "",
                token,
                key,
                Encoding.UTF8.GetBytes(JObject.FromObject(body).ToString())
            )
        );
        Assert.Null(answer.Lines);
        return (answer.Status, (JObject)answer.Json!);
    }

    /// <summary>A store that notes the key of each list that it is asked for.</summary>
    sealed class CountingStore(IDocumentStore inner) : DelegatingStore(inner)
    {
        /// <summary>
        /// Listeners may read from several threads at once, hence a concurrent queue.
        /// </summary>
        readonly System.Collections.Concurrent.ConcurrentQueue<string?> _listed = new();

        /// <summary>
        /// Each access copies the queue, so reads that come later don't alter a list already taken.
        /// </summary>
        public IReadOnlyList<string?> Listed => [.. _listed];

        public override Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null)
        {
            // Notes the filter's value, here the uid, or null for a list without a filter. It is
            // noted before the read, so a read that fails counts too.
            _listed.Enqueue(where?.Value);
            return Inner.List(collection, where);
        }

        // The test's cloud disposes the store that it made.
        public override void Dispose() { }
    }

    [Fact]
    public async Task The_games_handler_serves_the_api_with_a_streamed_listener_and_the_other_web_routes()
    {
        // The clock is a captured local that is never changed, so time stands still for this
        // backend.
        var now = TestCloud.Start;
        using var backend = new CloudBackend(TestCloud.ContentRoot, () => now, new CloudOptions(Population: new(0)));
        using var http = new HttpClient(backend.CreateHandler())
        {
            BaseAddress = new Uri("https://cloud.pebblenook.example/"),
        };
        // Posts JSON with the installation key, and a bearer token if one is given. Any status
        // outside the 2xx range fails the test with the path in the message.
        async Task<JObject> Post(string path, object body, string? bearer = null)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, path)
            {
                Content = new StringContent(JObject.FromObject(body).ToString(), Encoding.UTF8, "application/json"),
            };
            request.Headers.Add(CloudRequest.InstallationKeyHeader, TestCloud.Key);
            if (bearer is not null)
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
            using HttpResponseMessage response = await http.SendAsync(request);
            Assert.True(response.IsSuccessStatusCode, $"{path}: {(int)response.StatusCode}");
            return JObject.Parse(await response.Content.ReadAsStringAsync());
        }

        JObject user = await Post("/v1/auth/anonymous", new { });
        string token = (string)user["idToken"]!,
            uid = (string)user["user"]!["uid"]!;
        using var listen = new HttpRequestMessage(HttpMethod.Post, "/v1/db/listen")
        {
            Content = new StringContent($$"""{"path": "User/{{uid}}"}"""),
        };
        listen.Headers.Add(CloudRequest.InstallationKeyHeader, TestCloud.Key);
        listen.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using HttpResponseMessage stream = await http.SendAsync(listen, HttpCompletionOption.ResponseHeadersRead);
        // The request was sent with ResponseHeadersRead, so it returned once the headers were in.
        // The default waits for the whole body, which doesn't end while the listener is open.
        Assert.Equal(CloudAnswer.StreamType, stream.Content.Headers.ContentType!.MediaType);
        using var lines = new StreamReader(await stream.Content.ReadAsStreamAsync());
        // Each snapshot is one line of compact JSON, so ReadLineAsync yields exactly one snapshot.
        Assert.Equal("""{"documents":[]}""", await lines.ReadLineAsync().WaitAsync(Waits.Guard));
        await Post("/v1/db/merge", new { path = $"User/{uid}", data = new { level = 4 } }, token);
        // This line can arrive only if the handler passes on each snapshot as it is made, on the
        // response that is already open.
        string? line = await lines.ReadLineAsync().WaitAsync(Waits.Guard);
        Assert.Equal(4L, (long)JObject.Parse(line!)["documents"]![0]!["data"]!["level"]!);

        // Absolute addresses override the client's BaseAddress, so the same handler has to choose
        // a route by host; a host it doesn't know gets 404.
        using var rates = new HttpRequestMessage(HttpMethod.Get, "https://functions.pebblenook.example/exchangerates");
        rates.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        rates.Headers.Add("project_id", CloudBackend.ProjectId);
        Assert.True((await http.SendAsync(rates)).IsSuccessStatusCode);
        Assert.True((await http.GetAsync("https://north.site.example/")).IsSuccessStatusCode);
        Assert.Equal(
            System.Net.HttpStatusCode.NotFound,
            (await http.GetAsync("https://elsewhere.example/")).StatusCode
        );
    }

    /// <summary>
    /// Opens a listener and reads its first snapshot, so Current is already set and the next
    /// MoveNextAsync waits for a change. The caller owns the enumerator and must dispose it to
    /// close the listener.
    /// </summary>
    internal static async Task<IAsyncEnumerator<JObject>> Listen(
        CloudCore core,
        string token,
        object body,
        string key = TestCloud.Key
    )
    {
        byte[] bytes = Encoding.UTF8.GetBytes(JObject.FromObject(body).ToString());
        CloudAnswer answer = await core.Api.Handle(new CloudRequest("POST", "/v1/db/listen", "", token, key, bytes));
        Assert.NotNull(answer.Lines);
        IAsyncEnumerator<JObject> snapshots = answer
            .Lines.Select(line => JObject.Parse(Encoding.UTF8.GetString(line)))
            .GetAsyncEnumerator();
        Assert.True(await snapshots.MoveNextAsync());
        return snapshots;
    }
}
