using PebbleNook.Events.WeeklyChallenge.Earlier.Effects;
using PebbleNook.Look;

namespace PebbleNook.Events.Tests.WeeklyChallenge;

public sealed class EarlierWeeklyEffectTests : StageTest
{
    // The share of the way is made per frame: at half a way a frame the far point comes on the second frame.
    [Fact]
    public void AFloatingObjectTurnsBackAtItsFarPoint()
    {
        var floating = new FloatingObject
        {
            _distanceA = 0.5f,
            _distanceB = 0.5f,
            _speedA = 0.5f,
            _speedB = 0.5f,
        };
        Node body = null!;
        Stage.Invoke(() => body = Root.Add(new Node("Toy").Sized(100, 100).At(0, 0)).With(floating));
        List<float> heights = [];
        for (int frame = 0; frame < 7; frame++)
        {
            Frames();
            Stage.Invoke(() => heights.Add(body.AnchoredPosition.Y));
        }

        Assert.Equal([50f, 25, 0, 25, 50], heights.Skip(heights.IndexOf(50)).Take(5));
    }
}
