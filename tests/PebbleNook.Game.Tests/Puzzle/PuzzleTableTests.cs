/*
 * Checks two tables of rules that need no running level: the events a won level reports, and the
 * grading of a device from its graphics chip, memory and screen.
 */
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Board;

namespace PebbleNook.Game.Tests.Puzzle;

public class PuzzleTableTests
{
    /// <summary>
    /// A star marks a limited event. Level 5 reports its number twice, once of each sort.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "2 1*")]
    [InlineData(5, "5 5*")]
    [InlineData(10, "10 9*")]
    [InlineData(51, "")]
    [InlineData(60, "60*")]
    [InlineData(2500, "2500*")]
    [InlineData(2600, "")]
    public void A_win_reports_its_numbered_events_some_to_attribution_alone(int level, string expected) =>
        Assert.Equal(
            expected,
            string.Join(' ', WinMilestones.EventsFor(level).Select(e => e.Number + (e.IsLimited ? "*" : "")))
        );

    /// <summary>
    /// Both memory limits include their own value: 3584 MB is 3.5 GB and 4608 MB is 4.5 GB. A
    /// memory of 0 counts as no reason.
    /// </summary>
    [Theory]
    [InlineData("Adreno (TM) 610", 8000, 1920, true, "low-gpu")]
    [InlineData("", 3584, 1920, true, "ram<=3.5GB")]
    [InlineData("", 4608, 1920, false, "ram<=4.5GB")]
    [InlineData("", 3800, 2400, true, "ram<=4.5GB,high-resolution")]
    [InlineData("Adreno 640", 0, 1920, false, "none")]
    public void Two_points_make_a_low_device(string gpu, int memoryMb, int height, bool isLow, string reasons)
    {
        var assessed = DeviceRenderScaleController.AssessDevice(
            new DeviceFacts(gpu, 50, memoryMb, 8, new(1080, height))
        );

        Assert.Equal(
            (isLow, reasons),
            (assessed.Tier == DeviceRenderScaleController.PerformanceTier.Low, assessed.Reasons)
        );
    }
}
