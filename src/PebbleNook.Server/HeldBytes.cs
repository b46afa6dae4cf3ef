namespace PebbleNook.Server;

/// <summary>
/// The bytes that the calls in flight make this server hold, all of them together: the answers that their clients have
/// still to take, the bodies as they come, the listeners' lines on their way. Each call's bytes are charged to its
/// <see cref="Transfer"/>. A charge that does not fit within <see cref="Bound"/> cuts the transfer that has moved the
/// slowest since it began, in bytes a second, among those that still move bytes and are past the least rate's grace,
/// until it fits: a stranger's unread answers go before an honest reader on a weak line, however many they are. Each
/// call is charged a reserve for its answer once its body has come, before the answer is made, and settled against the
/// answer once it is: so the calls being worked out count as well as the answers that go. When none may be cut, the
/// charge is refused, and its call answered 503 before its answer is made. Nothing waits for
/// room: a game's call that waited would give up all the same.
/// </summary>
public sealed class HeldBytes(long bound, TimeSpan grace, TimeProvider clock, ILogger log)
{
    /// <summary>How often at most the host hears that transfers are cut or calls refused, however many are.</summary>
    static readonly TimeSpan NoticeInterval = TimeSpan.FromMinutes(10);

    static readonly TimeSpan CollectInterval = TimeSpan.FromSeconds(5);

    /// <summary>
    /// What a call is charged from the moment its body has come until its answer is made, which settles it: what a
    /// read of a document's most holds on its way to its answer, the stored text and its tree, the answer's text and
    /// its bytes, some four times the document. Thousands of calls that came at once would otherwise each make their
    /// answer before any of it counted against the bound.
    /// </summary>
    public const int CallReserveBytes = 4 * PebbleNook.Backend.Documents.DocumentService.MaxDocumentBytes;

    /// <summary>
    /// What a call of the providers or of the sign-ins (/v1/auth) is charged in the same way: it reads an account's
    /// records and an installation's proofs, some 11 KB at their most, and answers an account, a salt or tokens.
    /// Charged a document's reserve, the wrong tries or made-up refresh tokens of a thousand networks waiting for the
    /// store would fill a 2 GB machine's bound with room that nothing uses, and refuse the players' calls beside them.
    /// </summary>
    public const int SignInCallReserveBytes = 64 * 1024;

    readonly Lock _lock = new();
    readonly HashSet<Transfer> _moving = [];
    long _held;
    long _cuts;
    long _collected;
    long? _told;
    int _cut;
    int _refused;

    public long Bound => bound;

    /// <summary>The bytes charged now.</summary>
    public long Held
    {
        get
        {
            lock (_lock)
                return _held;
        }
    }

    /// <summary>How many transfers were cut for room since the server started.</summary>
    public long Cuts => Interlocked.Read(ref _cuts);

    /// <summary>A call's transfer, charged nothing until its bytes come or go.</summary>
    /// <param name="cut">Ends the call's connection, and with it what the server holds of it.</param>
    public Transfer Begin(Action cut) => new(this, cut);

    /// <summary>
    /// Whether a new call may be taken: its reserve fits, or a held transfer may be cut to make room. The seconds to
    /// wait when not, until the youngest held transfer is past its grace.
    /// </summary>
    public bool HasRoom(long reserve, out int retryAfterSeconds)
    {
        retryAfterSeconds = 0;
        lock (_lock)
        {
            if (_held + reserve <= bound || Slowest(null, clock.GetTimestamp()) is not null)
                return true;
            retryAfterSeconds = Wait();
        }
        Refused();
        return false;
    }

    long Now() => clock.GetTimestamp();

    // Under the lock: the whole seconds until the youngest held transfer is past its grace, and may be cut.
    int Wait()
    {
        long now = clock.GetTimestamp();
        TimeSpan soonest = grace;
        foreach (Transfer transfer in _moving)
            if (transfer.Charged > 0 && grace - clock.GetElapsedTime(transfer.Began, now) is var left && left < soonest)
                soonest = left;
        return Math.Max(1, (int)Math.Ceiling(soonest.TotalSeconds));
    }

    // Charges more bytes to a transfer, or with settle, settles what it holds at the bytes: gives back what it held
    // beyond them, or charges what they take beyond it.
    bool Charge(Transfer charged, long bytes, bool settle)
    {
        List<Transfer>? cut = null;
        bool fits;
        lock (_lock)
        {
            if (charged.Ended)
                return false;
            if (settle)
                bytes -= charged.Charged;
            if (bytes <= 0)
            {
                _held += bytes;
                charged.Charged += bytes;
                return true;
            }
            long now = clock.GetTimestamp();
            while (_held + bytes > bound && Slowest(charged, now) is { } slowest)
            {
                Drop(slowest);
                slowest.Ended = true;
                (cut ??= []).Add(slowest);
            }
            fits = _held + bytes <= bound;
            if (fits)
            {
                _held += bytes;
                charged.Charged += bytes;
            }
        }
        if (cut is not null)
        {
            Interlocked.Add(ref _cuts, cut.Count);
            Collect();
            foreach (Transfer transfer in cut)
                transfer.Cut();
            Notice(cut.Count, 0);
        }
        if (!fits)
            Refused();
        return fits;
    }

    // Under the lock: the moving transfer, other than the one charged, that has moved the fewest bytes a second since
    // it began, among those past the grace; null when none is.
    Transfer? Slowest(Transfer? charged, long now)
    {
        Transfer? slowest = null;
        double least = double.MaxValue;
        foreach (Transfer transfer in _moving)
        {
            if (transfer == charged || transfer.Charged == 0)
                continue;
            double seconds = clock.GetElapsedTime(transfer.Began, now).TotalSeconds;
            if (seconds < grace.TotalSeconds)
                continue;
            double rate = Interlocked.Read(ref transfer.Moved) / seconds;
            if (rate < least)
                (slowest, least) = (transfer, rate);
        }
        return slowest;
    }

    // Under the lock: gives back all that a transfer holds.
    void Drop(Transfer transfer)
    {
        _held -= transfer.Charged;
        transfer.Charged = 0;
        _moving.Remove(transfer);
    }

    void Refused()
    {
        Notice(0, 1);
        Collect();
    }

    /// <summary>
    /// Has the collector take what the calls made beside the bytes that they hold, once in <see cref="CollectInterval"/>
    /// at most while calls are refused: the documents and texts of the answers made, which a server that the flood
    /// leaves quiet would not collect, so that the process stays near its bound rather than at many times it.
    /// </summary>
    void Collect()
    {
        long now = clock.GetTimestamp();
        long last = Interlocked.Read(ref _collected);
        if (last != 0 && clock.GetElapsedTime(last, now) < CollectInterval)
            return;
        if (Interlocked.CompareExchange(ref _collected, now, last) != last)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(
            static _ => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false),
            null
        );
    }

    void Notice(int cut, int refused)
    {
        (int Cut, int Refused)? told = null;
        lock (_lock)
        {
            _cut += cut;
            _refused += refused;
            long now = clock.GetTimestamp();
            if (_told is not { } last || clock.GetElapsedTime(last, now) >= NoticeInterval)
            {
                told = (_cut, _refused);
                (_told, _cut, _refused) = (now, 0, 0);
            }
        }
        if (told is { } said)
            log.LogWarning(
                "The calls in flight hold the {Bound} MB that they may: {Cut} of the slowest were cut and {Refused} "
                    + "calls refused with 503 since this was last said; where the machine has the memory, raise {Setting}.",
                bound >> 20,
                said.Cut,
                said.Refused,
                ServerSettings.MaxHeldVariable
            );
    }

    /// <summary>
    /// What one call holds: its body as it comes, then its answer or a listener's line as it goes. Its rate is counted
    /// from the start of what moves now, so that a listener that waited an hour for a change is not judged slow.
    /// </summary>
    public sealed class Transfer : IDisposable
    {
        readonly HeldBytes _held;
        readonly Action _cut;
        internal long Moved;
        internal long Began;

        // Under the count's lock.
        internal long Charged;
        internal bool Ended;

        internal Transfer(HeldBytes held, Action cut)
        {
            _held = held;
            _cut = cut;
        }

        /// <summary>Whether the transfer was cut to make room for another.</summary>
        public bool WasCut
        {
            get
            {
                lock (_held._lock)
                    return Ended;
            }
        }

        /// <summary>The seconds that a call refused for want of room is told to wait.</summary>
        public int RetryAfterSeconds
        {
            get
            {
                lock (_held._lock)
                    return _held.Wait();
            }
        }

        /// <summary>Starts to move bytes (a body to read, an answer or a line to send), from nothing moved.</summary>
        public void Start()
        {
            lock (_held._lock)
            {
                if (Ended)
                    return;
                Began = _held.Now();
                Interlocked.Exchange(ref Moved, 0);
                _held._moving.Add(this);
            }
        }

        /// <summary>
        /// Stops moving: what it holds stays charged, but it is not cut for it, as while its call is worked out.
        /// </summary>
        public void Stop()
        {
            lock (_held._lock)
                _held._moving.Remove(this);
        }

        /// <summary>Counts bytes that went out or came in.</summary>
        public void Move(int bytes) => Interlocked.Add(ref Moved, bytes);

        /// <summary>Charges more bytes held; false when they do not fit and nothing may be cut for them.</summary>
        public bool Charge(long bytes) => _held.Charge(this, bytes, settle: false);

        /// <summary>
        /// Settles what it holds at these bytes, as once a call's answer is made against what was reserved for it:
        /// what was charged beyond them is given back, and what they take beyond it is charged. False when that does
        /// not fit and nothing may be cut for it, and what it held is kept.
        /// </summary>
        public bool Hold(long bytes) => _held.Charge(this, bytes, settle: true);

        /// <summary>Stops moving and gives back all that it holds, as once an answer or a line has gone.</summary>
        public void Settle()
        {
            lock (_held._lock)
                _held.Drop(this);
        }

        internal void Cut() => _cut();

        public void Dispose()
        {
            lock (_held._lock)
            {
                _held.Drop(this);
                Ended = true;
            }
        }
    }
}
