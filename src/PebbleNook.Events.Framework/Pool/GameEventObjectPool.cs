namespace PebbleNook.Events.Framework.Pool;

/// <summary>Reusable copies of templates, one pool a template, so that event screens do not make and destroy them each time.</summary>
public sealed class GameEventObjectPool : Component
{
    readonly List<Node> m_Buffer = [];
    readonly List<ObjectPool> m_Pools = [];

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
        ObjectPool? pool = m_Pools.Find(each => each.sceneObject == template);
        if (pool is null)
            m_Pools.Add(pool = new ObjectPool(template));
        Node copy = pool.Get();
        copy.SetParent(null);
        copy.Active = true;
        return copy;
    }

    public void Despawn(Node? copy)
    {
        if (copy is null)
        {
            Log.Error("Error Unable Despawn null Object");
            return;
        }
        bool known = false;
        foreach (ObjectPool pool in m_Pools.Where(pool => pool.Check(copy)).ToList())
        {
            DespawnAndReset(pool, copy);
            known = true;
        }
        if (!known)
            Log.Error("Unknown Despawn Object");
    }

    public bool IsSpawned(Node? copy)
    {
        if (copy is null)
        {
            Log.Error("Error Unable Despawn null Object");
            return false;
        }
        return m_Pools.Exists(pool => pool.Check(copy));
    }

    public Node? GetTemplate(Node? copy)
    {
        if (copy is null)
        {
            Log.Error("Error Unable Despawn null Object");
            return null;
        }
        if (m_Pools.Find(pool => pool.Check(copy)) is { } owner)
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
        if (m_Pools.Find(pool => pool.sceneObject == template) is not { } owner)
        {
            Log.Error("Unknown Despawn Object");
            return;
        }
        ReturnAll(owner);
    }

    public void DespawnEverything() => m_Pools.ForEach(ReturnAll);

    public void DespawnAndReset(ObjectPool pool, Node copy)
    {
        copy.Active = false;
        copy.SetParent(Node, keepWorldPose: true);
        pool.Push(copy);
    }

    // Through a scratch list, since each return changes the pool's own.
    void ReturnAll(ObjectPool pool)
    {
        foreach (Node copy in pool.GetSpawned(m_Buffer))
            DespawnAndReset(pool, copy);
    }
}
