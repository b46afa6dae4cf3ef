using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Threading.Channels;

namespace PebbleNook.Backend.Documents;

/// <summary>Where a listener's lines go, such as a response's body; one line at a time.</summary>
public interface ILineSink
{
    /// <summary>
    /// Takes a line to send; the task ends once the sink can take the next, and answers false when it takes no more
    /// (its reader went). Called by whatever makes the line, never twice at once.
    /// </summary>
    ValueTask<bool> Send(byte[] line);
}

/// <summary>
/// The lines of one listener: whole snapshots of JSON in UTF-8, each with its newline, offered by whoever makes them
/// and handed to the listener's sink as it can take them. A line offered while the sink is still busy waits, and a
/// newer one replaces it: a slow reader skips to the latest snapshot instead of holding every one. A line the same as
/// the last is not sent again; the listener keeps the last one's digest for it, not the line, which would otherwise
/// stay for the listener's whole life. Ends when the caller goes, when the sink takes no more, or with the fault that
/// stopped the listener.
/// </summary>
public sealed class LineFeed : IAsyncEnumerable<byte[]>
{
    readonly Lock _lock = new();
    readonly CancellationTokenSource _stop;
    readonly CancellationTokenRegistration _caller;
    readonly TaskCompletionSource _ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly Action _leave;

    /// <summary>
    /// The digest of each line while it lives, made once for all the listeners that a delivery offers it to.
    /// </summary>
    static readonly ConditionalWeakTable<byte[], byte[]> Digests = new();
    ILineSink? _sink;
    byte[]? _waiting;
    byte[]? _lastDigest;
    long _version = long.MinValue;
    bool _sending;
    bool _over;
    TaskCompletionSource? _sent;

    /// <param name="stop">The caller's going.</param>
    /// <param name="leave">What the listener lets go of when it ends, once.</param>
    internal LineFeed(CancellationToken stop, Action leave)
    {
        _leave = leave;
        _stop = new CancellationTokenSource();
        _caller = stop.Register(static feed => ((LineFeed)feed!).End(null), this);
    }

    /// <summary>Cancelled as the listener ends, for the work that makes its lines.</summary>
    internal CancellationToken Stopping => _stop.Token;

    internal bool IsOver
    {
        get
        {
            lock (_lock)
                return _over;
        }
    }

    /// <summary>
    /// Offers a line made of what was read at a version: one of an older version than the last is dropped, and one
    /// the same as the last is not sent again.
    /// </summary>
    internal void Offer(byte[] line, long version)
    {
        byte[] digest = Digests.GetValue(line, static line => SHA256.HashData(line));
        lock (_lock)
        {
            if (_over || version < _version)
                return;
            _version = version;
            if (_lastDigest is not null && digest.AsSpan().SequenceEqual(_lastDigest))
                return;
            _lastDigest = digest;
            _waiting = line;
            if (_sending || _sink is null)
                return;
            _sending = true;
        }
        Pump();
    }

    /// <summary>Ends the listener; a fault is thrown to whoever sends its lines.</summary>
    internal void End(Exception? fault)
    {
        TaskCompletionSource? sent;
        lock (_lock)
        {
            if (_over)
                return;
            _over = true;
            _waiting = null;
            // A send in progress is let finish before the sink is given back, so that nothing writes to it after.
            sent = _sending
                ? _sent = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)
                : null;
        }
        _caller.Dispose();
        _stop.Cancel();
        _leave();
        if (sent is null)
            Finish(fault);
        else
            _ = sent.Task.ContinueWith(_ => Finish(fault), TaskScheduler.Default);
    }

    void Finish(Exception? fault)
    {
        if (fault is null)
            _ended.TrySetResult();
        else
            _ended.TrySetException(fault);
    }

    /// <summary>
    /// Hands the lines to the sink until the listener ends: the task ends once nothing more is written to the sink.
    /// </summary>
    public Task Run(ILineSink sink)
    {
        lock (_lock)
        {
            if (_sink is not null)
                throw new InvalidOperationException("A listener's lines go to one sink.");
            _sink = sink;
            if (_over || _sending || _waiting is null)
                return _ended.Task;
            _sending = true;
        }
        Pump();
        return _ended.Task;
    }

    // Sends what waits, on the thread that offered it, for as long as the sink takes lines at once; a sink that makes
    // it wait is sent the rest by its own continuation.
    void Pump()
    {
        while (true)
        {
            byte[]? line;
            lock (_lock)
            {
                line = _over ? null : _waiting;
                _waiting = null;
            }
            if (line is null)
            {
                // Offered lines may have come after the look above: look again once the pump has stopped.
                if (Done())
                    continue;
                return;
            }
            ValueTask<bool> sending;
            try
            {
                sending = _sink!.Send(line);
            }
            catch (Exception fault)
            {
                Stopped(fault);
                return;
            }
            if (!sending.IsCompleted)
            {
                _ = Later(sending);
                return;
            }
            if (!Taken(sending))
                return;
        }
    }

    async Task Later(ValueTask<bool> sending)
    {
        // Awaited by a continuation of its own, so that one slow reader never holds up the others of a change.
        try
        {
            if (!await sending.ConfigureAwait(false))
            {
                Stopped(null);
                return;
            }
        }
        catch (Exception fault)
        {
            Stopped(fault);
            return;
        }
        Pump();
    }

    bool Taken(ValueTask<bool> sending)
    {
        try
        {
            if (sending.Result)
                return true;
            Stopped(null);
        }
        catch (Exception fault)
        {
            Stopped(fault);
        }
        return false;
    }

    // The sink failed or takes no more: the listener ends as if its caller went, since its reader did.
    void Stopped(Exception? fault)
    {
        TaskCompletionSource? sent;
        lock (_lock)
        {
            _sending = false;
            sent = _sent;
            _sent = null;
        }
        sent?.TrySetResult();
        End(fault is OperationCanceledException ? null : fault);
    }

    // Stops the pump; answers true when a line came meanwhile and the pump goes on after all.
    bool Done()
    {
        TaskCompletionSource? sent;
        lock (_lock)
        {
            if (_waiting is not null && !_over)
                return true;
            _sending = false;
            sent = _sent;
            _sent = null;
        }
        sent?.TrySetResult();
        return false;
    }

    /// <summary>The lines as they come, for a reader in the process; disposing the reader ends the listener.</summary>
    public IAsyncEnumerator<byte[]> GetAsyncEnumerator(CancellationToken cancellationToken = default) =>
        new Reader(this, cancellationToken);

    sealed class Reader : IAsyncEnumerator<byte[]>, ILineSink
    {
        readonly LineFeed _feed;

        // The reader goes on with a line on the thread that made it, as it would read a stream that the line came
        // to: no hop through the thread pool between the change and the game that waits for it.
        readonly Channel<byte[]> _lines = Channel.CreateBounded<byte[]>(
            new BoundedChannelOptions(1) { AllowSynchronousContinuations = true }
        );
        readonly CancellationToken _stop;
        readonly Task _running;

        public Reader(LineFeed feed, CancellationToken stop)
        {
            _feed = feed;
            _stop = stop;
            _running = Ended(feed.Run(this));
        }

        async Task Ended(Task running)
        {
            try
            {
                await running.ConfigureAwait(false);
                _lines.Writer.TryComplete();
            }
            catch (Exception fault)
            {
                _lines.Writer.TryComplete(fault);
            }
        }

        public byte[] Current { get; private set; } = [];

        public ValueTask<bool> Send(byte[] line) => Sent(_lines.Writer.WriteAsync(line));

        static async ValueTask<bool> Sent(ValueTask writing)
        {
            try
            {
                await writing.ConfigureAwait(false);
                return true;
            }
            catch (ChannelClosedException)
            {
                return false;
            }
        }

        public async ValueTask<bool> MoveNextAsync()
        {
            try
            {
                if (!await _lines.Reader.WaitToReadAsync(_stop).ConfigureAwait(false))
                    return false;
            }
            catch (OperationCanceledException) when (_stop.IsCancellationRequested)
            {
                return false;
            }
            Current = await _lines.Reader.ReadAsync(_stop).ConfigureAwait(false);
            return true;
        }

        public async ValueTask DisposeAsync()
        {
            _feed.End(null);
            _lines.Writer.TryComplete();
            try
            {
                await _running.ConfigureAwait(false);
            }
            catch (Exception) { }
        }
    }
}
