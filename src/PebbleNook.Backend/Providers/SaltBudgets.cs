using System.Globalization;
using PebbleNook.Backend.Api;

namespace PebbleNook.Backend.Providers;

/// <summary>
/// The salt calls that each network has made within the sign-ins' window, by every prefix that it lies in as the tries
/// are (<see cref="HashBudgets"/>); one past a budget is refused before it reads anything. A salt call costs a stranger
/// far less than a try, and one can come from each of millions of addresses, so the counts are kept in a table of a
/// fixed size, whatever the number of networks: each prefix is counted in two cells of each minute of the window, chosen
/// by a hash of its name that differs from process to process, and its count is the lesser of its two cells' sums. A
/// cell that other prefixes share can only count more, never less: a prefix is refused early only where both of its
/// cells are shared with prefixes that made thousands of calls, which a flood of a million networks a window does not
/// do. Kept in the process, under a lock of its own.
/// </summary>
public sealed class SaltBudgets(SignInLimits limits, TimeProvider time)
{
    /// <summary>The window's slices, each a column of the table: a call leaves the count a slice's length early at most.</summary>
    public const int Slices = 15;

    /// <summary>The cells of each of the two rows of a slice: 8 MB for the table, counts and all.</summary>
    const int Width = 1 << 16;

    readonly Lock _gate = new();

    /// <summary>The table, by slice, made at the first call that a network sends: the game's own cloud never needs it.</summary>
    int[][]? _table;

    /// <summary>The newest slice that the table holds, as a number of slices since the clock's start (year 1).</summary>
    long _newest;

    long SliceTicks => limits.Window.Ticks / Slices;

    /// <summary>Charges a salt call to every prefix of its network, or refuses it (429) when a prefix is past its budget.</summary>
    /// <param name="network">The network that sent the call; null for the game's own calls, charged to nothing.</param>
    /// <exception cref="ApiException">A prefix of the network has made its window's salt calls.</exception>
    public void Charge(string? network)
    {
        if (network is null)
            return;
        (string Prefix, int Budget)[] budgeted =
        [
            .. HashBudgets.Budgeted(network, limits.SaltsPerNetwork, limits.SaltsPer32),
        ];
        long now = time.GetUtcNow().UtcTicks;
        lock (_gate)
        {
            int[][] table = _table ??= [.. Enumerable.Range(0, Slices).Select(_ => new int[2 * Width])];
            Advance(table, now / SliceTicks);
            long wait = 0;
            foreach (var (prefix, budget) in budgeted)
            {
                var (first, second) = Cells(prefix);
                wait = Math.Max(wait, Math.Min(Wait(table, first, budget, now), Wait(table, second, budget, now)));
            }
            if (wait > 0)
                throw Refusal(TimeSpan.FromTicks(wait));
            int[] slice = table[_newest % Slices];
            foreach (var (prefix, _) in budgeted)
            {
                var (first, second) = Cells(prefix);
                slice[first]++;
                slice[second]++;
            }
        }
    }

    /// <summary>
    /// The two cells of a prefix in each slice: the halves of its name's hash, which the process's seed makes unknown
    /// outside it.
    /// </summary>
    static (int First, int Second) Cells(string prefix)
    {
        uint hash = (uint)StringComparer.Ordinal.GetHashCode(prefix);
        return ((int)(hash & (Width - 1)), Width + (int)(hash >> 16));
    }

    /// <summary>Empties the slices that have left the window since the newest, which becomes this one.</summary>
    void Advance(int[][] table, long slice)
    {
        if (slice <= _newest)
            return;
        for (long gone = Math.Max(_newest + 1, slice - Slices + 1); gone <= slice; gone++)
            Array.Clear(table[gone % Slices]);
        _newest = slice;
    }

    /// <summary>
    /// How long, in ticks, until a cell's sum over the window is below a budget, as its oldest slices leave; zero when
    /// it is below now.
    /// </summary>
    long Wait(int[][] table, int cell, int budget, long now)
    {
        long sum = 0;
        foreach (int[] slice in table)
            sum += slice[cell];
        // The oldest first: a slice leaves the window once the newest is a window's slices after it.
        for (long slice = _newest - Slices + 1; sum >= budget; slice++)
        {
            sum -= table[slice % Slices][cell];
            if (sum < budget)
                return (slice + Slices) * SliceTicks - now;
        }
        return 0;
    }

    static ApiException Refusal(TimeSpan wait)
    {
        int seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
        int minutes = (seconds + 59) / 60;
        return ApiException.Exhausted(
            string.Create(
                CultureInfo.InvariantCulture,
                $"This network has asked for too many addresses' salts; try again in {minutes} min."
            ),
            seconds,
            ExhaustedReasons.SaltBudget
        );
    }
}
