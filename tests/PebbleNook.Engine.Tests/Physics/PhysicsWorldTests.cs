/*
 * Runs the physics world on a small scene and checks where bodies settle and what triggers, rays
 * and spheres report. The constructor lays a wide ground whose top is at y = 0, and Drop puts cube
 * bodies above it on a layer of their own. Seconds then advances the simulation, while the ray and
 * sphere tests query the bodies where they were placed, without advancing it.
 */
using PebbleNook.Engine.Models;

namespace PebbleNook.Engine.Tests.Physics;

public class PhysicsWorldTests : StageTest
{
    const int ToyLayer = 9;

    readonly Node _ground = new("Ground") { new BlockCollider() };

    public PhysicsWorldTests()
    {
        PhysicsWorld.Current.Gravity = new Vector3(0, -35, 0);
        // Half the thickness of 1 lies below the centre at -0.5 and half above, so a resting unit
        // cube has its centre at y = 0.5.
        _ground.LocalScale = new Vector3(40, 1, 40);
        _ground.LocalPosition = new Vector3(0, -0.5f, 0);
        Root.Add(_ground);
    }

    [Fact]
    public void AStackRestsAndFallsWhenItsFootIsTakenAway()
    {
        var (foot, top) = (Drop(0.5f), Drop(2));
        Seconds(2);
        Assert.True(top.IsResting);
        Assert.Equal(1.5f, top.Node.Position.Y, 0.05f);

        // As a trigger the foot holds nothing up, itself included, so it is frozen to keep it from
        // dropping through the ground.
        foot.IsFrozen = foot.Node.Require<Collider>().IsTrigger = true;
        Seconds(1);

        Assert.Equal(0.5f, top.Node.Position.Y, 0.05f);
    }

    [Fact]
    public void AHardPushDoesNotTunnelThroughTheGround()
    {
        // The uneven heights let the cubes reach the ground at different points within a step, and
        // the spacing of 2 keeps them apart.
        Body[] bodies = [.. Enumerable.Range(0, 8).Select(i => Drop(6 + i * 0.17f, x: i * 2))];
        foreach (var body in bodies)
            body.Push(new Vector3(0, -100, 0));
        Seconds(2);

        Assert.All(bodies, body => Assert.Equal(0.5f, body.Node.Position.Y, 0.05f));
    }

    [Fact]
    public void AColliderFollowsItsNodesScaleAndTeleports()
    {
        var body = Drop(0.5f);
        Seconds(1);

        body.Node.Scale = 2;
        body.Node.Position += Vector3.UnitX * 5;
        Seconds(2);

        // At scale 2 the half height is 1, so the centre must rise from 0.5 to 1.
        Assert.Equal(1, body.Node.Position.Y, 0.05f);
        Assert.Equal(5, body.Node.Position.X, 0.2f);
    }

    [Fact]
    public void AKinematicBodyHangsAndIgnoresPushes()
    {
        var body = Drop(10);
        Seconds(0.2f);
        body.IsKinematic = true;
        var position = body.Node.Position;

        body.Push(Vector3.UnitX);
        Seconds(1);
        Assert.Equal(position, body.Node.Position);

        body.IsKinematic = false;
        Seconds(2);
        // An x near 0 also shows that the push was dropped, not saved up for when the body moves
        // again.
        Assert.True(Vector3.Distance(new Vector3(0, 0.5f, 0), body.Node.Position) < 0.1f);
    }

    [Fact]
    public void AFallingTriggerHearsOfEachColliderOnce()
    {
        var (solid, ghost) = (Drop(0.5f), Drop(3));
        var heard = ghost.Node.Add<Listener>().Heard;
        ghost.Node.Require<Collider>().IsTrigger = true;
        Seconds(1);

        // The ghost meets the cube's top at 1 before the ground at 0, and comparing the whole list
        // rules out repeats.
        Assert.Equal([solid.Node, _ground], heard);
        Assert.True(ghost.Node.Position.Y < -2);
    }

    [Theory]
    [InlineData(1.2f, "arch")]
    [InlineData(0.2f, "below")]
    [InlineData(0.6f, "arch")] // Nothing is drawn here, so the hull forgives the near miss.
    [InlineData(3f, null)]
    public void ARayPassesThroughAGapInAModel(float x, string? expected)
    {
        Drop(3, model: Blocks.At(new(-1.2f, 0, 0), new(1.2f, 0, 0))).Node.Name = "arch";
        Drop(0.5f).Node.Name = "below";

        // The layer set leaves out the ground, so the ray at x = 3 meets nothing.
        var hit = PhysicsWorld.Current.CastRay(new Ray(new(x, 10, 0.1f), -Vector3.UnitY), 60, LayerSet.Of(ToyLayer));

        Assert.Equal(expected, hit?.Collider.Node.Name);
    }

    [Theory]
    [InlineData(0.85f, true)]
    [InlineData(0.95f, false)]
    public void ASphereFindsWhatItTouchesOnItsLayers(float x, bool isFound)
    {
        Drop(0.5f);

        // The cube's side is at x = 0.5: a sphere at 0.85 reaches back to 0.45 and touches it, one
        // at 0.95 only to 0.55. The ground is within reach in both cases, so the layer set must
        // exclude it.
        var found = PhysicsWorld.Current.FirstInSphere(new Vector3(x, 0.2f, 0), 0.4f, LayerSet.Of(ToyLayer));

        Assert.Equal(isFound, found != null);
    }

    Body Drop(float height, float x = 0, Model? model = null)
    {
        var body = new Body { Drag = 1, AngularDrag = 10 };
        var node = new Node { Layer = ToyLayer, LocalPosition = new Vector3(x, height, 0) };
        Root.Add(node.With(body, new HullCollider(model ?? Blocks.Cube)));
        return body;
    }

    sealed class Listener : Component, ITriggerListener
    {
        public List<Node> Heard { get; } = [];

        public void OnTriggerEntered(Collider other) => Heard.Add(other.Node);
    }
}
