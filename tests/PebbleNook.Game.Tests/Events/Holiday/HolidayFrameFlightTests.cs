/*
 * Measures when a flying frame makes its sound and when it starts to shrink. The game is booted to
 * home, a known node is planted as the frame, and the flight is started through the offer manager.
 * A sound hook notes the swoosh, while a frame-by-frame loop watches the node's scale; both times
 * count from the same start.
 */
using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Home;
using PebbleNook.Events.Holiday.Links;
using PebbleNook.Events.Holiday.Manager;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Shell.Sound;

namespace PebbleNook.Game.Tests.Events.Holiday;

/// <summary>The frame that flies from a holiday popup to the profile icon on home.</summary>
public sealed class HolidayFrameFlightTests : LevelTest
{
    const string Swoosh = "Swoosh 17";

    [Fact]
    public void The_frame_swooshes_and_shrinks_at_their_times_from_the_start_of_the_flight()
    {
        Boot(displayLevel: 30);
        Assert.NotNull(HolidayProfileLink.ProfileIcon);
        HolidayOfferManager manager = HolidayOfferManager.I;
        Node frame = new Node("Flying Frame");
        // Placed ahead of the existing entries, with a factory that returns the node held here, so
        // the test can watch the one that flies.
        manager.holidayOfferPopupTypes.Insert(
            0,
            new HolidayOfferPopupType(HolidayOfferTypeName.halloween_2026, () => new Node(), () => frame)
        );
        Stage.Invoke(() => manager.OnAnimPrepareSpawnFrame(null, HolidayOfferTypeName.halloween_2026));
        double start = 0;
        double? swooshAt = null;
        Stage.Invoke(() =>
        {
            AudioSystem.Swallows = sound =>
            {
                if (sound == Swoosh)
                    swooshAt ??= Time.Now - start;
                return false;
            };
            // Set right before the flight begins, so the hook measures from the same moment as the
            // loop.
            start = Time.Now;
            manager.OnPlayFrameFlyAnim(null, null);
        });

        double? shrinkAt = null;
        float largest = 0;
        while (Time.Now - start < 1 && frame.IsAlive())
        {
            Frames();
            float scale = frame.LocalScale.X;
            // The shrink eases in, so its first frames take off very little.
            if (scale < largest - 1e-6f)
                shrinkAt ??= Time.Now - start - FrameLength;
            // Compared with the peak so far, so growth at the start of the flight is not mistaken
            // for the shrink.
            largest = MathF.Max(largest, scale);
        }

        Assert.Equal(0.4, swooshAt!.Value, FrameLength);
        Assert.Equal(0.45, shrinkAt!.Value, FrameLength);
    }
}
