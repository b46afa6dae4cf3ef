using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Hosting;

namespace PebbleNook.Backend.Tests;

/// <summary>
/// A write whose answer was lost after its commit comes again with the same request id, and must not be made twice.
/// </summary>
public sealed class RepeatedRequestTests
{
    const string Notes = "Notes";

    /// <summary>A write, what another write then changes, and what must still hold once the first is sent again.</summary>
    public sealed record Case(string Name, string Route, Func<string, object> Body, Func<string, object> Later);

    static readonly Case[] Cases =
    [
        new(
            "merge",
            "/v1/db/merge",
            path => new { path, data = new { n = 1 } },
            path => new { path, data = new { n = 2 } }
        ),
        new(
            "commit",
            "/v1/db/commit",
            path => new
            {
                writes = new[]
                {
                    new
                    {
                        op = "set",
                        path,
                        data = (object)new { n = 1 },
                    },
                },
            },
            path => new { path, data = new { n = 2 } }
        ),
        // The document is made again after the delete: a repeat of the delete must leave it.
        new("delete", "/v1/db/delete", path => new { path }, path => new { path, data = new { n = 2 } }),
    ];

    [Theory, SqliteStore, PostgresStore]
    public async Task A_write_sent_again_with_its_id_answers_its_first_answer_and_changes_nothing(string store)
    {
        using var cloud = new TestCloud(store);
        (string token, _) = await cloud.Guest();
        cloud.Core.Cloud.Rules.Add(Notes, new DocumentTests.OpenRules());
        foreach (Case write in Cases)
        {
            string path = $"{Notes}/{write.Name}";
            await cloud.Ok("/v1/db/merge", new { path, data = new { n = 0 } }, token);
            string id = "request-" + write.Name;
            (int status, JObject first) = await Send(cloud, write.Route, write.Body(path), token, id);
            Assert.Equal(200, status);
            await cloud.Ok("/v1/db/merge", write.Later(path), token);

            (status, JObject again) = await Send(cloud, write.Route, write.Body(path), token, id);

            Assert.Equal((200, first.ToString()), (status, again.ToString()));
            Assert.Equal(2L, (long)(await cloud.Store.Get(path))!.Data["n"]!);
        }
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task An_add_sent_again_makes_one_document_also_when_it_comes_again_as_the_queue_sends_it(string store)
    {
        using var cloud = new TestCloud(store);
        (string token, _) = await cloud.Guest();
        cloud.Core.Cloud.Rules.Add(Notes, new DocumentTests.OpenRules());
        var add = new { collection = Notes, data = new { line = "hello" } };

        (_, JObject first) = await Send(cloud, "/v1/db/add", add, token, "chat-line-1");
        (_, JObject again) = await Send(cloud, "/v1/db/add", add, token, "chat-line-1");
        // The queue sends an add that had no answer as a set under an id of the device's own.
        var queued = new
        {
            writes = new[]
            {
                new
                {
                    op = "set",
                    path = $"{Notes}/madeOnTheDevice",
                    data = add.data,
                },
            },
        };
        (int status, JObject asQueued) = await Send(cloud, "/v1/db/commit", queued, token, "chat-line-1");

        Assert.Equal(200, status);
        Assert.Equal(first.ToString(), again.ToString());
        Assert.Equal(first.ToString(), asQueued.ToString());
        Assert.Single(await cloud.Store.List(Notes));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task An_id_counts_only_for_its_installation_and_user_and_only_once_its_write_is_made(string store)
    {
        using var cloud = new TestCloud(store);
        cloud.Core.Cloud.Rules.Add(Notes, new DocumentTests.OpenRules());
        (string ann, _) = await cloud.Guest(key: TestCloud.Key);
        (string ben, _) = await cloud.Guest(key: TestCloud.Key + "-ben");
        var add = new { collection = Notes, data = new { line = "hi" } };

        (_, JObject anns) = await Send(cloud, "/v1/db/add", add, ann, "same-id");
        (_, JObject bens) = await Send(cloud, "/v1/db/add", add, ben, "same-id", TestCloud.Key + "-ben");
        // The same user from another installation, such as a second data folder, is another client.
        (_, JObject elsewhere) = await Send(cloud, "/v1/db/add", add, ann, "same-id", TestCloud.Key + "-two");
        Assert.Equal(
            3,
            new[] { anns, bens, elsewhere }.Select(answer => (string?)answer["document"]!["path"]).Distinct().Count()
        );

        // A refused write is not recorded: sent again once it can be made, it is made.
        var update = new
        {
            writes = new[]
            {
                new
                {
                    op = "update",
                    path = $"{Notes}/later",
                    data = new { n = 1 },
                },
            },
        };
        Assert.Equal(412, (await Send(cloud, "/v1/db/commit", update, ann, "update-1")).Status);
        await cloud.Ok("/v1/db/merge", new { path = $"{Notes}/later", data = new { n = 0 } }, ann);
        Assert.Equal(200, (await Send(cloud, "/v1/db/commit", update, ann, "update-1")).Status);
        Assert.Equal(1L, (long)(await cloud.Store.Get($"{Notes}/later"))!.Data["n"]!);

        foreach (string bad in (string[])["", "with space", "path/part", new string('x', 129)])
            Assert.Equal(400, (await Send(cloud, "/v1/db/add", add, ann, bad)).Status);
        Assert.Equal(4, (await cloud.Store.List(Notes)).Count);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Two_hosts_of_one_store_given_the_same_write_at_once_make_it_once(string store)
    {
        using var cloud = new TestCloud(store);
        CloudCore other = cloud.AnotherHost();
        (string token, _) = await cloud.Guest();
        foreach (CloudCore core in (CloudCore[])[cloud.Core, other])
            core.Cloud.Rules.Add(Notes, new DocumentTests.OpenRules());
        var add = new { collection = Notes, data = new { line = "once" } };

        (int Status, JObject Body)[] answers = await Task.WhenAll(
            Enumerable
                .Range(0, 8)
                .Select(i =>
                    Task.Run(() =>
                        Send(cloud, "/v1/db/add", add, token, "at-once", core: i % 2 == 0 ? cloud.Core : other)
                    )
                )
        );

        Assert.All(answers, answer => Assert.Equal(200, answer.Status));
        Assert.Single(answers.Select(answer => answer.Body.ToString()).Distinct());
        Assert.Single(await cloud.Store.List(Notes));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_upkeep_forgets_the_answers_after_a_day(string store)
    {
        using var cloud = new TestCloud(store);
        cloud.Core.Cloud.Rules.Add(Notes, new DocumentTests.OpenRules());
        var add = new { collection = Notes, data = new { line = "hi" } };
        // The installation's guest, signed in again for a token of the hour.
        async Task<int> AddAt(int hours)
        {
            cloud.Now = TestCloud.Start.AddHours(hours);
            await cloud.Core.Upkeep.Run();
            JObject guest = await cloud.Ok("/v1/auth/anonymous", new { });
            Assert.Equal(200, (await Send(cloud, "/v1/db/add", add, (string)guest["idToken"]!, "daily")).Status);
            return (await cloud.Store.List(Notes)).Count;
        }

        int[] counts = [await AddAt(0), await AddAt(23), await AddAt(25)];
        Assert.Equal([1, 1, 2], counts);
    }

    static async Task<(int Status, JObject Body)> Send(
        TestCloud cloud,
        string route,
        object body,
        string token,
        string requestId,
        string key = TestCloud.Key,
        CloudCore? core = null
    )
    {
        byte[] bytes = Encoding.UTF8.GetBytes(JObject.FromObject(body).ToString());
        CloudAnswer answer = await (core ?? cloud.Core).Api.Handle(
            new CloudRequest("POST", route, "", token, key, bytes) { RequestId = requestId }
        );
        return (answer.Status, answer.Json as JObject ?? []);
    }
}
