using Microsoft.Extensions.Time.Testing;
using PebbleNook.Backend.Api;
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
        // The owner's hash is its network's turn too, so the other failed network goes next.
        Assert.Equal(["owner", "clean", "b1", "a1", "a2", "a3"], order);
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
        using var turns = new PasswordTurns(1, LongestWait, clock, SignInLimits.Default with { Window = Window });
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

    [Fact]
    public async Task Proven_and_clean_tries_take_the_turns_in_alternation_while_both_wait()
    {
        var clock = new FakeTimeProvider();
        using var turns = new PasswordTurns(1, LongestWait, clock);
        List<string> order = await OrderOf(
            turns,
            new("10.0.1.1", "p1-1", true, "i1"),
            new("10.0.1.1", "p1-2", true, "i1"),
            new("10.0.1.2", "p2-1", true, "i2"),
            new("10.0.1.2", "p2-2", true, "i2"),
            new("10.0.1.3", "p3-1", true, "i3"),
            new("10.0.1.3", "p3-2", true, "i3"),
            new("10.0.9.1", "newcomer"),
            new("10.0.9.2", "clean")
        );
        Assert.Equal(["p1-1", "newcomer", "p2-1", "clean", "p3-1", "p1-2", "p2-2", "p3-2"], order);
    }

    public static TheoryData<string[], string[], int> ProvenTries =>
        new()
        {
            // One installation's tries, then several installations' of one network, each /64 of one /48: the first
            // few go first, and the rest wait with their network, which has failed, behind another that failed.
            { ["10.0.0.1"], ["i1", "i1", "i1", "i1", "i1"], HashBudgets.ProvenFirstPerInstallation },
            {
                [.. Enumerable.Range(1, 7).Select(n => $"2001:db8:5600:{n}::/64")],
                [.. Enumerable.Range(1, 7).Select(n => $"i{n}")],
                HashBudgets.ProvenFirstPerNetwork
            },
        };

    [Theory, MemberData(nameof(ProvenTries))]
    public async Task Proven_tries_go_first_only_for_their_first_few_of_the_window(
        string[] networks,
        string[] installations,
        int first
    )
    {
        var clock = new FakeTimeProvider();
        using var turns = new PasswordTurns(1, LongestWait, clock);
        string[] names = [.. installations.Select((_, n) => $"proven-{n}")];
        foreach (string network in networks)
            turns.Failed(network);
        turns.Failed("10.0.0.9");
        List<string> order = await OrderOf(
            turns,
            [
                .. installations.Select(
                    (installation, n) => new Queued(networks[n % networks.Length], names[n], true, installation)
                ),
                new("10.0.0.9", "failed"),
            ]
        );
        Assert.Equal([.. names.Take(first), "failed", .. names.Skip(first)], order);

        // A new window, and they go first again.
        clock.Advance(Window);
        order = await OrderOf(turns, new("10.0.0.9", "failed"), new(networks[0], "proven", true, installations[0]));
        Assert.Equal(["proven", "failed"], order);
    }

    public static TheoryData<string[], string> Budgets =>
        new()
        {
            { ["10.0.0.1", "10.0.0.1", "10.0.0.1"], "10.0.0.1" },
            // The /64s of one routed /48 share its budget, and the /48s of one /32 the /32's.
            { ["2001:db8:5600:1::/64", "2001:db8:5600:101::/64", "2001:db8:5600:2::/64"], "2001:db8:5600:3::/64" },
            { ["2001:db9:1::/64", "2001:db9:2::/64", "2001:db9:3::/64"], "2001:db9:4::/64" },
        };

    [Theory, MemberData(nameof(Budgets))]
    public async Task A_network_past_its_budget_is_refused_before_it_joins_the_line_until_its_first_try_leaves(
        string[] before,
        string flooding
    )
    {
        var clock = new FakeTimeProvider();
        var limits = SignInLimits.Default with { HashesPerNetwork = before.Length, HashesPer32 = before.Length + 1 };
        using var turns = new PasswordTurns(1, LongestWait, clock, limits);
        // A key's try and an older game's hashes count alike.
        turns.Charge("2001:db9:ff::/64", "an installation");
        for (int n = 0; n < before.Length; n++)
        {
            if (n == 0)
                turns.Charge(before[n], "an installation");
            else
                await turns.Run(before[n], () => 0);
            clock.Advance(TimeSpan.FromMinutes(1));
        }

        foreach (
            Action refused in new Action[] { () => turns.Charge(flooding, null), () => turns.Admit(flooding, null) }
        )
        {
            var error = Assert.Throws<ApiException>(refused);
            Assert.Equal(
                (429, ExhaustedReasons.NetworkBudget, (int)(Window - TimeSpan.FromMinutes(before.Length)).TotalSeconds),
                (error.Status, error.Reason, error.RetryAfterSeconds)
            );
        }
        await Assert.ThrowsAsync<ApiException>(() => turns.Run(flooding, () => 0));
        Assert.Equal(0, turns.Waiting);
        // Another network's go on.
        await turns.Run("10.0.0.9", () => 0);

        clock.Advance(Window - TimeSpan.FromMinutes(before.Length));
        await turns.Run(flooding, () => 0);
    }

    [Fact]
    public void The_tallies_hold_no_more_than_the_tries_let_in_however_many_prefixes_come()
    {
        var clock = new FakeTimeProvider();
        var limits = SignInLimits.Default with { HashesPer32 = 500 };
        var budgets = new HashBudgets(limits, clock);
        bool Try(string network, string installation)
        {
            if (budgets.Refusal(installation, network) is not null)
                return false;
            budgets.Take(installation, network, provenFirst: false);
            return true;
        }

        // A stranger's /32, each try from the next /48 with a new installation key: it buys its budget and no more.
        int letIn = Enumerable.Range(0, 20_000).Count(n => Try($"2001:db9:{n:x}::/64", $"i{n}"));
        Assert.Equal(limits.HashesPer32, letIn);
        int held = budgets.Tallies;
        Assert.InRange(held, 1, 5 * limits.HashesPer32 + 1);

        // Window after window of new networks, each let in: the ones gone are swept.
        for (int window = 1; window <= 5; window++)
        {
            clock.Advance(Window);
            for (int n = 0; n < 2_000; n++)
                Assert.True(Try($"198.{window}.{n / 250}.{n % 250}", $"i{window}-{n}"));
            Assert.InRange(budgets.Tallies, 1, 2 * (2 * 2_000) + 1024);
        }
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
    sealed record Queued(string Network, string Name, bool Proven = false, string? Installation = null);

    /// <summary>
    /// Queues the tries, in this order, behind a turns' only turn held, frees it and answers the order they ran in.
    /// </summary>
    static async Task<List<string>> OrderOf(PasswordTurns turns, params Queued[] queued)
    {
        var order = new List<string>();
        using (HeldTurns held = HeldTurns.Take(turns, 1))
        {
            Task[] tries = [.. queued.Select(q => Try(turns, order, q.Network, q.Name, q.Proven, q.Installation))];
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
        string? installation = null,
        CancellationToken dropped = default
    ) =>
        turns.Run(
            network,
            installation,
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
