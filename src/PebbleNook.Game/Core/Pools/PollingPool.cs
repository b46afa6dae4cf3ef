namespace PebbleNook.Core.Pools;

/// <summary>A pool whose instances come back by themselves once the subclass reports them idle.</summary>
public abstract class PollingPool<T>(T template)
    where T : Component
{
    readonly Queue<T> _idle = new();
    readonly List<T> _inUse = [];
    int _lastCheckFrame = -1;

    public T Get()
    {
        if (_lastCheckFrame != Time.Frame)
        {
            _lastCheckFrame = Time.Frame;
            CheckInUse();
        }
        T instance = _idle.TryDequeue(out T? idle) ? idle : template.Node.Copy(Stage.Current.Root).Require<T>();
        _inUse.Add(instance);
        instance.Node.Active = true;
        return instance;
    }

    public void CheckInUse()
    {
        for (int i = 0; i < _inUse.Count; i++)
        {
            if (IsActive(_inUse[i]))
                continue;
            _inUse[i].Node.Active = false;
            _idle.Enqueue(_inUse[i]);
            _inUse.RemoveAt(i--);
        }
    }

    /// <summary>Whether the instance is still busy.</summary>
    protected abstract bool IsActive(T instance);
}
