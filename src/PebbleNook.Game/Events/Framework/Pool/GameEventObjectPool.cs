namespace PebbleNook.Events.Framework;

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

    /// <summary>An active copy, without a parent: the caller places it. The copy returned last is handed out first.</summary>
    public Node? Spawn(Node? template)
    {
        if (template is null)
        {
            Log.Error("Error Unable Spawn null Object");
            return null;
        }
        Node? copy = m_Pools.Find(pool => pool.sceneObject == template)?.Get();
        if (copy is null)
        {
            var pool = new ObjectPool(template);
            m_Pools.Add(pool);
            copy = pool.Get()!;
        }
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
            return owner.sceneObject;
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

    /// <summary>The copies of one template: free ones, and those handed out.</summary>
    public sealed class ObjectPool(Node template)
    {
        readonly Stack<Node> _objectPool = new();
        readonly List<Node> _spawned = [];

        public Node sceneObject => template;

        /// <summary>Null when the free copy on top was destroyed while pooled.</summary>
        public Node? Get()
        {
            Node copy = _objectPool.TryPop(out Node? free) ? free : Create();
            if (copy.IsDestroyed)
                return null;
            _spawned.Add(copy);
            return copy;
        }

        public Node Create() => template.Copy();

        public void Push(Node copy)
        {
            _spawned.Remove(copy);
            _objectPool.Push(copy);
        }

        public bool Check(Node copy) => _spawned.Contains(copy);

        public List<Node> GetSpawned(List<Node> buffer)
        {
            buffer.Clear();
            buffer.AddRange(_spawned);
            return buffer;
        }
    }
}
