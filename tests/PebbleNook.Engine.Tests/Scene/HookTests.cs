/*
 * Checks which hooks a component hears, in what order and in which frame, as nodes are attached,
 * switched, suspended and destroyed. Probes write each hook into _heard, and Heard returns the
 * words so far and empties the list, so each check covers only what came after the one before.
 */
namespace PebbleNook.Engine.Tests.Scene;

public class HookTests : StageTest
{
    readonly List<string> _heard = [];

    string Heard()
    {
        string heard = string.Join(' ', _heard);
        _heard.Clear();
        return heard;
    }

    [Fact]
    public void A_component_wakes_when_attached_starts_before_its_first_update_and_dies_at_the_end_of_the_frame()
    {
        var node = new Node { new Probe(_heard) };
        Assert.Equal("", Heard());

        Root.Add(node);
        Assert.Equal("wake enable", Heard());

        // Destroy only marks the node: it stays alive, starts and updates once more, and goes when
        // the frame ends. The second frame shows that nothing follows.
        node.Destroy();
        Assert.True(node.IsAlive());
        Frames(2);
        Assert.Equal("start update late disable destroy", Heard());
        Assert.False(node.IsAlive());
    }

    [Fact]
    public void Disposing_the_stage_disables_and_then_destroys_every_component_once()
    {
        Root.Add(
            new Node { new Probe(_heard, "parent-") }.With(
                new Node { new Probe(_heard, "child-") },
                new Node { new Probe(_heard, "off-") { Enabled = false } }
            )
        );
        Frames();
        Heard();

        // The second call must add nothing. The disabled probe was never enabled, so it hears
        // destroy without disable.
        Stage.Dispose();
        Stage.Dispose();

        Assert.Equal("parent-disable child-disable parent-destroy child-destroy off-destroy", Heard());
    }

    [Fact]
    public void Own_switch_hierarchy_and_enabled_are_three_things()
    {
        var probe = new Probe(_heard) { Enabled = false };
        Node parent = Root.Add(new Node { Active = false }.With(new Node { probe }));
        // Neither the node's own switch nor attaching it is enough to wake the probe while its
        // parent is inactive.
        Assert.Equal((true, false, ""), (probe.Node.Active, probe.Node.ActiveInHierarchy, Heard()));

        parent.Active = true;
        Frames();
        // Waking depends on the hierarchy alone, so a disabled component wakes but is not enabled
        // or started.
        Assert.Equal("wake", Heard());

        probe.Enabled = true;
        Frames();
        parent.Active = false;
        parent.Active = true;
        Frames();
        // Start comes once in a component's life, so the second enable goes straight on to update.
        Assert.Equal("enable start update late disable enable update late", Heard());
    }

    [Fact]
    public void A_component_made_during_update_never_updates_before_it_has_started()
    {
        Probe? child = null;
        Spawn(new Probe([]) { Updating = () => child ??= Spawn(new Probe(_heard)) });
        Frames(2);
        // The child misses the update of the frame in which it is made but hears that frame's late
        // update. The ??= keeps later updates from spawning more.
        Assert.Equal("wake enable start late update late", Heard());
    }

    [Fact]
    public void A_failing_hook_stops_no_other()
    {
        // The throwing probe is spawned first, so that its failure comes ahead of the other's
        // update.
        Spawn(new Probe([]) { Updating = () => throw new InvalidOperationException() });
        Spawn(new Probe(_heard));
        Frames();
        Assert.Contains("update", _heard);
        Assert.Single(TakeExceptions());
    }

    [Fact]
    public void While_suspended_only_outside_views_run_and_every_holder_must_resume()
    {
        object ad = new();
        Spawn(new Probe(_heard));
        Stage.Outside.Add(new Node { new Probe(_heard, "ad:") });
        Frames();
        Heard();

        Stage.Suspend(ad);
        Stage.Suspend();
        Frames();
        // This releases just the hold without a name. The one held by ad remains, so the main
        // probe has not heard resume.
        Stage.Resume();
        Assert.Equal("ad:suspend suspend ad:update ad:late", Heard());
        Assert.Equal(0, Time.Delta);

        Stage.Resume(ad);
        Stage.Quit();
        Assert.Equal("resume suspend quit", string.Join(' ', _heard.Where(hook => !hook.StartsWith("ad:"))));
    }
}
