using System.Diagnostics.CodeAnalysis;

namespace PebbleNook.Core.Pools;

/// <summary>
/// Reuses nodes that come and go often, one pool per template: a recipe, or a loose node that is copied. A returned
/// node keeps whatever state was left on it, apart from its parent and whether it is active.
/// </summary>
public sealed class GPoolManager : SingletonComponent<GPoolManager>
{
    const string NothingToDespawn = "Error Unable Despawn null Object";

    readonly Dictionary<object, ObjectPool> _pools = [];
    readonly Dictionary<Node, ObjectPool> _owners = [];
    readonly List<Node> _buffer = [];

    /// <summary>A node directly below the stage's root, or null for a missing template.</summary>
    [return: NotNullIfNotNull(nameof(template))]
    public Node? Spawn(Template? template, bool isActive = true) => SpawnFrom(template, isActive);

    /// <inheritdoc cref="Spawn(Template, bool)"/>
    [return: NotNullIfNotNull(nameof(template))]
    public Node? Spawn(Node? template, bool isActive = true) =>
        SpawnFrom(template.IsAlive() ? template : null, isActive);

    /// <summary>A node that no pool handed out is destroyed.</summary>
    public void Despawn(Node? node)
    {
        if (!node.IsAlive())
            DebugLogger.LogError(NothingToDespawn);
        else if (!_owners.ContainsKey(node))
        {
            node.KillTweens();
            node.Destroy();
            DebugLogger.LogError($"Unknown Despawn Object:{node.InstanceId}");
        }
        else
            TakeBack(node);
    }

    public void DespawnAll(Template? template) => DespawnAllOf(template);

    public void DespawnAll(Node? template) => DespawnAllOf(template);

    public void DespawnEverything()
    {
        foreach (ObjectPool pool in _pools.Values.ToArray())
            TakeBackAll(pool);
    }

    public void ClearAllPools()
    {
        foreach (ObjectPool pool in _pools.Values)
            pool.DestroyAll();
        _pools.Clear();
        _owners.Clear();
    }

    Node? SpawnFrom(object? template, bool isActive)
    {
        if (template is null)
        {
            DebugLogger.LogError("Error Unable Spawn null Object");
            return null;
        }
        if (!_pools.TryGetValue(template, out ObjectPool? pool))
            _pools[template] = pool = new ObjectPool(template);
        Node node = pool.Get();
        _owners[node] = pool;
        node.Active = isActive;
        node.SetParent(Stage.Current.Root, keepWorldPose: true);
        return node;
    }

    void DespawnAllOf(object? template)
    {
        if (template is null)
            DebugLogger.LogError(NothingToDespawn);
        else if (_pools.TryGetValue(template, out ObjectPool? pool))
            TakeBackAll(pool);
        else
            DebugLogger.LogError("Unknown Despawn Object");
    }

    void TakeBackAll(ObjectPool pool)
    {
        pool.GetSpawned(_buffer);
        for (int i = 0; i < _buffer.Count; i++)
            TakeBack(_buffer[i]);
    }

    void TakeBack(Node node)
    {
        if (!_owners.Remove(node, out ObjectPool? pool))
            return;
        pool.Push(node);
        if (node.IsDestroyed)
            return;
        node.Active = false;
        node.SetParent(Node, keepWorldPose: true);
    }
}
