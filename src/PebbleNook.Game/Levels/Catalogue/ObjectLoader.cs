using PebbleNook.Engine.Models;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Levels.Catalogue;

/// <summary>Loads the templates of toys and pickups and the icons of goal cards, each once until all are released.</summary>
public sealed class ObjectLoader
{
    /// <summary>A pickup's template is registered under this prefix and its name.</summary>
    public const string MiniBoosterFolder = "_MiniBooster/";

    readonly Dictionary<string, Node?> _miniBooster = [];
    readonly Dictionary<string, Sprite?> _iconAssets = [];

    /// <summary>Finished loads stay, so that a failed one is not tried again before the next release.</summary>
    readonly Dictionary<string, Task<Node?>> _loadingObjects = [];

    int _releaseVersion;

    public Task<Node?> GetObjectAsync(ObjectData? data)
    {
        if (data?.ObjectName is not { } key)
            return Task.FromResult<Node?>(null);
        if (ModelLibrary.Contains(key))
            return Cached(_loadingObjects, key, LoadObjectFromAddressAsync);
        DebugLogger.LogError("ObjectLoader - Key not found in AssetRefs dictionary: " + key);
        return Task.FromResult<Node?>(null);
    }

    public Sprite? GetIconSDFAsset(string iconName) =>
        Cached(_iconAssets, ModelIcons.Prefix + iconName, name => Sprites.Exists(name) ? Sprites.Get(name) : null);

    public Node? GetMiniBooster(string name) =>
        Cached(_miniBooster, MiniBoosterFolder + name, address => Templates.Instantiate(address));

    public void ReleaseHandle(string name) => _loadingObjects.Remove(name);

    /// <summary>A load that is still under way gives null.</summary>
    public void ReleaseAllHandlesAndObjects()
    {
        _releaseVersion++;
        _loadingObjects.Clear();
        _iconAssets.Clear();
    }

    static T Cached<T>(Dictionary<string, T> cache, string key, Func<string, T> load) =>
        cache.TryGetValue(key, out T? known) ? known : cache[key] = load(key);

    async Task<Node?> LoadObjectFromAddressAsync(string kind)
    {
        int loadVersion = _releaseVersion;
        try
        {
            Model model = await Background.Run(() => ModelLibrary.Load(kind));
            return loadVersion == _releaseVersion ? ToyTemplate.Build(kind, model) : null;
        }
        catch (Exception failure)
        {
            DebugLogger.LogError($"ObjectLoader - Exception loading {kind}: {failure.Message}");
            return null;
        }
    }
}
