using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

public sealed class ListenTests
{
    // A listener hears a change at the store's next look, well within a second on a quiet machine; a busy one is given
    // far longer, since these tests check what arrives, not how fast.
    static readonly TimeSpan Deadline = TimeSpan.FromSeconds(15);

    [Theory, SqliteStore, PostgresStore]
    public async Task A_listener_on_one_host_sees_a_merge_through_another(string store)
    {
        using var cloud = new TestCloud(store);
        (string token, string uid) = await cloud.Guest();
        CloudCore second = cloud.AnotherHost();

        await using IAsyncEnumerator<JObject> snapshots = await Listen(second, token, new { path = $"User/{uid}" });
        Assert.Empty((JArray)snapshots.Current["documents"]!);

        await cloud.Ok(
            "/v1/db/merge",
            new { path = $"User/{uid}", data = new { more_info = new { meridian_id = "m-2" } } },
            token
        );
        Assert.True(await snapshots.MoveNextAsync().AsTask().WaitAsync(Deadline));
        Assert.Equal("m-2", (string?)snapshots.Current["documents"]![0]!["data"]!["more_info"]!["meridian_id"]);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_document_listener_hears_a_commit_too_large_to_name_its_documents(string store)
    {
        using var cloud = new TestCloud(store);
        (string token, string uid) = await cloud.Guest();
        await using IAsyncEnumerator<JObject> snapshots = await Listen(cloud.Core, token, new { path = $"User/{uid}" });

        // So many documents that the commit's note names only their collection.
        await cloud.Store.Write(async writer =>
        {
            for (int i = 0; i < 25; i++)
                await writer.Put($"User/another{i:D2}", new JObject { ["n"] = i });
            await writer.Put($"User/{uid}", new JObject { ["n"] = 99 });
            return true;
        });
        Assert.True(await snapshots.MoveNextAsync().AsTask().WaitAsync(Deadline));
        Assert.Equal(99, (int)snapshots.Current["documents"]![0]!["data"]!["n"]!);
    }

    [Fact]
    public async Task A_query_listener_hears_only_changes_that_alter_its_answer()
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);
        (string token, string uid) = await cloud.Guest();
        (string other, string otherUid) = await cloud.Guest();
        await cloud.Ok(
            "/v1/db/merge",
            new { path = $"User/{uid}", data = new { guild = (string?)null, level = 1 } },
            token
        );
        var steps = new[] { new { method = "whereEqualTo", value = new object[] { "level", 2 } } };
        await using IAsyncEnumerator<JObject> snapshots = await Listen(
            cloud.Core,
            token,
            new { collection = "User", steps }
        );
        Assert.Empty((JArray)snapshots.Current["documents"]!);

        Task<bool> next = snapshots.MoveNextAsync().AsTask();
        await cloud.Ok("/v1/db/merge", new { path = $"User/{otherUid}", data = new { level = 3 } }, other);
        await Task.Delay(400);
        Assert.False(next.IsCompleted);
        await cloud.Ok("/v1/db/merge", new { path = $"User/{uid}", data = new { level = 2 } }, token);
        Assert.True(await next.WaitAsync(Deadline));
        Assert.Equal(uid, (string?)snapshots.Current["documents"]![0]!["id"]);
    }

    [Fact]
    public async Task The_games_handler_serves_the_api_with_a_streamed_listener_and_the_other_web_routes()
    {
        var now = TestCloud.Start;
        using var backend = new CloudBackend(TestCloud.ContentRoot, () => now, new CloudOptions(Population: new(0)));
        using var http = new HttpClient(backend.CreateHandler())
        {
            BaseAddress = new Uri("https://cloud.pebblenook.example/"),
        };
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
        Assert.Equal(CloudAnswer.StreamType, stream.Content.Headers.ContentType!.MediaType);
        using var lines = new StreamReader(await stream.Content.ReadAsStreamAsync());
        Assert.Equal("""{"documents":[]}""", await lines.ReadLineAsync().WaitAsync(Deadline));
        await Post("/v1/db/merge", new { path = $"User/{uid}", data = new { level = 4 } }, token);
        string? line = await lines.ReadLineAsync().WaitAsync(Deadline);
        Assert.Equal(4L, (long)JObject.Parse(line!)["documents"]![0]!["data"]!["level"]!);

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

    static async Task<IAsyncEnumerator<JObject>> Listen(CloudCore core, string token, object body)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(JObject.FromObject(body).ToString());
        CloudAnswer answer = await core.Api.Handle(
            new CloudRequest("POST", "/v1/db/listen", "", token, TestCloud.Key, bytes)
        );
        Assert.NotNull(answer.Lines);
        IAsyncEnumerator<JObject> snapshots = answer
            .Lines.Select(line => JObject.Parse(Encoding.UTF8.GetString(line)))
            .GetAsyncEnumerator();
        Assert.True(await snapshots.MoveNextAsync());
        return snapshots;
    }
}
