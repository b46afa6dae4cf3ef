using PebbleNook.Levels.Tutorials.Widgets;

namespace PebbleNook.Game.Tests.Levels;

/// <summary>The hand and the arrow of the lessons: each flipped its own way, each pointing where it is aimed.</summary>
public sealed class TutorialPointerTests : StageTest
{
    static readonly Vector3 Target = new(540, 960, 0);

    /// <summary>How far along the picture's body, away from its tip, a point is taken.</summary>
    const float Along = 60;

    /// <summary>Where the picture's body lies from its tip, as the screen shows it.</summary>
    static Vector2 BodyFromTip(TutorialPointer pointer, float bodyLength)
    {
        Node picture = pointer.Node.Children[0];
        Vector3 tip = picture.Position;
        Vector3 body = Vector3.Transform(new Vector3(0, bodyLength, 0), picture.WorldMatrix);
        return Vector2.Normalize(new Vector2(body.X - tip.X, body.Y - tip.Y));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    public void The_arrow_points_the_way_it_is_aimed_with_its_body_behind_its_tip(float x, float y)
    {
        TutorialArrow arrow = Spawn(new TutorialArrow());
        var aim = new Vector2(x, y);

        Stage.Invoke(() => arrow.Setup(Target, aim, Vector2.Zero, 30));

        // The arrow's picture is drawn pointing down with its tip at its bottom, so its body stands "up" from the tip.
        Vector2 body = BodyFromTip(arrow, Along);
        Assert.Equal(-aim.X, body.X, 3);
        Assert.Equal(-aim.Y, body.Y, 3);
    }

    [Fact]
    public void Aimed_left_the_arrow_is_not_flipped_and_the_hand_is()
    {
        TutorialArrow arrow = Spawn(new TutorialArrow());
        TutorialHand hand = Spawn(new TutorialHand());

        Stage.Invoke(() =>
        {
            arrow.Setup(Target, new Vector2(-1, 0), Vector2.Zero, 30);
            hand.Setup(Target, new Vector2(-1, 0), Vector2.Zero, 30);
        });

        Assert.Equal(Vector3.One, arrow.Node.LocalScale);
        Assert.Equal(new Vector3(1, -1, 1), hand.Node.LocalScale);
    }
}
