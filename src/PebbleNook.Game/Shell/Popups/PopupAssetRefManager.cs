/*
 * Loads popup templates by address and keeps at most one live instance for each id. GetPopup notes
 * the caller in pendingRequests and starts a load; OnLoaded builds the instance and Answer calls
 * everyone who waited. Preloads have handles of their own, which are let go once the popup itself
 * has loaded. ReleasePopup undoes a load at any stage, and destroying this component releases
 * everything.
 */
namespace PebbleNook.Shell.Popups;

/// <summary>Loads popups by address for the popup stack, and owns them until they are released.</summary>
public sealed class PopupAssetRefManager : ComponentSingletonReference<PopupAssetRefManager>
{
    readonly Dictionary<PopupID, Node> activePopups = [];
    readonly Dictionary<PopupID, AssetHandle<Template>> popupHandles = [];
    readonly Dictionary<PopupID, AssetHandle<Template>> preloadHandles = [];
    /// <summary>
    /// A key here means that a load is running, even when its callback is null.
    /// </summary>
    readonly Dictionary<PopupID, Action<Node?>?> pendingRequests = [];

    public static PopupAssetRefManager? Instance => First;

    public PopupConfig popupConfig { get; } = new();

    public bool IsAssetRef(PopupID id) => popupConfig.TryGetAddress(id, out _);

    /// <summary>
    /// An id without an entry also counts as one to release.
    /// </summary>
    public bool ShouldReleaseOnClose(PopupID id) =>
        !popupConfig.TryGetEntry(id, out PopupEntry? entry) || entry.lifetime != PopupLifetime.KeepAlive;

    public bool IsLoading(PopupID id) => pendingRequests.ContainsKey(id);

    /// <summary>Hands out the popup's one instance: at once if it is live, later if it must be loaded, null if it cannot be had.</summary>
    public void GetPopup(PopupID id, Node? parent, Action<Node?>? onPopupCreated)
    {
        if (!popupConfig.TryGetAddress(id, out string? address))
        {
            DebugLogger.LogError($"AssetRef popup not found: {id}");
            onPopupCreated?.Invoke(null);
        }
        else if (activePopups.GetValueOrDefault(id) is { IsDestroyed: false } live)
        {
            live.SetParent(parent ?? live.Parent);
            onPopupCreated?.Invoke(live);
        }
        else if (IsLoading(id))
        {
            // Later callers join the running load, and the first caller's parent is the one used.
            pendingRequests[id] += onPopupCreated;
        }
        else
        {
            // Clears what a destroyed instance left behind. It must come before the new callback
            // is stored, since it answers waiting callers with null.
            ReleasePopup(id);
            pendingRequests[id] = onPopupCreated;
            popupHandles[id] = AssetLoader.Load<Template>(address);
            popupHandles[id].Completed += handle => OnLoaded(id, handle, parent);
        }
    }

    public void PreloadPopup(PopupEntry? popup)
    {
        if (
            popup is not { address.Length: > 0 }
            || preloadHandles.ContainsKey(popup.id)
            || popupHandles.ContainsKey(popup.id)
        )
            return;
        preloadHandles[popup.id] = AssetLoader.Load<Template>(popup.address);
        preloadHandles[popup.id].Completed += handle =>
        {
            // Dropping a failed preload lets it be tried again; the comparison spares a newer
            // handle under the same id.
            if (!handle.Succeeded && preloadHandles.GetValueOrDefault(popup.id) == handle)
                ReleasePreloadHandle(popup.id);
        };
    }

    /// <summary>Destroys the instance and frees its asset. Whoever still waits for it is answered with null.</summary>
    public void ReleasePopup(PopupID id)
    {
        if (activePopups.Remove(id, out Node? instance))
        {
            foreach (Node node in instance.Subtree())
                node.KillTweens();
            instance.Destroy();
        }
        if (popupHandles.Remove(id, out AssetHandle<Template>? handle))
            handle.Release();
        Answer(id, null);
    }

    public void ReleasePreloadHandle(PopupID id)
    {
        if (preloadHandles.Remove(id, out AssetHandle<Template>? handle))
            handle.Release();
    }

    public void ReleaseAll()
    {
        // Keys are copied because releasing changes the dictionary while it is being walked.
        foreach (PopupID id in popupHandles.Keys.ToArray())
            ReleasePopup(id);
        foreach (PopupID id in preloadHandles.Keys.ToArray())
            ReleasePreloadHandle(id);
    }

    protected override void OnStart()
    {
        foreach (PopupEntry popup in popupConfig.GetPreloadPopups())
            PreloadPopup(popup);
    }

    protected override void OnDestroy() => ReleaseAll();

    void OnLoaded(PopupID id, AssetHandle<Template> handle, Node? parent)
    {
        // A load that was released or replaced meanwhile must not build an instance.
        if (popupHandles.GetValueOrDefault(id) != handle)
            return;
        if (handle.Asset is not { } template)
        {
            DebugLogger.LogError($"Cannot load AssetRef popup: {id}");
            ReleasePopup(id);
            return;
        }
        Node instance = activePopups[id] = (parent ?? Stage.Current.Root).Add(template());
        // Released only now, when the popup's own handle holds the asset.
        ReleasePreloadHandle(id);
        Answer(id, instance);
    }

    void Answer(PopupID id, Node? instance)
    {
        // Removed before the call, so a callback can request the same popup again.
        if (pendingRequests.Remove(id, out Action<Node?>? waiting))
            waiting?.Invoke(instance);
    }
}
