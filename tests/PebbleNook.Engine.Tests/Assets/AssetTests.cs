/*
 * Covers the claims that handles hold on loaded assets, loads that fail, and the cache of baked
 * bytes. Loaders and bakes count their own runs and put the number in their result, so a value
 * shows whether it was made afresh or reused.
 */
namespace PebbleNook.Engine.Tests.Assets;

public class AssetTests : StageTest
{
    [Fact]
    public void An_asset_is_loaded_once_while_claimed_and_again_after_the_last_release()
    {
        int loads = 0;
        AssetLoader.Register("toy", () => $"load {++loads}", ["toys"]);
        AssetHandle<string> first = AssetLoader.Load<string>("toy");
        AssetHandle<IReadOnlyList<string>> group = AssetLoader.LoadAll<string>("toys");
        // A handle is not done when Load returns; a frame has to pass first.
        Assert.False(first.IsDone);
        Frames();
        Assert.Equal(("load 1", "load 1"), (first.Asset, group.Asset!.Single()));

        first.Release();
        // A second release of the same handle takes nothing more away, so the group's claim still
        // stands.
        first.Release();
        Assert.Equal(1, AssetLoader.ClaimsOn("toy"));
        group.Release();
        AssetHandle<string> again = AssetLoader.Load<string>("toy");
        Frames();
        Assert.Equal("load 2", again.Asset);
    }

    [Theory]
    [InlineData("unknown")]
    [InlineData("broken")]
    public void A_load_that_fails_still_completes(string address)
    {
        AssetLoader.Register("broken", () => throw new IOException(), inBackground: true);
        AssetHandle<string> handle = AssetLoader.Load<string>(address);
        Frames(2);
        Assert.True(handle is { IsDone: true, Succeeded: false, Failure: not null });
    }

    [Fact]
    public void A_damaged_cache_entry_is_baked_again()
    {
        // A kind of its own keeps entries from other runs out of this test.
        string kind = $"test-{Guid.NewGuid():N}";
        string folder = Path.Combine(BakeCache.Folder, kind);
        byte bakes = 0;
        byte[] Get() => BakeCache.GetOrBake(kind, 1, "source", () => [++bakes, 7]);

        Get();
        // Still 1: the second call was served from the cache.
        Assert.Equal([1, 7], Get());
        File.AppendAllText(Directory.GetFiles(folder).Single(), "noise");
        Assert.Equal([2, 7], Get());
        Directory.Delete(folder, recursive: true);
    }
}
