/*
 * Checks that a passing database failure reaches the client as 503 and not as a fault of the
 * cloud, and that the same call works once the database is back. AwayStore wraps the real store
 * and throws Restarting in place of each read or write while Away is set.
 */
using System.Data.Common;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

public sealed class AwayDatabaseTests
{
    [Fact]
    public async Task A_call_while_the_database_restarts_is_refused_as_unavailable_and_answered_once_it_is_back()
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);
        (string token, string uid) = await cloud.Guest();
        var store = new AwayStore(cloud.Store);
        // The guest was made on the cloud's first host. This one shares its database, so the token
        // is good here too.
        CloudCore server = cloud.Open(store);
        var merge = new { path = $"User/{uid}", data = new { displayName = "Ann" } };

        store.Away = true;
        (int status, JObject answer) = await cloud.Call("/v1/db/merge", merge, token, core: server);
        Assert.Equal(503, status);
        Assert.Equal("unavailable", (string?)answer["error"]?["code"]);

        store.Away = false;
        (status, _) = await cloud.Call("/v1/db/merge", merge, token, core: server);
        Assert.Equal(200, status);
    }

    /// <summary>A database that fails as one does while it restarts: at once, and saying that it is passing.</summary>
    sealed class AwayStore(IDocumentStore store) : IDocumentStore
    {
        public bool Away { get; set; }

        public event Action<string, string?>? Changed
        {
            add => store.Changed += value;
            remove => store.Changed -= value;
        }

        public Task<StoredDocument?> Get(string path) => Reach(() => store.Get(path));

        public Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null) =>
            Reach(() => store.List(collection, where));

        public Task<IReadOnlyList<StoredDocument>> ListExpired(DateTime due, ExpiryPlace? after, int most) =>
            Reach(() => store.ListExpired(due, after, most));

        public Task<T> Write<T>(Func<IStoreWriter, Task<T>> work) => Reach(() => store.Write(work));

        /// <summary>
        /// The wrapped store belongs to the TestCloud, whose first host still uses it, so it is not
        /// closed here.
        /// </summary>
        public void Dispose() { }

        /// <summary>
        /// Throws before the call is started, so no part of a write can have reached the store.
        /// </summary>
        Task<T> Reach<T>(Func<Task<T>> call) => Away ? throw new Restarting() : call();
    }

    sealed class Restarting() : DbException("the database system is starting up")
    {
        /// <summary>
        /// DbException answers false unless this is overridden, and the failure would then not pass
        /// for a passing one.
        /// </summary>
        public override bool IsTransient => true;
    }
}
