namespace PebbleNook.Events.Framework.Pool;

/// <summary>Reusable copies of templates, one pool a template, so that event screens do not make and destroy them each time.</summary>
public sealed class GameEventObjectPool : Component
{
    readonly TemplatePools m_Pools = new();

    /// <summary>The originals that the pool copies, by template address.</summary>
    readonly Dictionary<string, Node> _originals = [];

    /// <summary>Made on first use, on a node of its own.</summary>
    public static GameEventObjectPool Instance =>
        SingletonSlot<GameEventObjectPool>.Value ??= Stage
            .Current.Root.Add(new Node("@GameEventObjectPool"))
            .Add<GameEventObjectPool>();

    /// <summary>
    /// An active copy, without a parent: the caller places it. The copy returned last is handed out first; one destroyed
    /// while it was idle is passed over.
    /// </summary>
    public Node? Spawn(Node? template)
    {
        if (template is null)
        {
            Log.Error("Error Unable Spawn null Object");
            return null;
        }
        Node copy = m_Pools.Get(template);
        copy.SetParent(null);
        copy.Active = true;
        return copy;
    }

    /// <summary>
    /// The original of a template address: one inactive tree, made on first use and kept under the pool. None when
    /// nothing has that address.
    /// </summary>
    public Node? LoadOriginal(string? address)
    {
        if (address is null)
            return null;
        if (_originals.TryGetValue(address, out Node? kept) && !kept.IsDestroyed)
            return kept;
        if (Templates.Instantiate(address) is not { } made)
            return null;
        made.Active = false;
        made.SetParent(Node);
        return _originals[address] = made;
    }

    public void Despawn(Node? copy)
    {
        if (copy is null)
            Log.Error("Error Unable Despawn null Object");
        else if (!m_Pools.Return(copy, Park))
            Log.Error("Unknown Despawn Object");
    }

    public bool IsSpawned(Node? copy)
    {
        if (copy is null)
        {
            Log.Error("Error Unable Despawn null Object");
            return false;
        }
        return m_Pools.Pools.Any(pool => pool.Check(copy));
    }

    public Node? GetTemplate(Node? copy)
    {
        if (copy is null)
        {
            Log.Error("Error Unable Despawn null Object");
            return null;
        }
        if (m_Pools.Pools.FirstOrDefault(pool => pool.Check(copy)) is { } owner)
            return (Node)owner.sceneObject;
        Log.Error("Unknown Despawn Object");
        return null;
    }

    public void DespawnAll(Node? template)
    {
        if (template is null)
        {
            Log.Error("Error Unable Despawn null Object");
            return;
        }
        if (m_Pools.Find(template) is not { } owner)
        {
            Log.Error("Unknown Despawn Object");
            return;
        }
        m_Pools.ReturnAll(owner, Park);
    }

    public void DespawnEverything() => m_Pools.ReturnEverything(Park);

    public void DespawnAndReset(ObjectPool pool, Node copy)
    {
        Park(copy);
        pool.Push(copy);
    }

    void Park(Node copy)
    {
        copy.Active = false;
        copy.SetParent(Node, keepWorldPose: true);
    }
}
