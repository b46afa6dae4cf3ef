/*
 * Exercises the shared helpers: panel slides, pausable routines, repeating and delayed calls, and
 * small conversions. The time-based tests drive a bare component spawned for each test, and count
 * callbacks in a shared field that is compared with the expected number after a known stretch of
 * frames or seconds.
 */
using System.Collections;
using PebbleNook.Core;
using PebbleNook.Core.Extensions;
using PebbleNook.Core.Library;

namespace PebbleNook.Game.Tests.Core;

public sealed class HelperTests : StageTest
{
    readonly Owner _owner;
    int _calls;

    public HelperTests() => _owner = Spawn(new Owner());

    [Fact]
    public void APanelSlidesInFromItsSideWhileTimeStandsStill()
    {
        Time.Scale = 0;
        Node panel = _owner.Node;

        // From the left, the panel starts one full parent width outside: its anchors run from -1
        // to 0 across and from 0 to 1 upwards.
        panel.Show(eDirection.Left, Vector2.Zero, Vector2.One, duration: 0.5f, callback: Count);
        Assert.Equal((-Vector2.UnitX, Vector2.UnitY), (panel.AnchorMin, panel.AnchorMax));
        Seconds(1);

        Assert.Equal((Vector2.Zero, Vector2.One, 1), (panel.AnchorMin, panel.AnchorMax, _calls));
    }

    [Fact]
    public void APausedRoutineGoesOnWhereItStoodAndNeverRunsTwice()
    {
        IEnumerator? routine = CountFrames();

        _owner.SafeStartRoutine(ref routine);
        _owner.SafePauseRoutine(ref routine);
        Frames(5);
        _owner.SafeStartRoutine(ref routine);
        _owner.SafeStartRoutine(ref routine);
        Frames(5);

        // The last five frames give five of these counts; two copies side by side would have made
        // ten there, as would counting on through the pause.
        Assert.Equal(8, _calls);
        Assert.Equal((true, false), (_owner.SafeStopRoutine(ref routine), _owner.SafeStopRoutine(ref routine)));

        IEnumerator CountFrames()
        {
            for (Count(); ; Count())
                yield return null;
        }
    }

    [Fact]
    public void ARepeatStartsOnceAndADelayedCallDiesWithItsOwner()
    {
        Assert.Equal(
            (true, false),
            (_owner.UniqueInvokeRepeating(Count, 1, 1), _owner.UniqueInvokeRepeating(Count, 1, 1))
        );
        // The repeat fires at one and two seconds. The delayed call is due at three, after its
        // owner is gone, so the total stays two.
        _owner.SafeDelayedCall(3, Count);
        Seconds(2.5f);

        _owner.Destroy();
        Seconds(2);

        Assert.Equal(2, _calls);
    }

    [Fact]
    public void NumbersAndMatricesComeOutAsDocumented()
    {
        int[,] matrix =
        {
            { 1, 2, 3 },
            { 4, 5, 6 },
        };

        // The turn number is no count of quarter turns: 1 is a half turn, 2 a quarter
        // anticlockwise, 3 a quarter clockwise.
        Assert.Equal(
            ["654321", "362514", "415263"],
            Enumerable.Range(1, 3).Select(turn => string.Concat(Utilities.GetRotatedMatrix(turn, matrix)!.Cast<int>()))
        );
        // Letters count from one with no zero digit: 53 is 2 × 26 + 1, hence BA, and 702 is the
        // last two-letter value.
        Assert.Equal(["", "Z", "BA", "ZZ", "AAA"], ((int[])[0, 26, 53, 702, 703]).Select(Utilities.IntToLetters));
        Assert.Equal((127, "01:00:00"), (Utility.GetVersionNumber("1.0.27"), Utility.TimeFormat(3599.2f)));
        Assert.Equal([1, 1, 0, 0, 0, 1], ExtensionMethods.V2ToPieceData((3, 5)));
    }

    void Count() => _calls++;

    sealed class Owner : Component;
}
