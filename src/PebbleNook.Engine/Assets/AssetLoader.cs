namespace PebbleNook.Engine.Assets;

/// <summary>The catalogue of assets by address and label, loaded asynchronously and counted by their handles.</summary>
public sealed class AssetLoader : StageSystem
{
    readonly OrderedDictionary<string, AssetEntry> _entries = [];

    static OrderedDictionary<string, AssetEntry> Entries => Stage.Current.System<AssetLoader>()._entries;

    /// <param name="inBackground">Whether <paramref name="load"/> is heavy, and safe to run off the main thread.</param>
    /// <param name="size">What it weighs, in bytes.</param>
    public static void Register(
        string address,
        Func<object> load,
        string[]? labels = null,
        bool inBackground = false,
        long size = 0
    ) => Entries[address] = new AssetEntry(load, labels ?? [], inBackground, size);

    public static bool Exists(string address) => Entries.ContainsKey(address);

    /// <summary>The addresses that carry a label.</summary>
    public static IEnumerable<string> AddressesOf(string label) =>
        Entries.Where(pair => pair.Value.Labels.Contains(label)).Select(pair => pair.Key);

    /// <summary>The bytes behind an address or a label.</summary>
    public static long SizeOf(string key) =>
        Entries.Where(pair => pair.Key == key || pair.Value.Labels.Contains(key)).Sum(pair => pair.Value.Size);

    /// <summary>How many unreleased handles hold an address.</summary>
    public static int ClaimsOn(string address) => Entries.GetValueOrDefault(address)?.Claims ?? 0;

    /// <summary>Loads at once and without a claim; null when there is no such asset.</summary>
    public static T? LoadNow<T>(string address)
        where T : class => Entries.GetValueOrDefault(address)?.LoadNow() as T;

    /// <summary>Starts a load. An unknown address gives a handle that fails.</summary>
    public static AssetHandle<T> Load<T>(string address)
        where T : class =>
        new(Entries.TryGetValue(address, out AssetEntry? entry) ? [entry] : [], assets => assets.FirstOrDefault() as T);

    /// <summary>Starts loading everything that carries a label.</summary>
    public static AssetHandle<IReadOnlyList<T>> LoadAll<T>(string label) =>
        new([.. Entries.Values.Where(entry => entry.Labels.Contains(label))], assets => [.. assets.OfType<T>()]);
}
