using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;

namespace PebbleNook.Server.Tests;

/// <summary>The server's count of held bytes: calls being worked out count by their reserve, and are never cut.</summary>
public sealed class HeldBytesTests
{
    static readonly TimeSpan Grace = TimeSpan.FromSeconds(10);

    [Fact]
    public void Calls_worked_out_hold_their_reserve_until_their_answer_settles_it_and_are_not_cut_for_a_newcomer()
    {
        var clock = new FakeTimeProvider();
        var held = new HeldBytes(1000, Grace, clock, NullLogger.Instance);
        int cut = 0;
        using HeldBytes.Transfer first = held.Begin(() => cut++),
            second = held.Begin(() => cut++),
            third = held.Begin(() => cut++);

        Assert.True(first.Charge(400));
        Assert.True(second.Charge(400));
        clock.Advance(Grace * 2);
        // Neither moves bytes: a call worked out is no one's to cut, however long it takes.
        Assert.False(held.HasRoom(400, out int wait));
        Assert.InRange(wait, 1, (int)Grace.TotalSeconds);
        Assert.False(third.Charge(400));

        // The first's answer is smaller than its reserve: the rest is given back, and the newcomer fits.
        Assert.True(first.Hold(150));
        Assert.Equal(550, held.Held);
        Assert.True(held.HasRoom(400, out _));
        Assert.True(third.Charge(400));

        // The second's answer is larger: it takes the room of the first's, which has moved nothing since it began.
        first.Start();
        clock.Advance(Grace * 2);
        Assert.True(second.Hold(600));
        Assert.Equal(1, cut);
        Assert.True(first.WasCut);
        Assert.Equal(1000, held.Held);
        // With none left to cut, an answer beyond the room is refused, and its call keeps what it held.
        Assert.False(third.Hold(401));
        Assert.Equal(1000, held.Held);
    }

    [Fact]
    public void Large_answers_given_back_count_as_held_until_a_full_collection_begun_after_them_has_ended()
    {
        var clock = new FakeTimeProvider();
        var collector = new SeenCollector { Begins = 5, Ended = 4 };
        var held = new HeldBytes(1_000_000, Grace, clock, NullLogger.Instance, collector);
        using HeldBytes.Transfer large = held.Begin(() => { }),
            small = held.Begin(() => { }),
            next = held.Begin(() => { });

        // A large answer: its array is held while it goes, and the document's text that it was made of is given back
        // at once, two bytes a character; the array follows it once the answer has gone.
        Assert.True(large.Charge(300_000));
        Assert.True(large.HoldAnswer(200_000, 150_000));
        Assert.Equal((200_000, 300_000), (held.Held, held.Uncollected));
        large.Settle();
        Assert.Equal((0, 500_000), (held.Held, held.Uncollected));

        // A small answer's array dies young: nothing of it waits for a full collection.
        Assert.True(small.HoldAnswer(50_000, 40_000));
        small.Settle();
        Assert.Equal(500_000, held.Uncollected);

        // What waits for the collector takes room: the charge is refused, and a full collection asked for, once while
        // it has not ended.
        Assert.False(next.Charge(600_000));
        Assert.False(held.HasRoom(600_000, out _));
        Assert.Equal(1, collector.Asked);

        // One that began before they were given back frees nothing of them; one begun after them does.
        collector.Ended = 5;
        Assert.False(next.Charge(600_000));
        collector.Ended = 6;
        Assert.True(next.Charge(600_000));
        Assert.Equal((600_000, 0), (held.Held, held.Uncollected));
    }

    /// <summary>A collector whose collections the test begins and ends.</summary>
    sealed class SeenCollector : Collector
    {
        public long Begins { get; set; }

        public long Ended { get; set; }

        public int Asked { get; private set; }

        public override long Begun => Begins;

        public override long LastFullEnded => Ended;

        public override void Ask() => Asked++;
    }
}
