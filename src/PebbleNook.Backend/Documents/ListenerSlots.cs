using PebbleNook.Backend.Access;
using PebbleNook.Backend.Api;

namespace PebbleNook.Backend.Documents;

/// <summary>
/// How many listeners are held open on this host, up to caps: those of each account, those of each installation,
/// whose accounts cost nothing to make, and those of each document from callers other than its owner, so that no
/// crowd of strangers' accounts slows the writes of the document's own player. A slot is taken as a listen opens and
/// freed as its stream closes.
/// </summary>
sealed class ListenerSlots
{
    public int AccountCap { get; set; }
    public int InstallationCap { get; set; }
    public int DocumentCap { get; set; }

    readonly Lock _lock = new();
    readonly Dictionary<string, int> _accounts = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _installations = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _documents = new(StringComparer.Ordinal);

    /// <param name="path">The document listened to; null for a query.</param>
    /// <exception cref="ApiException">The account, the installation or the document holds as many as it may.</exception>
    public IDisposable Take(Caller caller, string installation, string? path)
    {
        string account = caller.Uid ?? "";
        // A document's own player is bounded by its account's cap alone.
        string? document = path is not null && !caller.OwnIds.Contains(DocumentPath.IdOf(path)) ? path : null;
        lock (_lock)
        {
            if (_accounts.GetValueOrDefault(account) >= AccountCap)
                throw ApiException.TooLarge($"An account holds at most {AccountCap} listeners open at once.");
            if (_installations.GetValueOrDefault(installation) >= InstallationCap)
                throw ApiException.TooLarge($"An installation holds at most {InstallationCap} listeners open at once.");
            if (document is not null && _documents.GetValueOrDefault(document) >= DocumentCap)
                throw ApiException.TooLarge(
                    $"A document holds at most {DocumentCap} listeners of others than its own player at once."
                );
            Add(_accounts, account, 1);
            Add(_installations, installation, 1);
            if (document is not null)
                Add(_documents, document, 1);
        }
        return new Slot(this, account, installation, document);
    }

    static void Add(Dictionary<string, int> held, string key, int change)
    {
        int now = held.GetValueOrDefault(key) + change;
        if (now > 0)
            held[key] = now;
        else
            held.Remove(key);
    }

    void Free(string account, string installation, string? document)
    {
        lock (_lock)
        {
            Add(_accounts, account, -1);
            Add(_installations, installation, -1);
            if (document is not null)
                Add(_documents, document, -1);
        }
    }

    sealed class Slot(ListenerSlots slots, string account, string installation, string? document) : IDisposable
    {
        int _freed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _freed, 1) == 0)
                slots.Free(account, installation, document);
        }
    }
}
