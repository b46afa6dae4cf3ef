namespace PebbleNook.Shell.Staging;

/// <summary>Warms a list of assets by loading each once, for a build whose assets are delivered after installation.</summary>
public sealed class PlayAssetDeliveryPreloader(params string[] preloadAssets) : Component
{
    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public PlayAssetDeliveryPreloader? Instance;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    [NamedStatic]
    public static PlayAssetDeliveryPreloader? Instance => Staged.Instance;

    /// <summary>Loads the assets one at a time and releases them; the first failure ends it and is thrown.</summary>
    public async Task Async_Preload()
    {
        Log.Info("PAD: Preloading Play Asset Delivery assets");
        List<AssetHandle<object>> handles = [];
        try
        {
            foreach (string address in preloadAssets)
            {
                handles.Add(AssetLoader.Load<object>(address));
                await handles[^1].Task;
                if (handles[^1].Failure is { } failure)
                    throw failure;
            }
        }
        finally
        {
            handles.ForEach(handle => handle.Release());
        }
    }

    protected override void OnWake() => Staged.Instance = this;
}
