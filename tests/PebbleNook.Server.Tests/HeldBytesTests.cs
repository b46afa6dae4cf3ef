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
}
