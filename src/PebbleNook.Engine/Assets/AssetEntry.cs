/*
 * Shares one load of an asset among its claims: the first starts it, later ones get the same task,
 * and the last release drops it.
 */
namespace PebbleNook.Engine.Assets;

/// <summary>One address in the catalogue, with its asset for as long as anyone claims it.</summary>
sealed class AssetEntry(Func<object> load, string[] labels, bool inBackground, long size)
{
    Task<object>? _loading;

    public string[] Labels => labels;
    public long Size => size;
    public int Claims { get; private set; }

    public object LoadNow() => _loading is { IsCompletedSuccessfully: true } ? _loading.Result : load();

    public Task<object> Claim()
    {
        Claims++;
        // A failed load is tried again on the next claim; earlier claimants keep their faulted
        // task.
        if (_loading is null or { IsFaulted: true })
            _loading = inBackground ? Background.Run(load) : LoadInPlace();
        return _loading;
    }

    public void Release()
    {
        if (--Claims == 0)
            _loading = null;
    }

    Task<object> LoadInPlace()
    {
        try
        {
            return Task.FromResult(load());
        }
        catch (Exception exception)
        {
            // Claim thus returns normally, and the handle finds the failure in the task.
            return Task.FromException<object>(exception);
        }
    }
}
