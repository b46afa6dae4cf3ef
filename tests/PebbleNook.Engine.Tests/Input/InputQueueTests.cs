/*
 * Checks that input queued all at once is handed out over several frames, so that no press,
 * release or key is lost. Watch runs one frame at a time and notes what the game would see in it.
 */
namespace PebbleNook.Engine.Tests.Input;

public sealed class InputQueueTests : StageTest
{
    static InputQueue Queue => InputQueue.Current;

    [Fact]
    public void ABurstOfClicksIsSeenAChangeAFrameWhereEachHappened()
    {
        Queue.Press(new Vector2(1, 0));
        Queue.Move(new Vector2(2, 0));
        Queue.Move(new Vector2(3, 0));
        Queue.Release(new Vector2(3, 0));
        Queue.Move(new Vector2(8, 0));
        Queue.Press(new Vector2(9, 0));
        Queue.Release(new Vector2(9, 0));

        // The moves to 2 and 3 share a frame, and the move to 8 is taken up by the press at 9, but
        // each press and release gets a frame of its own.
        Assert.Equal(["down 1", "held 3", "up 3", "down 9", "up 9", "free 9"], Watch(6, Describe));

        static string Describe() =>
            $"{(Pointer.WentDown ? "down" : Pointer.WentUp ? "up" : Pointer.IsDown ? "held" : "free")} {Pointer.Position.X}";
    }

    [Fact]
    public void TextAndKeysKeepTheirOrder()
    {
        Queue.Type("ab");
        Queue.Hit(Key.Backspace);
        Queue.Type("c");

        Assert.Equal(["ab", "Backspace", "c", ""], Watch(4, () => $"{Keyboard.Typed}{Keyboard.Pressed}"));
    }

    List<string> Watch(int frames, Func<string> describe) =>
        [
            .. Enumerable
                .Range(0, frames)
                .Select(_ =>
                {
                    Frames();
                    return describe();
                }),
        ];
}
