/*
 * Checks that hosts on one database agree on a clock that can be moved, stopped and set going
 * again. A change made on one host is written to the settings, and the other hosts read it from
 * there a little later, which is why they are polled with Waits.Until. GatedStore holds back that
 * read, so a test can look at a host that has heard of a change but does not know it yet.
 */
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

public sealed class CloudClockTests
{
    [Theory, SqliteStore, PostgresStore]
    public async Task Another_host_tells_the_moved_time_and_never_waits_for_the_store_to_tell_the_time(string store)
    {
        using var cloud = new TestCloud(store);
        // The second host gets its own store object on the same file or database, so news of the
        // change has to travel between stores as it would between two servers.
        var gated = new GatedStore(
            cloud.Store is SqliteDocumentStore sqlite
                ? new SqliteDocumentStore(Path.GetDirectoryName(sqlite.File)!)
                : new PostgresDocumentStore(((PostgresDocumentStore)cloud.Store).Connection)
        );
        CloudClock second = cloud.Open(gated).Cloud.Clock;
        DateTime before = second.Now;

        // The gate closes before the move. Closed after it, the second host might already have
        // read the new offset.
        gated.Close();
        await cloud.Core.Cloud.Clock.Move(TimeSpan.FromDays(10));
        Assert.Equal(before + TimeSpan.FromDays(10), cloud.Core.Cloud.Clock.Now);
        await gated.Asked.WaitAsync(Waits.Guard);
        // The second host's read of the new offset waits for the store: meanwhile it tells the time it knew.
        Assert.Equal(before, await Task.Run(() => second.Now).WaitAsync(Waits.Guard));

        gated.Open();
        await Waits.Until(() => second.Now == before + TimeSpan.FromDays(10), "The moved time on the second host");
    }

    /// <summary>
    /// While stopped, the clock ignores the 5 minutes that pass and follows only the move of 59.
    /// After Go it counts on from there, so 30 seconds later it stands at 59 minutes 30 seconds
    /// past the stop, not 64:30.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task A_stopped_time_stands_on_every_host_moves_when_moved_and_goes_on_from_where_it_stood(string store)
    {
        using var cloud = new TestCloud(store);
        CloudClock clock = cloud.Core.Cloud.Clock;
        CloudClock second = cloud.AnotherHost().Cloud.Clock;
        DateTime stopped = await clock.Stop();

        cloud.Now += TimeSpan.FromMinutes(5);
        Assert.Equal(stopped, clock.Now);
        Assert.Equal(stopped + TimeSpan.FromMinutes(59), await clock.Move(TimeSpan.FromMinutes(59)));
        await Waits.Until(
            () => second.Now == stopped + TimeSpan.FromMinutes(59),
            "The stopped time on the second host"
        );

        await clock.Go();
        cloud.Now += TimeSpan.FromSeconds(30);
        Assert.Equal(stopped + TimeSpan.FromMinutes(59) + TimeSpan.FromSeconds(30), clock.Now);
        Assert.False(clock.IsStopped);
        // A host that opens the store later reads the same time.
        Assert.Equal(clock.Now, cloud.AnotherHost().Cloud.Clock.Now);
    }

    /// <summary>A store whose reads of the settings wait, once closed, until it is opened again.</summary>
    sealed class GatedStore(IDocumentStore inner) : DelegatingStore(inner)
    {
        /// <summary>
        /// The gate starts open, so that a host can read its settings while it is being opened.
        /// </summary>
        TaskCompletionSource _gate = Opened();
        readonly TaskCompletionSource _asked = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task Asked => _asked.Task;

        static TaskCompletionSource Opened()
        {
            var open = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            open.SetResult();
            return open;
        }

        /// <summary>
        /// A completed source cannot be reset, so closing puts a new one in its place.
        /// </summary>
        public void Close() => _gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Open() => _gate.TrySetResult();

        public override async Task<StoredDocument?> Get(string path)
        {
            if (path.StartsWith(Records.Settings + "/", StringComparison.Ordinal) && !_gate.Task.IsCompleted)
            {
                // Signals before it waits, so the test knows that a read is being held. Later
                // reads find the signal already given.
                _asked.TrySetResult();
                await _gate.Task;
            }
            return await Inner.Get(path);
        }
    }
}
