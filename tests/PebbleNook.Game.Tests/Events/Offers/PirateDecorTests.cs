/*
 * Checks that a mirrored pair of decorations sways inward from both sides and returns to its
 * starting places on a reset. Changes and position checks run inside Stage.Invoke, while Seconds
 * lets time pass between them.
 */
using PebbleNook.Events.Offers.Endless;

namespace PebbleNook.Game.Tests.Events.Offers;

public sealed class PirateDecorTests : StageTest
{
    [Fact]
    public void TheTwoDecorationsSwayOppositeWaysAndAResetPutsThemBack()
    {
        Node left = null!;
        Node right = null!;
        ShakeMoveXDecorThreeSlotFx leftSway = null!;
        ShakeMoveXDecorThreeSlotFx rightSway = null!;
        var origin = new Vector3(-400, 0, 0);
        Stage.Invoke(() =>
        {
            left = Root.Add(new Node("Left") { LocalPosition = origin });
            right = Root.Add(new Node("Right") { LocalPosition = -origin });
            leftSway = left.Add(new ShakeMoveXDecorThreeSlotFx(left) { distance = 40, duration = 1 });
            rightSway = right.Add(new ShakeMoveXDecorThreeSlotFx(right) { distance = 40, duration = 1 });
            leftSway.InitAnim(origin, isRotate: false, isLeft: true);
            rightSway.InitAnim(-origin, isRotate: false, isLeft: false);
        });
        Seconds(0.8f);

        Stage.Invoke(() =>
        {
            // After 0.8 seconds each has moved inward by 0.1 to 20 units, within the distance of
            // 40: the left one to higher x, the right one to lower.
            Assert.InRange(left.LocalPosition.X, -399.9f, -380);
            Assert.InRange(right.LocalPosition.X, 380, 399.9f);
            leftSway.ResetAnim();
            rightSway.ResetAnim();
        });
        // The wait shows that no sway goes on after the reset.
        Seconds(0.5f);

        Stage.Invoke(() =>
        {
            Assert.Equal(origin, left.LocalPosition);
            Assert.Equal(-origin, right.LocalPosition);
        });
    }
}
