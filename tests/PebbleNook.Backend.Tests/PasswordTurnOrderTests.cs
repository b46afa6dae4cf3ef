using Microsoft.Extensions.Time.Testing;
using PebbleNook.Backend.Providers;

namespace PebbleNook.Backend.Tests;

/// <summary>
/// The order in which the tries that wait take the hashes' turns: a flood from many networks, or from the many /64s
/// of one routed prefix, keeps one try ahead of the owner's and a clean network's, not all of its own.
/// </summary>
public sealed class PasswordTurnOrderTests
{
    static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(10);
    static readonly TimeSpan Window = SignInLimits.DefaultWindow;

    // Only a guard against a hang: the tests wait for the events themselves.
    static readonly TimeSpan Guard = Waits.Guard;

    [Fact]
    public async Task A_proven_installation_goes_first_then_a_clean_network_then_the_failed_networks_in_turn()
    {
        var clock = new FakeTimeProvider();
        using var turns = new PasswordTurns(1, LongestWait, clock);
        turns.Failed("10.0.0.1");
        turns.Failed("10.0.0.2");
        List<string> order = await OrderOf(
            turns,
            new("10.0.0.1", "a1"),
            new("10.0.0.1", "a2"),
            new("10.0.0.1", "a3"),
            new("10.0.0.2", "b1"),
            new("10.0.0.3", "clean"),
            // The owner comes last, from a network that the flood shares.
            new("10.0.0.1", "owner", Proven: true)
        );
        Assert.Equal(["owner", "clean", "a1", "b1", "a2", "a3"], order);
    }

    [Fact]
    public async Task The_64s_of_one_routed_48_take_one_turn_in_each_round_and_share_its_failures()
    {
        var clock = new FakeTimeProvider();
        using var turns = new PasswordTurns(1, LongestWait, clock);
        // One /64 fails; its /48's other /64s, of two /56s, are no clean networks for it.
        turns.Failed("2001:db8:5600:1::/64");
        turns.Failed("10.0.0.4");
        List<string> order = await OrderOf(
            turns,
            new("2001:db8:5600:2::/64", "56a-2"),
            new("2001:db8:5600:3::/64", "56a-3"),
            new("2001:db8:5600:4::/64", "56a-4"),
            new("2001:db8:5600:100::/64", "56b-100"),
            new("10.0.0.4", "v4-1"),
            new("10.0.0.4", "v4-2"),
            new("2001:db8:7700:1::/64", "clean")
        );
        Assert.Equal(["clean", "56a-2", "v4-1", "56b-100", "v4-2", "56a-3", "56a-4"], order);
    }

    [Fact]
    public async Task A_networks_failure_puts_it_behind_clean_networks_for_the_window_only()
    {
        var clock = new FakeTimeProvider();
        using var turns = new PasswordTurns(1, LongestWait, clock, Window);
        turns.Failed("10.0.0.1");
        clock.Advance(Window - TimeSpan.FromMinutes(1));
        turns.Failed("10.0.0.2");
        clock.Advance(TimeSpan.FromMinutes(1));
        List<string> order = await OrderOf(turns, new("10.0.0.2", "failed of late"), new("10.0.0.1", "long ago"));
        Assert.Equal(["long ago", "failed of late"], order);
    }

    [Fact]
    public async Task A_try_dropped_while_it_waits_runs_nothing_and_the_next_takes_the_turn()
    {
        var clock = new FakeTimeProvider();
        using var turns = new PasswordTurns(1, LongestWait, clock);
        var order = new List<string>();
        using var drop = new CancellationTokenSource();
        using (HeldTurns held = HeldTurns.Take(turns, 1))
        {
            Task dropped = Try(turns, order, "10.0.0.1", "dropped", dropped: drop.Token);
            Task next = Try(turns, order, "10.0.0.2", "next");
            drop.Cancel();
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => dropped.WaitAsync(Guard));
            Assert.Equal(1, turns.Waiting);
            held.ReleaseOne();
            await next.WaitAsync(Guard);
        }
        Assert.Equal(["next"], order);
        Assert.Equal(0, turns.Waiting);
    }

    [Theory]
    [InlineData("198.51.100.7", new[] { "198.51.100.7" })]
    [InlineData("2001:db8:1:2::/64", new[] { "2001:db8:1::/48", "2001:db8:1::/56", "2001:db8:1:2::/64" })]
    [InlineData("2001:db8:1:2ff::/64", new[] { "2001:db8:1::/48", "2001:db8:1:200::/56", "2001:db8:1:2ff::/64" })]
    [InlineData("", new[] { "" })]
    [InlineData("not/64", new[] { "not/64" })]
    public void A_64_lies_in_its_56_and_its_48_and_any_other_network_is_its_own(string network, string[] prefixes) =>
        Assert.Equal(prefixes, NetworkPrefixes.Of(network));

    /// <summary>A try that waits for a turn: its network, the name that it notes when it runs, and its proof.</summary>
    sealed record Queued(string Network, string Name, bool Proven = false);

    /// <summary>
    /// Queues the tries, in this order, behind a turns' only turn held, frees it and answers the order they ran in.
    /// </summary>
    static async Task<List<string>> OrderOf(PasswordTurns turns, params Queued[] queued)
    {
        var order = new List<string>();
        using (HeldTurns held = HeldTurns.Take(turns, 1))
        {
            Task[] tries = [.. queued.Select(q => Try(turns, order, q.Network, q.Name, q.Proven))];
            Assert.Equal(tries.Length, turns.Waiting);
            held.ReleaseOne();
            await Task.WhenAll(tries).WaitAsync(Guard);
        }
        return order;
    }

    static Task Try(
        PasswordTurns turns,
        List<string> order,
        string network,
        string name,
        bool proven = false,
        CancellationToken dropped = default
    ) =>
        turns.Run(
            network,
            proven,
            () =>
            {
                lock (order)
                    order.Add(name);
                return Task.FromResult(0);
            },
            dropped
        );
}
