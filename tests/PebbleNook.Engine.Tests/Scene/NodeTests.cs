/*
 * Checks three things that nodes do with their place in the tree: laying out children by anchors,
 * keeping a world pose under a new parent, and copying a subtree. The copy test relies on Counter,
 * which builds a bell child and holds references to it in a field, a dictionary and event
 * handlers, each of which must lead to the copy's own bell afterwards.
 */
namespace PebbleNook.Engine.Tests.Scene;

public class NodeTests : StageTest
{
    [Fact]
    public void Anchored_children_follow_their_parents_size()
    {
        var corner = new Node
        {
            AnchorMin = Vector2.One,
            AnchorMax = Vector2.One,
            Pivot = Vector2.One,
            Size = new(10, 20),
        };
        var stretched = new Node
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            OffsetMin = new(5, 5),
            OffsetMax = new(-15, -5),
        };
        Node parent = Root.Add(new Node { Size = new(100, 100), Pivot = Vector2.Zero }.With(corner, stretched));
        // Anchor and pivot both sit at the upper right corner, so the rectangle starts at the
        // parent's size less its own: 100 - 10 and 100 - 20.
        Assert.Equal(new Rect(90, 80, 10, 20), corner.WorldRect);

        parent.Size = new(200, 50);

        Assert.Equal(new Rect(190, 30, 10, 20), corner.WorldRect);
        // The offsets move the edges in from the parent's: the width is 200 - 5 - 15 = 180 and the
        // height 50 - 5 - 5 = 40.
        Assert.Equal(new Rect(5, 5, 180, 40), stretched.WorldRect);
    }

    [Fact]
    public void Reparenting_can_keep_the_world_pose()
    {
        Node parent = Root.Add(
            new Node
            {
                LocalPosition = new(3, 1, 0),
                LocalEuler = new(20, 90, 10),
                Scale = 2,
                Size = new(40, 40),
            }
        );
        Node node = Root.Add(
            new Node
            {
                LocalPosition = new(5, 6, 7),
                LocalEuler = new(30, -45, 60),
                AnchorMin = Vector2.Zero,
            }
        );
        // A point away from the node's origin shifts if position, rotation or scale is lost, so
        // this one distance covers all three.
        Vector3 tip = node.ToWorld(Vector3.One);

        node.SetParent(parent, keepWorldPose: true);

        Assert.True(Vector3.Distance(tip, node.ToWorld(Vector3.One)) < 1e-4f);
        Assert.True(Vector3.Distance(new(30, -45, 60), node.Euler) < 1e-3f);
    }

    [Fact]
    public void A_copy_points_into_itself_and_shares_what_lies_outside()
    {
        Node outsider = Root.Add(new Node());
        var counter = new Counter { Outsider = outsider };
        Node original = Root.Add(new Node("row") { counter });

        Counter copy = original.Copy(Root).Require<Counter>();
        copy.Bell.Ring();

        Assert.Same(copy.Node, copy.Bell.Node.Parent);
        Assert.Same(outsider, copy.Outsider);
        Assert.Equal("left", copy.Places[copy.Bell.Node]);
        // Ringing the copy's bell must count and rename in the copy alone. A handler still bound
        // to the original would change the values checked on the next line.
        Assert.Equal((1, "rung"), (copy.Rings, copy.Bell.Node.Name));
        Assert.Equal((0, "bell"), (counter.Rings, counter.Bell.Node.Name));
    }

    sealed class Bell : Component
    {
        public event Action? Rung;

        public void Ring() => Rung?.Invoke();
    }

    sealed class Counter : Component
    {
        public Bell Bell = null!;
        public Node? Outsider;
        public int Rings;

        public Dictionary<Node, string> Places { get; } = [];

        protected override void OnBuild()
        {
            Node bell = Node.Add(new Node("bell") { new Bell().Into(out Bell) });
            Places[bell] = "left";
            Bell.Rung += Count;
            // This handler holds the local node and not a field, so the copy needs a handler that
            // reaches its own bell node.
            Bell.Rung += () => bell.Name = "rung";
        }

        void Count() => Rings++;
    }
}
