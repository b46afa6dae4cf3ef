using System.Collections.Concurrent;
using System.Diagnostics;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Accounts;

/// <summary>
/// The callers of the accounts that ID tokens name, kept for a few seconds, so that a call need not read its account
/// again and again. A removed account, or one whose identities change, is told by the store: this host forgets it
/// before the change's write returns, the other hosts of the store as soon as the store tells them, and none keeps it
/// longer than <see cref="Lifetime"/> should a telling be lost. A read that began before such a change is never kept.
/// </summary>
public sealed class KnownCallers
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(5);
    const int MaxKept = 100_000;

    readonly ConcurrentDictionary<string, (Caller Caller, long Until)> _kept = new(StringComparer.Ordinal);
    long _forgettings;

    public KnownCallers(IDocumentStore store) =>
        store.Changed += (collection, path) =>
        {
            if (collection == Records.Accounts)
                Forget(path is null ? null : DocumentPath.IdOf(path));
        };

    /// <summary>How many forgettings there have been: taken before a read, handed to <see cref="Keep"/> after it.</summary>
    public long Forgettings => Interlocked.Read(ref _forgettings);

    public Caller? Find(string uid) =>
        _kept.TryGetValue(uid, out var known) && Stopwatch.GetTimestamp() < known.Until ? known.Caller : null;

    /// <summary>Keeps a caller read from the store, unless an account was forgotten since the read began.</summary>
    public void Keep(string uid, Caller caller, long forgettingsBefore)
    {
        if (_kept.Count >= MaxKept)
            _kept.Clear();
        _kept[uid] = (caller, Stopwatch.GetTimestamp() + (long)(Lifetime.TotalSeconds * Stopwatch.Frequency));
        // Checked after the entry is in: a forgetting that came between the read and here either removed the entry or
        // is seen now.
        if (Forgettings != forgettingsBefore)
            _kept.TryRemove(uid, out _);
    }

    /// <summary>Forgets one account, or every one for null.</summary>
    public void Forget(string? uid)
    {
        Interlocked.Increment(ref _forgettings);
        if (uid is null)
            _kept.Clear();
        else
            _kept.TryRemove(uid, out _);
    }
}
