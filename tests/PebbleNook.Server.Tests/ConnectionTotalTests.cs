using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.Extensions.Logging.Abstractions;
using PebbleNook.Tests;

namespace PebbleNook.Server.Tests;

/// <summary>The server's total of connections: who gives a newcomer its place, and what it is told to hold.</summary>
public sealed class ConnectionTotalTests
{
    /// <summary>A connection held from a peer until the total closes it.</summary>
    sealed record Held(DefaultConnectionContext Connection, ConnectionTotal.Place Place)
    {
        public bool Closed => Connection.ConnectionClosed.IsCancellationRequested;
    }

    static Held? Open(ConnectionTotal total, string? peer)
    {
        var connection = new DefaultConnectionContext();
        return total.Take(connection, peer is null ? null : IPAddress.Parse(peer)) is { } place
            ? new Held(connection, place)
            : null;
    }

    static Held Opened(ConnectionTotal total, string? peer) =>
        Open(total, peer) ?? throw new InvalidOperationException($"{peer} was refused.");

    static async Task ClosedSoon(Held held) =>
        await Waits.Until(() => held.Closed, "The connection closed for the newcomer");

    [Fact]
    public async Task At_the_total_a_newcomer_takes_the_place_of_the_largest_networks_oldest_idle_connection()
    {
        var total = new ConnectionTotal(5, NullLogger.Instance);
        Held busy = Opened(total, "10.0.0.1"),
            idle = Opened(total, "10.0.0.1"),
            younger = Opened(total, "10.0.0.1"),
            other = Opened(total, "10.0.0.2"),
            socket = Opened(total, null);
        using ConnectionTotal.Place.Call calling = busy.Place.Calling();

        // Three networks and a newcomer's: its share is 5 / 4, and it holds none.
        Held newcomer = Opened(total, "10.0.0.3");
        await ClosedSoon(idle);
        Assert.All([busy, younger, other, socket, newcomer], held => Assert.False(held.Closed));
        Assert.Equal(5, total.Open);

        // The largest network, now of two, loses its idle one before its busy one, though that is older.
        Assert.NotNull(Open(total, "10.0.0.4"));
        await ClosedSoon(younger);
        Assert.False(busy.Closed);

        // Every network holds one now: none holds more than a newcomer's would, and the newcomer is refused.
        Assert.Null(Open(total, "10.0.0.5"));
        // Nor does one of the networks take another's place for a second connection of its own.
        Assert.Null(Open(total, "10.0.0.2"));

        // A place given back is free to anyone; the closed connections, once gone, count no more.
        total.Give(idle.Place);
        total.Give(younger.Place);
        total.Give(other.Place);
        Assert.NotNull(Open(total, "10.0.0.2"));
        Assert.Equal(5, total.Open);
    }

    [Fact]
    public async Task The_48s_of_one_32_count_together_and_the_48_that_holds_most_in_it_gives_up_its_connection()
    {
        var total = new ConnectionTotal(6, NullLogger.Instance);
        Held first48 = Opened(total, "2001:db8:1::1"),
            second48 = Opened(total, "2001:db8:2::1"),
            second48Again = Opened(total, "2001:db8:2:ff::1"),
            third48 = Opened(total, "2001:db8:3::1");
        Held[] machine = [Opened(total, "10.0.0.1"), Opened(total, "10.0.0.1")];

        // As /48s the IPv4 address would hold the most; as one /32, the four of 2001:db8:: hold more.
        Assert.NotNull(Open(total, "10.0.0.9"));
        await ClosedSoon(second48);
        Assert.All([first48, second48Again, third48, .. machine], held => Assert.False(held.Closed));

        // A /48 of the same /32 is no newcomer: the /32 holds more than its share.
        Assert.Null(Open(total, "2001:db8:4::1"));
    }

    [Theory]
    // The open files' limit less what is open, the pool, its notifications and a 64th of the limit (312) to spare.
    [InlineData(null, 20_000L, 100, 64, 64_000_000_000L, 19_523, "the open files' limit of 20,000")]
    // What the memory holds at 16 KiB a connection, where that is less.
    [InlineData(null, 1_048_576L, 150, 100, 512L * 1024 * 1024, 32_768, "what 512 MB of memory holds")]
    // A small limit keeps 64 to spare; a limit too small for what the server holds still lets one connection in.
    [InlineData(null, 1_024L, 40, 20, 64_000_000_000L, 899, "less 40 open at start, 20 for the database's pool")]
    [InlineData(null, 100L, 40, 20, 64_000_000_000L, 1, "the open files' limit of 100")]
    // The setting, below what the files hold, stands even above what the memory holds; above it, the files decide.
    [InlineData(30_000, 1_048_576L, 100, 64, 1L << 30, 30_000, "PEBBLE_NOOK_MAX_CONNECTIONS")]
    [InlineData(50_000, 20_000L, 100, 64, 64_000_000_000L, 19_523, "PEBBLE_NOOK_MAX_CONNECTIONS asks 50,000; the")]
    // Where the limit cannot be read, a fixed figure.
    [InlineData(null, null, 0, 100, 64_000_000_000L, ConnectionCeiling.Fallback, "a fixed 10,000")]
    public void The_total_is_what_the_open_files_and_the_memory_hold_unless_set_and_never_past_the_files(
        int? setting,
        long? limit,
        int open,
        int pool,
        long memory,
        int max,
        string why
    )
    {
        ConnectionCeiling.Figure figure = ConnectionCeiling.Of(setting, limit, open, pool, memory);
        Assert.Equal(max, figure.Max);
        Assert.Contains(why, figure.Why, StringComparison.Ordinal);
    }
}
