namespace PebbleNook.Backend.Store;

/// <summary>
/// What a call pays for the documents that it reads, as it reads them, to a host that bounds the memory of its calls
/// in flight: each stored text read is charged some four times its length, what the call holds of it on the way to its
/// answer (the text, its tree, the answer's text and its bytes). A call that waits for the store holds nothing, so a
/// stranger's calls queued behind one another take no room from a player's; a charge that does not fit ends the call
/// with the host's refusal. Nothing is charged outside a call's scope, as in the game's own cloud.
/// </summary>
public static class ReadCharges
{
    /// <summary>How many times its length a stored text is charged when read.</summary>
    public const int PerTextByte = 4;

    static readonly AsyncLocal<Scope?> Current = new();

    /// <summary>
    /// Charges the reads of the call that runs in this flow to <paramref name="charge"/>, which throws when they do not
    /// fit, until the scope is disposed: work that the call began and that runs on after it is not charged to it.
    /// </summary>
    public static IDisposable For(Action<long> charge)
    {
        var scope = new Scope(charge);
        Current.Value = scope;
        return scope;
    }

    /// <summary>Charges a stored text of this many bytes, read, to the call in whose flow it was read.</summary>
    internal static void Read(long textBytes) => Current.Value?.Take(textBytes * PerTextByte);

    sealed class Scope(Action<long> charge) : IDisposable
    {
        bool _ended;

        public void Take(long bytes)
        {
            if (!Volatile.Read(ref _ended))
                charge(bytes);
        }

        public void Dispose() => Volatile.Write(ref _ended, true);
    }
}
