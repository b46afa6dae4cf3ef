using PebbleNook.Backend.Access;
using PebbleNook.Backend.Api;

namespace PebbleNook.Backend.Documents;

/// <summary>
/// How many listeners each account holds open on this host, up to a cap: a slot is taken as a listen opens and freed
/// as its stream closes.
/// </summary>
sealed class ListenerSlots
{
    public int Cap { get; set; }

    readonly Lock _lock = new();
    readonly Dictionary<string, int> _held = new(StringComparer.Ordinal);

    /// <exception cref="ApiException">The account holds as many as it may.</exception>
    public IDisposable Take(Caller caller)
    {
        string account = caller.Uid ?? "";
        lock (_lock)
        {
            int held = _held.GetValueOrDefault(account);
            if (held >= Cap)
                throw ApiException.TooLarge($"An account holds at most {Cap} listeners open at once.");
            _held[account] = held + 1;
        }
        return new Slot(this, account);
    }

    void Free(string account)
    {
        lock (_lock)
            if (_held[account] <= 1)
                _held.Remove(account);
            else
                _held[account]--;
    }

    sealed class Slot(ListenerSlots slots, string account) : IDisposable
    {
        int _freed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _freed, 1) == 0)
                slots.Free(account);
        }
    }
}
