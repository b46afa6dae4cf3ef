using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

public sealed class OpeningTests
{
    [Fact]
    public async Task The_cloud_opens_on_a_worker_so_that_its_first_user_does_not_wait_for_the_store()
    {
        using var gate = new ManualResetEventSlim();
        string folder = Directory.CreateTempSubdirectory("cloud-test-").FullName;
        using var backend = new CloudBackend(
            TestCloud.ContentRoot,
            () => TestCloud.Start,
            new CloudOptions(
                Population: new(0),
                Store: () =>
                {
                    // Held shut until the caller has its task back, which it would not have if the store opened on the caller.
                    Assert.True(gate.Wait(Waits.Guard));
                    return new SqliteDocumentStore(folder);
                },
                Upkeep: false
            )
        );

        Task opening = backend.Core;
        Assert.False(opening.IsCompleted);
        gate.Set();
        await opening;
        Assert.Same(opening, backend.Core);
    }
}
