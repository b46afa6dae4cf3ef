namespace PebbleNook.Engine.Assets;

/// <summary>One claim on assets that are loading or loaded. They stay in memory until every claim is released.</summary>
[NotCopied]
public sealed class AssetHandle<T> : IWait
    where T : class
{
    readonly TaskCompletionSource<T?> _completion = new();
    readonly AssetEntry[] _entries;
    readonly Task<object>[] _loads;
    readonly Func<object[], T?> _gather;
    readonly DelayedCall _polling;

    internal AssetHandle(AssetEntry[] entries, Func<object[], T?> gather)
    {
        _entries = entries;
        _gather = gather;
        _loads = Array.ConvertAll(entries, entry => entry.Claim());
        _polling = Stage.Current.Scheduler.Schedule(
            Stage.Current.Root,
            0,
            interval: 0,
            unscaled: true,
            CompleteIfLoaded
        );
    }

    /// <summary>Raised on a later frame than the request, for a failure and after a release too.</summary>
    public event Action<AssetHandle<T>>? Completed;

    public bool IsDone { get; private set; }
    public bool IsReleased { get; private set; }
    public bool Succeeded => Asset is not null;

    /// <summary>Null until it is loaded, after a failure, and once released.</summary>
    public T? Asset { get; private set; }

    /// <summary>Why the load failed, if it did.</summary>
    public Exception? Failure { get; private set; }

    public float Progress => IsDone ? 1 : _loads.Count(load => load.IsCompleted) / (float)Math.Max(1, _loads.Length);

    /// <summary>Gives the asset, or null after a failure.</summary>
    public Task<T?> Task => _completion.Task;

    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        Asset = null;
        foreach (AssetEntry entry in _entries)
            entry.Release();
    }

    void CompleteIfLoaded()
    {
        if (!Array.TrueForAll(_loads, load => load.IsCompleted))
            return;
        _polling.Cancel();
        Failure = _loads.Select(load => load.Exception?.InnerException).FirstOrDefault(failure => failure is not null);
        if (Failure is null && !IsReleased)
        {
            Asset = _gather(Array.ConvertAll(_loads, load => load.Result));
            Failure = Asset is null ? new KeyNotFoundException($"No {typeof(T).Name} has that address.") : null;
        }
        IsDone = true;
        Log.Guard(this, Completed);
        _completion.SetResult(Asset);
    }
}
