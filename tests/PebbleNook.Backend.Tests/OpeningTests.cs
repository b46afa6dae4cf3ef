using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

public sealed class OpeningTests
{
    [Fact]
    public async Task The_cloud_opens_on_a_worker_so_that_its_first_user_does_not_wait_for_the_store()
    {
        using var gate = new ManualResetEventSlim();
        string folder = Directory.CreateTempSubdirectory("cloud-test-").FullName;
        int caller = Environment.CurrentManagedThreadId;
        int? openedOn = null;
        using var backend = new CloudBackend(
            TestCloud.ContentRoot,
            () => TestCloud.Start,
            new CloudOptions(
                Population: new(0),
                Store: () =>
                {
                    openedOn = Environment.CurrentManagedThreadId;
                    // Held shut until the caller has its task back: opened on the caller, this would never return.
                    Assert.True(gate.Wait(TimeSpan.FromSeconds(30)));
                    return new SqliteDocumentStore(folder);
                },
                Upkeep: false
            )
        );

        Task opening = backend.Core;
        Assert.False(opening.IsCompleted);
        gate.Set();
        await opening;

        Assert.NotEqual(caller, openedOn);
        Assert.Same(opening, backend.Core);
    }
}
