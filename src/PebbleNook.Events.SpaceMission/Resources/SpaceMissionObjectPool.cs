namespace PebbleNook.Events.SpaceMission.Resources;

/// <summary>Reuses the mission's reward items by tag; the first template registered for a tag is the one used.</summary>
public sealed class SpaceMissionObjectPool
{
    public const int InitialSize = 10;
    public const int MaxKept = 20;

    sealed class Pool(Func<PoolObject> template)
    {
        public readonly Func<PoolObject> Template = template;
        public readonly Stack<PoolObject> Kept = new(InitialSize);
    }

    readonly Dictionary<string, Pool> poolDictionary = [];

    [NamedStatic]
    public static SpaceMissionObjectPool I => StageLocal<SpaceMissionObjectPool>.Value;

    public void RegisterObject(Func<PoolObject> template, string tag) => poolDictionary.TryAdd(tag, new Pool(template));

    /// <summary>A kept object or a new copy; none for a tag that was never registered.</summary>
    public PoolObject? GetObject(string tag)
    {
        if (!poolDictionary.TryGetValue(tag, out Pool? pool))
            return null;
        PoolObject item = pool.Kept.Count > 0 ? pool.Kept.Pop() : pool.Template();
        item.OnActivate();
        return item;
    }

    /// <summary>Back into its pool; beyond what a pool keeps, or for an unknown tag, it is destroyed.</summary>
    public void ReturnObject(string tag, PoolObject obj)
    {
        obj.OnDeactivate();
        if (poolDictionary.TryGetValue(tag, out Pool? pool) && pool.Kept.Count < MaxKept)
            pool.Kept.Push(obj);
        else
            obj.Node.Destroy();
    }
}
