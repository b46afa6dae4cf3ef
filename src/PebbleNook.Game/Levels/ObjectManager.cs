using PebbleNook.Levels.Catalogue;
using PebbleNook.Levels.Tables;

namespace PebbleNook.Levels;

/// <summary>The catalogue of toys of the active level system, and the way to their templates and icons.</summary>
public sealed class ObjectManager : Singleton<ObjectManager>
{
    readonly Dictionary<string, ObjectData> _idToObjects = [];

    /// <summary>Boxed values are equal only within one enumeration, so categories, colours and shapes share the map.</summary>
    readonly Dictionary<Enum, List<ObjectData>> _categoryToObjects = [];

    ObjectLoader _objectLoader = new();

    public bool Initialized { get; private set; }

    public void Init()
    {
        _idToObjects.Clear();
        _categoryToObjects.Clear();
        _objectLoader = new();
        foreach (ObjectData entry in StageLocal<ShippedTables>.Value.Objects())
            Add(entry);
        Initialized = true;
    }

    public ObjectData? GetObjectData(string name) => _idToObjects.GetValueOrDefault(name);

    /// <summary>The toys that carry a category, a colour or a shape, in table order.</summary>
    public IReadOnlyList<ObjectData> GetSubCategoryValues(Enum value) =>
        _categoryToObjects.GetValueOrDefault(value) ?? [];

    /// <summary>The template of a kind, or null when it is not in the catalogue or cannot be loaded.</summary>
    public Task<Node?> GetObject(string name) => _objectLoader.GetObjectAsync(GetObjectData(name));

    public Sprite? GetIconSDFAsset(string iconName) => _objectLoader.GetIconSDFAsset(iconName);

    public Node? GetMiniBooster(string name) => _objectLoader.GetMiniBooster(name);

    public void ReleaseHandle(string name) => _objectLoader.ReleaseHandle(name);

    public void ReleaseAllHandlesAndObjects() => _objectLoader.ReleaseAllHandlesAndObjects();

    void Add(ObjectData entry)
    {
        if (!_idToObjects.TryAdd(entry.ObjectName, entry))
            return;
        foreach (Enum value in (Enum[])[.. entry.Categories.Cast<Enum>(), .. entry.Colors.Cast<Enum>(), entry.Shape])
        {
            _categoryToObjects.TryAdd(value, []);
            _categoryToObjects[value].Add(entry);
        }
    }
}
