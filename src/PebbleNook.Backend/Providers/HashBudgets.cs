using System.Globalization;
using PebbleNook.Backend.Api;

namespace PebbleNook.Backend.Providers;

/// <summary>
/// The password tries that each installation and each network has made within the window, right or wrong, sign-in or
/// account making, by key or by an older game's password: a network by every prefix that it lies in (an IPv6 /64, its
/// /56, its /48 and its /32), so that one routed prefix has one budget and not one a /64, and one carrier's /32 one
/// budget and not one a /48. A try past a budget is refused before it reads anything; one within is charged before
/// anything of it is written, and a password's refunded if it leaves the line without its hash, so that tries sent at
/// once cannot pass a budget between them. A prefix's tally never holds more than its budget, so that the tallies'
/// memory grows with the tries let in, never with those refused. The hashes that have had their turn are kept apart
/// too, as each prefix's share of the window. Kept in the process beside the turns, and held by their lock: a right
/// sign-in writes nothing more to the store.
/// </summary>
public sealed class HashBudgets(SignInLimits limits, TimeProvider time)
{
    /// <summary>The tries of the window with which an installation that has proven the account goes first.</summary>
    public const int ProvenFirstPerInstallation = 3;

    /// <summary>The tries of the window with which a network's proven installations go first, all together.</summary>
    public const int ProvenFirstPerNetwork = 5;

    /// <summary>The tallies kept before the first sweep of those with nothing left in the window.</summary>
    const int TalliesBeforeSweep = 1024;

    readonly Dictionary<string, LinkedList<long>> _installations = new(StringComparer.Ordinal);
    readonly Dictionary<string, LinkedList<long>> _networks = new(StringComparer.Ordinal);

    /// <summary>The hashes that have had their turn, by every prefix.</summary>
    readonly Dictionary<string, LinkedList<long>> _served = new(StringComparer.Ordinal);

    /// <summary>The tries that went first as proven, by each network's widest prefix.</summary>
    readonly Dictionary<string, LinkedList<long>> _provenByNetwork = new(StringComparer.Ordinal);

    int _sweepAt = TalliesBeforeSweep;

    /// <summary>How long an installation waits before its next try may join the line; zero when it may now.</summary>
    public TimeSpan InstallationWait(string installation)
    {
        if (Tally(_installations, installation) is not { } tally || tally.Count < limits.HashesPerInstallation)
            return TimeSpan.Zero;
        // Until enough of its oldest have left the window for one more to fit.
        long oldest = tally.Skip(tally.Count - limits.HashesPerInstallation).First();
        return TimeSpan.FromTicks(oldest) + limits.Window - TimeSpan.FromTicks(Now);
    }

    /// <summary>
    /// How long a network waits before its next try may come, by the prefix that waits longest; zero when it may now.
    /// </summary>
    public TimeSpan NetworkWait(string network)
    {
        TimeSpan wait = TimeSpan.Zero;
        foreach (var (prefix, budget) in Budgeted(network))
            if (Tally(_networks, prefix) is { } tally && tally.Count >= budget)
            {
                long oldest = tally.Skip(tally.Count - budget).First();
                wait = TimeSpan.FromTicks(Math.Max(wait.Ticks, oldest + limits.Window.Ticks - Now));
            }
        return wait;
    }

    /// <summary>The hashes of the window that have had their turn from one prefix of the networks.</summary>
    public int Share(string prefix) => Tally(_served, prefix)?.Count ?? 0;

    /// <summary>Notes that a try of a network has its turn.</summary>
    public void Served(IReadOnlyList<string> prefixes)
    {
        long now = Now;
        foreach (string prefix in prefixes)
            Add(_served, prefix, now);
        SweepWhenDue();
    }

    /// <summary>The refusal of a try that its installation's or its network's budget does not let in; null when both do.</summary>
    public ApiException? Refusal(string? installation, string network)
    {
        if (installation is not null && InstallationWait(installation) is var wait && wait > TimeSpan.Zero)
            return InstallationRefusal(wait);
        return NetworkWait(network) is var networkWait && networkWait > TimeSpan.Zero
            ? NetworkRefusal(networkWait)
            : null;
    }

    /// <summary>Whether a try from an installation that has proven the account goes first, this window.</summary>
    public bool ProvenFirst(string? installation, string network) =>
        (installation is null || (Tally(_installations, installation)?.Count ?? 0) < ProvenFirstPerInstallation)
        && (Tally(_provenByNetwork, NetworkPrefixes.Of(network)[0])?.Count ?? 0) < ProvenFirstPerNetwork;

    /// <summary>Charges one try to the installation and to every prefix of the network, now.</summary>
    public Charge Take(string? installation, string network, bool provenFirst)
    {
        long now = Now;
        var charge = new Charge();
        if (installation is not null)
            charge.Add(Add(_installations, installation, now));
        foreach (var (prefix, _) in Budgeted(network))
            charge.Add(Add(_networks, prefix, now));
        if (provenFirst)
            charge.Add(Add(_provenByNetwork, NetworkPrefixes.Of(network)[0], now));
        SweepWhenDue();
        return charge;
    }

    /// <summary>Gives back the charge of a try that left the line without its hash.</summary>
    public static void Refund(Charge charge)
    {
        foreach (LinkedListNode<long> moment in charge)
            moment.List?.Remove(moment);
    }

    static ApiException InstallationRefusal(TimeSpan wait) =>
        Exhausted("This installation", wait, ExhaustedReasons.InstallationBudget);

    static ApiException NetworkRefusal(TimeSpan wait) =>
        Exhausted("This network", wait, ExhaustedReasons.NetworkBudget);

    /// <summary>A 429 with its wait in whole seconds.</summary>
    static ApiException Exhausted(string who, TimeSpan wait, string reason)
    {
        int seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
        int minutes = (seconds + 59) / 60;
        return ApiException.Exhausted(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{who} has tried too many passwords; try again in {minutes} min."
            ),
            seconds,
            reason
        );
    }

    // The budgets' prefixes' lengths, widest first, of an IPv6 /64; its own comes last.
    static readonly int[] BudgetedBits = [32, 48, 56];

    /// <summary>The prefixes of a network that its tries are charged to, each with its budget.</summary>
    IEnumerable<(string Prefix, int Budget)> Budgeted(string network) =>
        Budgeted(network, limits.HashesPerNetwork, limits.HashesPer32);

    /// <summary>
    /// The prefixes of a network that a budget charges, each with its figure: an IPv6 /64's /32 the /32's, and the
    /// /64, its /56 and its /48 each a network's; any other network alone a network's.
    /// </summary>
    public static IEnumerable<(string Prefix, int Budget)> Budgeted(string network, int perNetwork, int per32)
    {
        IReadOnlyList<string> prefixes = NetworkPrefixes.Of(network, BudgetedBits);
        for (int i = 0; i < prefixes.Count; i++)
            yield return (prefixes[i], i == 0 && prefixes.Count > 1 ? per32 : perNetwork);
    }

    long Now => time.GetUtcNow().UtcTicks;

    /// <summary>A key's moments of the window, the older ones dropped; null when it has none.</summary>
    LinkedList<long>? Tally(Dictionary<string, LinkedList<long>> tallies, string key)
    {
        if (!tallies.TryGetValue(key, out LinkedList<long>? tally))
            return null;
        long since = Now - limits.Window.Ticks;
        while (tally.First is { } first && first.Value <= since)
            tally.RemoveFirst();
        return tally;
    }

    static LinkedListNode<long> Add(Dictionary<string, LinkedList<long>> tallies, string key, long now)
    {
        if (!tallies.TryGetValue(key, out LinkedList<long>? tally))
            tallies[key] = tally = new LinkedList<long>();
        return tally.AddLast(now);
    }

    /// <summary>The keys that the tallies hold now, each with some moments of the window or none yet swept.</summary>
    public int Tallies => _installations.Count + _networks.Count + _served.Count + _provenByNetwork.Count;

    /// <summary>Drops the tallies with nothing left in the window, once twice as many as the last sweep left.</summary>
    void SweepWhenDue()
    {
        if (Tallies < _sweepAt)
            return;
        foreach (var tallies in new[] { _installations, _networks, _served, _provenByNetwork })
        foreach (string key in tallies.Keys.ToList())
            if (Tally(tallies, key) is { Count: 0 })
                tallies.Remove(key);
        _sweepAt = Math.Max(TalliesBeforeSweep, 2 * Tallies);
    }

    /// <summary>The moments that one try added to the tallies.</summary>
    public sealed class Charge : List<LinkedListNode<long>>;
}
