namespace PebbleNook.Engine.Scene;

/// <summary>
/// Pools of copies, one per template, kept in the order they were made: the shared workings of the pool managers,
/// which decide where a copy goes when it is handed out or taken back and what they report.
/// </summary>
public sealed class TemplatePools
{
    readonly List<ObjectPool> _pools = [];
    readonly List<Node> _buffer = [];

    public IReadOnlyList<ObjectPool> Pools => _pools;

    /// <summary>The first pool of the template, or none.</summary>
    public ObjectPool? Find(object template) => _pools.Find(pool => pool.sceneObject == template);

    /// <summary>A copy from the template's first pool, made on first use; an idle copy destroyed meanwhile is passed over.</summary>
    public Node Get(object template)
    {
        ObjectPool? pool = Find(template);
        if (pool is null)
            _pools.Add(pool = new ObjectPool(template));
        return pool.Get();
    }

    /// <summary>Gives the copy back to every pool that handed it out, parking it each time; false when none had.</summary>
    public bool Return(Node copy, Action<Node> park)
    {
        bool known = false;
        foreach (ObjectPool pool in _pools)
        {
            if (!pool.Check(copy))
                continue;
            park(copy);
            pool.Push(copy);
            known = true;
        }
        return known;
    }

    /// <summary>Takes back every copy that the pool has handed out, through a scratch list, since each return changes the pool's own.</summary>
    public void ReturnAll(ObjectPool pool, Action<Node> park)
    {
        foreach (Node copy in pool.GetSpawned(_buffer))
        {
            park(copy);
            pool.Push(copy);
        }
        _buffer.Clear();
    }

    public void ReturnEverything(Action<Node> park)
    {
        foreach (ObjectPool pool in _pools)
            ReturnAll(pool, park);
    }
}
