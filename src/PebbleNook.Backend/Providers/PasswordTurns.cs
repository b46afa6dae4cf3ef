using PebbleNook.Backend.Api;

namespace PebbleNook.Backend.Providers;

/// <summary>
/// The slow password hashes of one process, which only older games' passwords need, a few at a time, and the order
/// in which the tries that wait take them: first a try from an installation that has proven the account, for its
/// first few of the window; then one from a network with no failed try within the window and within its budget of
/// hashes; then the rest. While tries of the first two wait, they take the turns in alternation, so that a newcomer
/// waits for a few hashes at most. Within each, the network whose tries have had the fewest turns of the window goes
/// first, and those with as many in rotation (an IPv6 /48 as one, its /56s and then its /64s likewise within it), so
/// that a flood from many networks keeps one try ahead of another's, not all of its own. Every try of a network is
/// charged against its installation and its network as it joins the line (<see cref="HashBudgets"/>); an
/// installation past its budget is refused (429) before it joins. One network holds at most
/// <see cref="HashesPerNetwork"/> turns at once, and never more than half of them; a try that waits past the longest
/// wait is told to come again (429).
/// </summary>
public sealed class PasswordTurns : IDisposable
{
    /// <summary>The most hashes that one network has at once.</summary>
    public const int HashesPerNetwork = 2;

    static readonly TimeSpan DefaultLongestWait = TimeSpan.FromSeconds(10);

    /// <summary>The network of the game's own calls in its process, which has no limit of its own.</summary>
    const string OwnNetwork = "";

    /// <summary>The failures remembered before the first sweep of those out of the window.</summary>
    const int FailuresBeforeSweep = 1024;

    readonly int _perNetwork;
    readonly TimeSpan _longestWait;
    readonly TimeProvider _time;
    readonly TimeSpan _failureWindow;
    readonly HashBudgets _budgets;
    readonly Lock _gate = new();

    /// <summary>The tries that wait, in the order of precedence of <see cref="Precedence"/>.</summary>
    readonly Node[] _lines = [new(null, ""), new(null, ""), new(null, "")];

    readonly Dictionary<string, int> _running = new(StringComparer.Ordinal);

    /// <summary>The last failure of each widest prefix, as the time provider's moment.</summary>
    readonly Dictionary<string, DateTimeOffset> _failedAt = new(StringComparer.Ordinal);
    int _sweepAt = FailuresBeforeSweep;
    int _free;
    int _waiting;

    /// <summary>Whether the next turn goes to a clean network's try when a proven one waits too.</summary>
    bool _cleanNext;

    /// <param name="longestWait">
    /// The longest that a try waits for its turn before it is told to wait as long again (429); ten seconds by
    /// default.
    /// </param>
    /// <param name="time">The clock of the longest wait and of the window; the system's by default.</param>
    /// <param name="limits">
    /// The window for which a network's failed try puts its later tries behind clean networks', and the budgets of
    /// hashes within it.
    /// </param>
    public PasswordTurns(
        int turns,
        TimeSpan? longestWait = null,
        TimeProvider? time = null,
        SignInLimits? limits = null
    )
    {
        Turns = turns;
        _free = turns;
        _perNetwork = PerNetwork(turns);
        _longestWait = longestWait ?? DefaultLongestWait;
        _time = time ?? TimeProvider.System;
        limits ??= SignInLimits.Default;
        _failureWindow = limits.Window;
        _budgets = new HashBudgets(limits, _time);
    }

    enum Precedence
    {
        Proven,
        Clean,
        Rest,
    }

    /// <summary>A quarter of the process's cores, and one at least.</summary>
    public static int DefaultTurns => Math.Max(1, Environment.ProcessorCount / 4);

    /// <summary>The hashes that run at once.</summary>
    public int Turns { get; }

    /// <summary>The tries that wait for a turn now.</summary>
    public int Waiting => Volatile.Read(ref _waiting);

    /// <summary>Raised as a try takes its turn, with its network, before its work runs.</summary>
    public event Action<string?>? Started;

    /// <summary>The turns that one network may hold at once out of a process's turns.</summary>
    public static int PerNetwork(int turns) => Math.Clamp(turns / 2, 1, HashesPerNetwork);

    /// <summary>Runs a hash in a turn, as a try of no installation's that has not proven the account.</summary>
    /// <param name="network">The network that sent the try; null for the game's own calls in its process.</param>
    /// <exception cref="ApiException">No turn came within the longest wait.</exception>
    public Task<T> Run<T>(string? network, Func<T> hash) =>
        Run(network, installation: null, proven: false, () => Task.FromResult(hash()));

    /// <summary>Runs work in a turn once one comes for it; the work holds the turn until it ends.</summary>
    /// <param name="network">
    /// The network that sent the try; null for the game's own calls in its process, which are charged to nothing.
    /// </param>
    /// <param name="installation">The installation that sent the try, charged with its hash; null for none.</param>
    /// <param name="proven">Whether the installation that sent the try has proven the account.</param>
    /// <param name="dropped">Takes the try out of the line, as when its client goes: it runs nothing.</param>
    /// <exception cref="ApiException">
    /// The installation is past its budget, or no turn came within the longest wait.
    /// </exception>
    /// <exception cref="OperationCanceledException">The try was dropped before its turn came.</exception>
    public async Task<T> Run<T>(
        string? network,
        string? installation,
        bool proven,
        Func<Task<T>> work,
        CancellationToken dropped = default
    )
    {
        string key = network ?? OwnNetwork;
        await Turn(key, network is null ? null : installation, proven, dropped).ConfigureAwait(false);
        try
        {
            Started?.Invoke(network);
            return await work().ConfigureAwait(false);
        }
        finally
        {
            Release(key);
        }
    }

    /// <summary>
    /// Charges a try that needs no turn, whose key the game made, to its installation and network as a hash is, so
    /// that the budgets count the tries of both forms; an installation past its budget is refused (429).
    /// </summary>
    /// <param name="network">The network that sent the try; null for the game's own calls, charged to nothing.</param>
    /// <exception cref="ApiException">The installation is past its budget.</exception>
    public void Charge(string? network, string? installation)
    {
        if (network is null)
            return;
        lock (_gate)
        {
            if (installation is not null && _budgets.InstallationWait(installation) is var wait && wait > TimeSpan.Zero)
                throw HashBudgets.Refusal(wait);
            _budgets.Take(installation, NetworkPrefixes.Of(network), provenFirst: false);
        }
    }

    /// <summary>
    /// Notes a failed try: until the window has passed, the later tries of its widest prefix wait behind those of
    /// networks that failed none.
    /// </summary>
    public void Failed(string? network)
    {
        string prefix = NetworkPrefixes.Of(network ?? OwnNetwork)[0];
        DateTimeOffset now = _time.GetUtcNow();
        lock (_gate)
        {
            _failedAt[prefix] = now;
            if (_failedAt.Count < _sweepAt)
                return;
            foreach (var (old, _) in _failedAt.Where(failure => now - failure.Value >= _failureWindow).ToList())
                _failedAt.Remove(old);
            _sweepAt = Math.Max(FailuresBeforeSweep, 2 * _failedAt.Count);
        }
    }

    /// <summary>Tells every try that still waits to come again.</summary>
    public void Dispose()
    {
        List<Waiter> waiting = [];
        lock (_gate)
            foreach (Node line in _lines)
                while (Take(line, _ => true) is { } waiter)
                    waiting.Add(waiter);
        foreach (Waiter waiter in waiting)
            waiter.Granted.TrySetException(Busy());
    }

    async Task Turn(string network, string? installation, bool proven, CancellationToken dropped)
    {
        dropped.ThrowIfCancellationRequested();
        Waiter waiter;
        lock (_gate)
        {
            IReadOnlyList<string> prefixes = NetworkPrefixes.Of(network);
            Precedence precedence;
            HashBudgets.Charge? charge = null;
            if (network == OwnNetwork)
                precedence = proven ? Precedence.Proven : Precedence.Clean;
            else
            {
                if (
                    installation is not null
                    && _budgets.InstallationWait(installation) is var wait
                    && wait > TimeSpan.Zero
                )
                    throw HashBudgets.Refusal(wait);
                bool first = proven && _budgets.ProvenFirst(installation, prefixes);
                precedence =
                    first ? Precedence.Proven
                    : FailedOfLate(network) || _budgets.OverBudget(prefixes) ? Precedence.Rest
                    : Precedence.Clean;
                charge = _budgets.Take(installation, prefixes, first);
            }
            waiter = Enqueue(_lines[(int)precedence], network, prefixes);
            waiter.Charge = charge;
            Dispatch();
            if (waiter.Place is null)
                return;
        }
        using ITimer patience = _time.CreateTimer(
            _ => GiveUp(waiter, Busy()),
            null,
            _longestWait,
            Timeout.InfiniteTimeSpan
        );
        using CancellationTokenRegistration drop = dropped.Register(() =>
            GiveUp(waiter, new OperationCanceledException(dropped))
        );
        await waiter.Granted.Task.ConfigureAwait(false);
    }

    bool FailedOfLate(string network) =>
        _failedAt.TryGetValue(NetworkPrefixes.Of(network)[0], out DateTimeOffset at)
        && _time.GetUtcNow() - at < _failureWindow;

    Waiter Enqueue(Node line, string network, IReadOnlyList<string> prefixes)
    {
        Node node = line;
        foreach (string prefix in prefixes)
        {
            if (!node.Children.TryGetValue(prefix, out Node? child))
            {
                child = new Node(node, prefix);
                node.Children.Add(prefix, child);
                child.InRotation = node.Rotation.AddLast(child);
            }
            node = child;
        }
        var waiter = new Waiter(network, prefixes, node);
        waiter.Place = node.Waiting.AddLast(waiter);
        _waiting++;
        return waiter;
    }

    static readonly Precedence[] ProvenNext = [Precedence.Proven, Precedence.Clean, Precedence.Rest];
    static readonly Precedence[] CleanNext = [Precedence.Clean, Precedence.Proven, Precedence.Rest];

    /// <summary>
    /// Hands the free turns to the first tries in order that their networks let run, the proven and the clean in
    /// alternation.
    /// </summary>
    void Dispatch()
    {
        while (_free > 0)
        {
            Waiter? next = null;
            foreach (Precedence precedence in _cleanNext ? CleanNext : ProvenNext)
                if ((next = Take(_lines[(int)precedence], CanRun)) is not null)
                {
                    if (precedence != Precedence.Rest)
                        _cleanNext = precedence == Precedence.Proven;
                    break;
                }
            if (next is null)
                return;
            _free--;
            _running[next.Network] = _running.GetValueOrDefault(next.Network) + 1;
            if (next.Charge is not null)
                _budgets.Served(next.Prefixes);
            next.Granted.TrySetResult();
        }
    }

    bool CanRun(string network) => network == OwnNetwork || _running.GetValueOrDefault(network) < _perNetwork;

    /// <summary>
    /// Takes the first try that may run from the prefixes under a node: the prefix whose tries have had the fewest
    /// turns of the window first, and of those with as many the first in their rotation; the prefix that gives it
    /// goes to the back of its rotation.
    /// </summary>
    Waiter? Take(Node node, Func<string, bool> canRun)
    {
        if (node.Waiting.First is { } first)
        {
            if (!canRun(first.Value.Network))
                return null;
            Unlink(first.Value);
            return first.Value;
        }
        foreach (LinkedListNode<Node> child in FewestFirst(node))
        {
            if (Take(child.Value, canRun) is not { } taken)
                continue;
            // A prefix that has no tries left is out of the rotation already.
            if (child.List is not null)
            {
                node.Rotation.Remove(child);
                node.Rotation.AddLast(child);
            }
            return taken;
        }
        return null;
    }

    /// <summary>The prefixes under a node by their turns of the window, fewest first, else in their rotation.</summary>
    IEnumerable<LinkedListNode<Node>> FewestFirst(Node node)
    {
        if (node.Rotation.Count < 2)
            return node.Rotation.First is { } only ? [only] : [];
        List<LinkedListNode<Node>> children = [];
        for (LinkedListNode<Node>? child = node.Rotation.First; child is not null; child = child.Next)
            children.Add(child);
        // A stable order: those with as many keep their places in the rotation.
        return children.OrderBy(child => _budgets.Share(child.Value.Key)).ToList();
    }

    /// <summary>Takes a try out of the line, and the prefixes that it leaves empty.</summary>
    void Unlink(Waiter waiter)
    {
        _waiting--;
        Node node = waiter.Leaf;
        node.Waiting.Remove(waiter.Place!);
        waiter.Place = null;
        while (node.Parent is { } parent && node.Waiting.Count == 0 && node.Children.Count == 0)
        {
            parent.Children.Remove(node.Key);
            parent.Rotation.Remove(node.InRotation!);
            node = parent;
        }
    }

    void GiveUp(Waiter waiter, Exception why)
    {
        lock (_gate)
        {
            if (waiter.Place is null)
                return;
            Unlink(waiter);
            if (waiter.Charge is { } charge)
                HashBudgets.Refund(charge);
        }
        waiter.Granted.TrySetException(why);
    }

    void Release(string network)
    {
        lock (_gate)
        {
            if (--_running[network] == 0)
                _running.Remove(network);
            _free++;
            Dispatch();
        }
    }

    ApiException Busy() =>
        ApiException.Exhausted(
            "The providers have too many tries at once; try again in a moment.",
            (int)Math.Ceiling(_longestWait.TotalSeconds)
        );

    /// <summary>A prefix of the networks that wait, or, at the end of a network's path, its tries in their order.</summary>
    sealed class Node(Node? parent, string key)
    {
        public readonly Node? Parent = parent;
        public readonly string Key = key;
        public readonly Dictionary<string, Node> Children = new(StringComparer.Ordinal);
        public readonly LinkedList<Node> Rotation = new();
        public LinkedListNode<Node>? InRotation;
        public readonly LinkedList<Waiter> Waiting = new();
    }

    sealed class Waiter(string network, IReadOnlyList<string> prefixes, Node leaf)
    {
        public readonly string Network = network;
        public readonly IReadOnlyList<string> Prefixes = prefixes;
        public readonly Node Leaf = leaf;
        public readonly TaskCompletionSource Granted = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>Where it waits; null once it has its turn or has left.</summary>
        public LinkedListNode<Waiter>? Place;

        /// <summary>What it was charged as it joined the line, given back if it leaves without its turn.</summary>
        public HashBudgets.Charge? Charge;
    }
}
