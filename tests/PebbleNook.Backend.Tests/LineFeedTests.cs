using System.Text;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Tests;

public sealed class LineFeedTests
{
    static byte[] Line(string text) => Encoding.UTF8.GetBytes(text + "\n");

    /// <summary>
    /// A sink whose sends wait until the test lets each one go. A release goes on with the feed on the releasing
    /// thread, so that whatever the feed sends next has been sent once the release returns.
    /// </summary>
    sealed class HeldSink : ILineSink
    {
        readonly Lock _lock = new();
        readonly List<string> _sent = [];
        TaskCompletionSource<bool>? _open;
        int _releases;

        /// <summary>How many sends have been let go.</summary>
        public int Releases => Volatile.Read(ref _releases);

        public IReadOnlyList<string> Sent
        {
            get
            {
                lock (_lock)
                    return [.. _sent];
            }
        }

        public bool Busy
        {
            get
            {
                lock (_lock)
                    return _open is not null;
            }
        }

        public ValueTask<bool> Send(byte[] line)
        {
            lock (_lock)
            {
                Assert.Null(_open);
                _sent.Add(Encoding.UTF8.GetString(line).TrimEnd('\n'));
                _open = new TaskCompletionSource<bool>();
                return new ValueTask<bool>(_open.Task);
            }
        }

        public void Release(bool takesMore = true)
        {
            TaskCompletionSource<bool> open;
            lock (_lock)
            {
                open = _open!;
                _open = null;
            }
            Interlocked.Increment(ref _releases);
            open.SetResult(takesMore);
        }
    }

    [Fact]
    public async Task A_slow_reader_gets_the_latest_line_and_no_older_or_repeated_one()
    {
        int left = 0;
        var feed = new LineFeed(CancellationToken.None, () => left++);
        var sink = new HeldSink();
        feed.Offer(Line("a"), 1);
        Task running = feed.Run(sink);
        await Waits.Until(() => sink.Busy, "A send");

        // While the first send waits: a newer line replaces one that waited, and an older version is dropped.
        feed.Offer(Line("b"), 2);
        feed.Offer(Line("c"), 3);
        feed.Offer(Line("stale"), 2);
        sink.Release();
        await Waits.Until(() => sink.Busy, "A send");
        feed.Offer(Line("c"), 4);
        sink.Release();

        Assert.Equal(["a", "c"], sink.Sent);
        Assert.False(running.IsCompleted);
        feed.End(null);
        await running.WaitAsync(Waits.Guard);
        Assert.Equal(1, left);
    }

    [Fact]
    public async Task An_ended_listener_lets_its_send_finish_before_it_gives_the_sink_back()
    {
        using var caller = new CancellationTokenSource();
        var feed = new LineFeed(caller.Token, () => { });
        var sink = new HeldSink();
        Task running = feed.Run(sink);
        feed.Offer(Line("a"), 1);
        await Waits.Until(() => sink.Busy, "A send");

        // What the ended listener does after its caller went is told by the send it waited for: was it let go first?
        Task<int> releasedAtEnd = running.ContinueWith(_ => sink.Releases, TaskScheduler.Default);
        await caller.CancelAsync();
        feed.Offer(Line("b"), 2);

        sink.Release();
        Assert.Equal(1, await releasedAtEnd.WaitAsync(Waits.Guard));
        await running.WaitAsync(Waits.Guard);
        Assert.Equal(["a"], sink.Sent);
    }

    [Fact]
    public async Task A_sink_that_takes_no_more_ends_the_listener_and_a_fault_reaches_the_reader()
    {
        int left = 0;
        var feed = new LineFeed(CancellationToken.None, () => left++);
        var sink = new HeldSink();
        Task running = feed.Run(sink);
        feed.Offer(Line("a"), 1);
        await Waits.Until(() => sink.Busy, "A send");
        sink.Release(takesMore: false);
        await running.WaitAsync(Waits.Guard);
        Assert.Equal(1, left);

        var failing = new LineFeed(CancellationToken.None, () => { });
        failing.Offer(Line("a"), 1);
        await using IAsyncEnumerator<byte[]> lines = failing.GetAsyncEnumerator();
        Assert.True(await lines.MoveNextAsync());
        failing.End(new InvalidOperationException("refused"));
        await Assert.ThrowsAsync<InvalidOperationException>(async () => await lines.MoveNextAsync());
    }

    [Fact]
    public async Task A_sent_line_is_let_go_and_the_same_line_again_is_still_not_sent()
    {
        var feed = new LineFeed(CancellationToken.None, () => { });
        var sink = new HeldSink();
        Task running = feed.Run(sink);
        WeakReference sent = Offered(feed, "a", 1);
        await Waits.Until(() => sink.Busy, "A send");
        sink.Release();

        // A listener that stays for hours holds no copy of a 200 KB line that has gone.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(sent.IsAlive);
        feed.Offer(Line("a"), 2);
        Assert.False(sink.Busy);
        feed.Offer(Line("b"), 3);
        await Waits.Until(() => sink.Busy, "A send");
        sink.Release();
        Assert.Equal(["a", "b"], sink.Sent);
        feed.End(null);
        await running.WaitAsync(Waits.Guard);
    }

    // Offered from a frame of its own, so that nothing of the test's holds the line.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference Offered(LineFeed feed, string text, long version)
    {
        byte[] line = Line(text);
        feed.Offer(line, version);
        return new WeakReference(line);
    }
}
