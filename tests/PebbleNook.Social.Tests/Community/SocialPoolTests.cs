/*
 * Covers the two pools that lend out copies of template nodes, the way their singletons appear and
 * vanish, and the small helpers beside them: map reads, an enum kept as text, and a frame view
 * that borrows from a pool. The pool tests follow one copy from its spawn under a parent, through
 * its return, to its next use. Code that touches the scene runs inside Stage.Invoke, and frames
 * pass between steps where a destruction has to be seen afterwards.
 */
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Community;
using PebbleNook.Social.Community.Pools;

namespace PebbleNook.Social.Tests.Community;

public sealed class SocialPoolTests : StageTest
{
    [Fact]
    public void A_copy_given_back_is_the_one_handed_out_next_and_waits_switched_off_under_the_pool()
    {
        Stage.Invoke(() =>
        {
            GPoolManager pool = GPoolManager.instance!;
            Node template = new("Row");
            Node parent = Root.Add(new Node("List"));

            Node first = pool.Spawn(template, parent)!;
            Assert.Same(parent, first.Parent);
            pool.Despawn(first);
            Assert.False(first.Active);
            Assert.Same(pool.Node, first.Parent);

            // One copy is idle, so it comes back switched on. The next spawn finds none idle and
            // has to give a different node.
            Assert.Same(first, pool.Spawn(template, parent));
            Assert.True(first.Active);
            Assert.NotSame(first, pool.Spawn(template, parent));
        });
    }

    [Fact]
    public void A_node_that_no_pool_handed_out_is_left_where_it_was()
    {
        Stage.Invoke(() =>
        {
            Node parent = Root.Add(new Node("List"));
            Node stranger = parent.Add(new Node("Stranger"));

            // Despawn ignores a node that it did not spawn: it is neither switched off nor moved
            // under the pool.
            GPoolManager.instance!.Despawn(stranger);

            Assert.True(stranger.Active);
            Assert.Same(parent, stranger.Parent);
        });
    }

    [Fact]
    public void Templates_of_one_name_share_their_idle_copies()
    {
        Stage.Invoke(() =>
        {
            SSPoolManager pool = SSPoolManager.instance!;
            Node parent = Root.Add(new Node("Row"));
            // The two templates differ in their children but share a name, and the name alone
            // decides which idle copy fits. A copy of the first is handed out for the second, so
            // templates with different contents need different names if they must not be mixed.
            Node gold = new("Frame") { new Node("Gold") };
            Node plain = new("Frame");

            Node copy = pool.Spawn(gold, parent);
            pool.DeSpawn(copy);

            Node reused = pool.Spawn(plain, parent);
            Assert.Same(copy, reused);
            Assert.Equal("Frame", reused.Name);
            Assert.Same(parent, reused.Parent);
        });
    }

    [Fact]
    public void The_cleanup_destroys_only_copies_idle_for_more_than_two_minutes()
    {
        float firstReturned = 0;
        Node older = null!;
        Node newer = null!;
        Stage.Invoke(() =>
        {
            Node parent = Root.Add(new Node("Row"));
            // Both copies are spawned before either is given back; otherwise the second spawn
            // would return the first copy again.
            older = SSPoolManager.instance!.Spawn(new Node("Frame"), parent);
            newer = SSPoolManager.instance!.Spawn(new Node("Frame"), parent);
            SSPoolManager.instance!.DeSpawn(older);
            firstReturned = Time.Now;
        });
        Seconds(2);
        Stage.Invoke(() =>
        {
            SSPoolManager.instance!.DeSpawn(newer);
            // Cleanup takes the current time as an argument, so the test need not wait. At 121
            // seconds after the first return the older copy is past the limit of 120, while the
            // newer, returned about two seconds later, has been idle for some 119.
            SSPoolManager.instance!.Cleanup(firstReturned + 121);
        });
        Frames();
        Stage.Invoke(() =>
        {
            Assert.True(older.IsDestroyed);
            Assert.False(newer.IsDestroyed);
            // The survivor is still in the pool: a new template of the same name gets it, and a
            // null parent is accepted.
            Assert.Same(newer, SSPoolManager.instance!.Spawn(new Node("Frame"), null));
        });
    }

    [Fact]
    public void The_singleton_is_the_one_in_the_scene_and_none_once_it_was_destroyed()
    {
        Stage.Invoke(() =>
        {
            var placed = Root.Add(new Node("Pools")).Add(new GPoolManager());
            Assert.Same(placed, GPoolManager.instance);

            placed.DestroyInstance();

            // The instance is gone at once, before any frame has passed, and is still null
            // afterwards. After a destruction, reading the property does not make a new one,
            // unlike when none was ever placed.
            Assert.Null(GPoolManager.instance);
        });
        Frames();
        Stage.Invoke(() => Assert.Null(GPoolManager.instance));
    }

    [Fact]
    public void A_singleton_missing_from_the_scene_is_made_on_a_node_of_its_own() =>
        Stage.Invoke(() =>
            Assert.Equal("(singleton) " + typeof(SSPoolManager).FullName, SSPoolManager.instance!.Node.Name)
        );

    [Fact]
    public void Map_reads_give_text_for_any_value_and_typed_values_only_of_their_own_type()
    {
        var data = new Dictionary<string, object?> { ["none"] = null, ["level"] = 12 };

        // A missing key gives empty text while a stored null stays null, so a caller can tell the
        // two apart.
        Assert.Equal("", SocialAdvanceUtils.TryGetStringValue(data, "missing"));
        Assert.Null(SocialAdvanceUtils.TryGetStringValue(data, "none"));
        Assert.Equal("12", SocialAdvanceUtils.TryGetStringValue(data, "level"));
        // The map holds an int, and a typed read does not convert: asking for a long gives 0, the
        // default, instead of 12 or an exception. Callers must ask for the exact type that was
        // stored.
        Assert.Equal(0L, SSAUtils.TryGetValue<long>(data, "level"));
        Assert.Equal(12, SSAUtils.TryGetValue<int>(data, "level"));
    }

    [Fact]
    public void A_zone_kept_as_text_reads_back_and_an_unknown_text_reads_as_the_zero_value()
    {
        var zone = new EnumString<RegionTimezone>(RegionTimezone.America_Los_Angeles);
        Assert.Equal("America/Los_Angeles (UTC-8)", zone.StringValue);
        Assert.Equal(RegionTimezone.America_Los_Angeles, zone.EnumValue);

        zone.StringValue = "Atlantis";
        Assert.Equal(default, zone.EnumValue);
    }

    /// <summary>
    /// Asking for the same code again must not swap the node. A new code gives the old frame back
    /// to SSPoolManager, switched off, before or as the new one takes its place, so the container
    /// holds one child throughout the checks.
    /// </summary>
    [Fact]
    public void A_frame_view_swaps_its_pooled_frame_and_keeps_it_for_the_same_code()
    {
        Stage.Invoke(() =>
        {
            Node container = Root.Add(new Node("Frame"));
            var view = container.Add(new FrameItem { _item = container });

            view.UpdateFrame("Frame1");
            Node first = Assert.Single(container.Children);
            view.UpdateFrame("Frame1");
            Assert.Same(first, Assert.Single(container.Children));

            view.UpdateFrame("Frame2");
            Assert.NotSame(first, Assert.Single(container.Children));
            Assert.Same(SSPoolManager.instance!.Node, first.Parent);
            Assert.False(first.Active);
        });
    }
}
