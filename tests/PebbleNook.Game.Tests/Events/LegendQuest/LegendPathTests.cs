/*
 * Checks the curves that flying rewards follow, as plain vector arithmetic without a stage.
 */
using System.Numerics;
using PebbleNook.Events.LegendQuest.Panels;
using PebbleNook.Events.LegendQuest.Tropical;

namespace PebbleNook.Game.Tests.Events.LegendQuest;

public sealed class LegendPathTests
{
    [Fact]
    public void AClaimedRewardSwingsOutToTheSideItFliesTo()
    {
        var (end, leaving, entering) = DailyMissionBtn.CalculatePath(new(100, 0, 0), new(0, 300, 0));

        // The end must match exactly, while the two control points are compared by distance
        // because they are calculated in floats. Leaving lies near the start at (100, 0), and
        // entering lies beyond the end, 435 against 300.
        Assert.Equal(new Vector3(0, 300, 0), end);
        Assert.InRange(Vector3.Distance(new(20, -15, 0), leaving), 0, 1e-3f);
        Assert.InRange(Vector3.Distance(new(-15, 435, 0), entering), 0, 1e-3f);
    }

    [Fact]
    public void TheChestRisesAtLeastSoHighAndSoWideOnItsWay()
    {
        Func<float, Vector3> path = TropicalQuestChestAnimation
            .ChestPath(Vector3.Zero, new(100, 100, 0))
            .From(Vector3.Zero);

        // A progress of 1 must land exactly on the target, however far the curve swings above it
        // on the way.
        Assert.Equal(new Vector3(100, 100, 0), path(1));
        // Halfway along a cubic curve with those control points it stands well above both ends.
        Assert.True(path(0.5f).Y > 150);
    }
}
