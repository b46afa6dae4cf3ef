using PebbleNook.Social.Community.Leaderboards.Seasonal;

namespace PebbleNook.Social.Tests.Community;

/// <summary>
/// The device's zone as the season clock reads it, on a wall clock that runs. The zone is the process's, so these
/// run alone.
/// </summary>
[CollectionDefinition(nameof(SeasonDeviceZoneTests), DisableParallelization = true)]
[Collection(nameof(SeasonDeviceZoneTests))]
public sealed class SeasonDeviceZoneTests
{
    [Theory]
    [InlineData("Asia/Bangkok", 15)]
    [InlineData("America/Bogota", 3)]
    [InlineData("Pacific/Honolulu", 2)]
    public void The_zone_difference_holds_whole_hours_while_the_clock_moves(string zone, int d)
    {
        string? machineZone = Environment.GetEnvironmentVariable("TZ");
        SetZone(zone);
        try
        {
            using var stage = new Stage(new StageOptions { Seed = 1 });
            List<int> seen = [];
            stage.Invoke(() =>
            {
                for (int i = 0; i < 200; i++)
                    seen.Add(SeasonClock.FindTimeZoneDiff(-8, SeasonClock.DeviceOffset));
            });

            Assert.All(seen, each => Assert.Equal(d, each));
        }
        finally
        {
            SetZone(machineZone);
        }

        static void SetZone(string? name)
        {
            Environment.SetEnvironmentVariable("TZ", name);
            TimeZoneInfo.ClearCachedData();
        }
    }
}
