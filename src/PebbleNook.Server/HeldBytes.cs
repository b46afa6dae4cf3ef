using System.Collections.Concurrent;

namespace PebbleNook.Server;

/// <summary>
/// The bytes that the calls in flight make this server hold, all of them together: the answers that their clients have
/// still to take, the bodies as they come, the listeners' lines on their way. Each call's bytes are charged to its
/// <see cref="Transfer"/>. A charge that does not fit within <see cref="Bound"/> cuts the transfer that has moved the
/// slowest since it began, in bytes a second, among those that still move bytes and are past the least rate's grace,
/// until it fits: a stranger's unread answers go before an honest reader on a weak line, however many they are. Each
/// call is charged for the documents that it reads as it reads them (<see cref="PebbleNook.Backend.Store.ReadCharges"/>),
/// which its answer settles once made: so the calls being worked out count as well as the answers that go, and a call
/// that only waits for the store holds no room. When none may be cut, the charge is refused, and its call answered 503
/// before its answer is made. Nothing waits for room: a game's call that waited would give up all the same.
/// </summary>
/// <remarks>
/// A large answer given back is not memory given back: the runtime frees large objects only in a full collection, which
/// a server whose held answers are many may not make for many seconds. So a large answer's array, and the text of the
/// document that it was made of, count as held until a full collection that began after they were given back has ended,
/// and a charge that finds them in its way asks for one.
/// </remarks>
public sealed class HeldBytes(long bound, TimeSpan grace, TimeProvider clock, ILogger log, Collector? collector = null)
{
    /// <summary>How often at most the host hears that transfers are cut or calls refused, however many are.</summary>
    static readonly TimeSpan NoticeInterval = TimeSpan.FromMinutes(10);

    static readonly TimeSpan CollectInterval = TimeSpan.FromSeconds(5);

    /// <summary>The room that a call of the providers or of the sign-ins must find to be taken.</summary>
    public const int SignInCallRoomBytes = 64 * 1024;

    /// <summary>What a call that reads a document of the most that one may hold is charged for it.</summary>
    public const int MostReadBytes =
        PebbleNook.Backend.Store.ReadCharges.PerTextByte
        * PebbleNook.Backend.Documents.DocumentService.MaxDocumentBytes;

    /// <summary>From this size on, an array is one of the runtime's large objects, freed only in a full collection.</summary>
    public const int LargeObjectBytes = 85_000;

    readonly Collector _collector = collector ?? Collector.Runtime;
    readonly Lock _lock = new();
    readonly HashSet<Transfer> _moving = [];

    // The large objects given back and not yet collected, oldest first, each with the collections begun when it was.
    readonly Queue<Given> _given = new();
    Given _newest = new(0, 0);
    long _uncollected;

    // The collections begun when this count last asked for one, and when, while it has not ended.
    long? _asked;
    long _askedAt;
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

    /// <summary>The size of a piece of a body as it comes.</summary>
    public const int BodyPieceBytes = 4096;

    // The pieces of bodies given back, each lent again rather than left to the collector: all that were ever made are
    // no more than were charged at once, which the bound holds.
    readonly ConcurrentStack<byte[]> _pieces = new();

    byte[] TakePiece() =>
        _pieces.TryPop(out byte[]? piece) ? piece : GC.AllocateUninitializedArray<byte>(BodyPieceBytes);

    /// <summary>Lets the collector have the pieces that no body holds, as once a flood has gone.</summary>
    public void LetPiecesGo() => _pieces.Clear();

    /// <summary>The large objects given back that count as held until a full collection has ended.</summary>
    public long Uncollected
    {
        get
        {
            lock (_lock)
                return _uncollected;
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
            if (Fits(reserve) || Slowest(null, clock.GetTimestamp()) is not null)
                return true;
            retryAfterSeconds = Wait();
        }
        Refused();
        return _collector.CollectsAtOnce && HasRoomNow(reserve);
    }

    bool HasRoomNow(long reserve)
    {
        lock (_lock)
            return Fits(reserve);
    }

    // Under the lock: whether the bytes fit beside those held and those given back but not yet collected, once those
    // that a full collection has freed since are let go.
    bool Fits(long bytes)
    {
        if (_held + _uncollected + bytes <= bound)
            return true;
        if (_uncollected == 0)
            return false;
        long ended = _collector.LastFullEnded;
        while (_given.TryPeek(out Given? given) && given.Begun < ended)
        {
            _given.Dequeue();
            _uncollected -= given.Bytes;
        }
        if (_asked is { } asked && asked < ended)
            _asked = null;
        return _held + _uncollected + bytes <= bound;
    }

    // What a call made of large objects on the way to its answer, given back as soon as the answer is made.
    void Made(long bytes)
    {
        lock (_lock)
            GiveBack(bytes);
    }

    // Under the lock: counts large objects given back as held until a full collection that begins after now has ended.
    // Those given back between the same two collections' beginnings are one entry.
    void GiveBack(long bytes)
    {
        if (bytes <= 0)
            return;
        long begun = _collector.Begun;
        if (_given.Count > 0 && _newest.Begun == begun)
            _newest.Bytes += bytes;
        else
        {
            _newest = new Given(begun, bytes);
            _given.Enqueue(_newest);
        }
        _uncollected += bytes;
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
    bool Charge(Transfer charged, long bytes, bool settle, long large = 0)
    {
        bool fits = TryCharge(charged, bytes, settle, large);
        if (!fits)
        {
            Refused();
            // A collector that collects before it answers has made the room that it could: the charge is tried again.
            if (_collector.CollectsAtOnce)
                fits = TryCharge(charged, bytes, settle, large);
        }
        return fits;
    }

    bool TryCharge(Transfer charged, long bytes, bool settle, long large)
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
                fits = true;
            else
            {
                long now = clock.GetTimestamp();
                while (!Fits(bytes) && Slowest(charged, now) is { } slowest)
                {
                    Drop(slowest);
                    slowest.Ended = true;
                    (cut ??= []).Add(slowest);
                }
                fits = Fits(bytes);
            }
            if (fits)
            {
                _held += bytes;
                charged.Charged += bytes;
                if (settle)
                    charged.Large = large;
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
        GiveBack(transfer.Large);
        transfer.Large = 0;
        _moving.Remove(transfer);
    }

    void Refused()
    {
        Notice(0, 1);
        Collect();
    }

    /// <summary>
    /// Has the collector take what the calls made beside the bytes that they hold: at once when large objects given back
    /// wait for it, unless a collection asked for has not yet ended; else once in <see cref="CollectInterval"/> at most
    /// while calls are refused, for the documents and texts of the answers made, which a server that the flood leaves
    /// quiet would not collect, so that the process stays near its bound rather than at many times it.
    /// </summary>
    void Collect()
    {
        bool waiting;
        lock (_lock)
        {
            // One asked for that has not ended in the interval met one already running, and may be asked again.
            waiting =
                _uncollected > 0
                && (_asked is null || clock.GetElapsedTime(_askedAt, clock.GetTimestamp()) >= CollectInterval);
            if (waiting)
                (_asked, _askedAt) = (_collector.Begun, clock.GetTimestamp());
        }
        long now = clock.GetTimestamp();
        long last = Interlocked.Read(ref _collected);
        if (!waiting && last != 0 && clock.GetElapsedTime(last, now) < CollectInterval)
            return;
        if (Interlocked.CompareExchange(ref _collected, now, last) != last && !waiting)
            return;
        _collector.Ask();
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

    // Large objects given back between the beginnings of two collections: the earlier's count, and their bytes.
    sealed class Given(long begun, long bytes)
    {
        public long Begun { get; } = begun;
        public long Bytes { get; set; } = bytes;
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

        // The large array among what it holds, which counts on as held once given back, until it has been collected.
        internal long Large;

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

        /// <summary>
        /// A piece for a body's bytes as they come, charged to the transfer; null when it does not fit and nothing may
        /// be cut for it. It goes back by <see cref="GiveBackPiece"/>, which leaves its charge to the transfer.
        /// </summary>
        public byte[]? TakePiece() => Charge(BodyPieceBytes) ? _held.TakePiece() : null;

        /// <summary>Gives back a body's piece, to be lent again.</summary>
        public void GiveBackPiece(byte[] piece) => _held._pieces.Push(piece);

        /// <summary>Gives back a lent array that the call is done with: a large one counts on as held until collected.</summary>
        public void GiveBack(byte[] lent)
        {
            if (lent.Length >= LargeObjectBytes)
                _held.Made(lent.Length);
        }

        /// <summary>
        /// Settles what it holds at an answer's lent array, as <see cref="Hold"/> does. An array of the large objects
        /// counts on as held once it is given back, until a full collection has ended; so, from now, does the text of
        /// the document that the answer was made of, some two bytes a character of the answer.
        /// </summary>
        public bool HoldAnswer(int arrayBytes, int answerBytes)
        {
            if (arrayBytes < LargeObjectBytes)
                return Hold(arrayBytes);
            _held.Made(2L * answerBytes);
            return _held.Charge(this, arrayBytes, settle: true, large: arrayBytes);
        }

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
