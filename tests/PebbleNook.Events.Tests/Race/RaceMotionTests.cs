/*
 * Checks two animations by the position they leave their node in. Each test builds nodes and the
 * animation inside Stage.Invoke, lets time pass with Seconds and reads LocalPosition, also through
 * Stage.Invoke.
 */
using PebbleNook.Engine.Ui.Pointing;
using PebbleNook.Events.Race.Views;

namespace PebbleNook.Events.Tests.Race;

public sealed class RaceMotionTests : StageTest
{
    [Fact]
    public void TheThunderButtonsSphereSinksWhilePressedAndFloatsAgainOnRelease()
    {
        Node sphere = null!;
        SphereIdleAnimationExtendButton idle = null!;
        Stage.Invoke(() =>
        {
            sphere = new Node("Sphere") { LocalPosition = new Vector3(0, 20, 0) };
            var icon = new Node("Icon");
            idle = new SphereIdleAnimationExtendButton
            {
                sphere = sphere,
                icon = icon,
                yOffset = 8,
            };
            Root.Add(new Node("Button") { sphere, icon }).Add(idle);
        });
        Seconds(0.5f);

        Stage.Invoke(() => ((IPressHandler)idle).OnPointerDown(default));
        // Half a second lets the sphere settle at its resting height less the offset: 20 - 8 = 12.
        Seconds(0.5f);
        Stage.Invoke(() => Assert.Equal(12, sphere.LocalPosition.Y, 3));

        Stage.Invoke(() => ((IPressHandler)idle).OnPointerUp(default));
        Seconds(0.5f);
        // After release the sphere is back in its idle float, so its height is checked as a range
        // just above the resting 20.
        Stage.Invoke(() => Assert.InRange(sphere.LocalPosition.Y, 20.01f, 30));
    }

    [Fact]
    public void AJumpingTrophyWithoutALandingPlaceLandsWhereItStood()
    {
        Node trophy = null!;
        TourTrophyAnimation jump = null!;
        Stage.Invoke(() =>
        {
            trophy = new Node("Trophy") { LocalPosition = new Vector3(30, -40, 0) };
            Root.Add(trophy).Add(jump = new TourTrophyAnimation { jumpDistance = 50 });
            jump.StartAnimation();
        });
        Seconds(2.6f);
        // Shows that the trophy has left its place in mid-jump; otherwise the check after
        // StopAnimation would pass without any return.
        Stage.Invoke(() => Assert.True(trophy.LocalPosition.Y > -40));

        Stage.Invoke(jump.StopAnimation);

        Stage.Invoke(() => Assert.Equal(new Vector3(30, -40, 0), trophy.LocalPosition));
    }
}
