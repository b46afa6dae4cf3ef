namespace PebbleNook.Core.Registrations;

/// <summary>
/// What the features have offered one place of a host, in the order in which the host walks it: by the number that
/// each entry was given, and entries of one number in the order in which they were offered. The host never names a
/// feature; a feature offers its entries from its own file in Boot.
/// </summary>
/// <remarks>The host that walks it holds it, so a new game starts with none.</remarks>
public sealed class Registry<T>
{
    readonly List<(int Place, T Entry)> _entries = [];

    /// <summary>What has been offered, in order.</summary>
    public IEnumerable<T> Entries => _entries.Select(static placed => placed.Entry);

    public int Count => _entries.Count;

    /// <param name="place">Its place among the others; those of equal place keep the order of offering.</param>
    public void Add(T entry, int place = 0)
    {
        int after = _entries.FindLastIndex(placed => placed.Place <= place);
        _entries.Insert(after + 1, (place, entry));
    }
}
