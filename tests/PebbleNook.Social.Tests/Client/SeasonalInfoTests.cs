/*
 * Reads one hand-built board document through SeasonalLeaderboardInfo.From and checks its settings
 * and which reward band holds a place. The tests share the Board document and only read it.
 */
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Leaderboards;

namespace PebbleNook.Social.Tests.Client;

/// <summary>A seasonal board's document read as its season's rules and the rewards of each band of places.</summary>
public sealed class SeasonalInfoTests
{
    /// <summary>
    /// The bounds are objects because a document may hold them as numbers or as text, and both have
    /// to be read.
    /// </summary>
    static Dictionary<string, object?> Band(object min, object max, string gift, long count) =>
        new()
        {
            ["minRank"] = min,
            ["maxRank"] = max,
            ["gifts"] = new List<object?>
            {
                new Dictionary<string, object?> { ["nameGift"] = gift, ["countGift"] = count },
            },
        };

    /// <summary>
    /// The first band holds place 0 alone, the second has its bounds as text, and "junk" is no band
    /// at all and has to be skipped without failing the rest.
    /// </summary>
    static readonly StratumDocument Board = new(
        "Leaderboard/seasonalLeaderboard1",
        new Dictionary<string, object?>
        {
            ["type"] = "seasonal",
            ["topItemsLimit"] = 100L,
            ["onProcessing"] = true,
            ["seasonal"] = new Dictionary<string, object?>
            {
                ["lifeCycle"] = "monthly",
                ["historyTopCount"] = 100L,
                ["giftConfig"] = new List<object?> { Band(0L, 0L, "coin", 1000), Band("3", "9", "coin", 300), "junk" },
            },
        }
    );

    /// <summary>
    /// Both bounds belong to the band: 3 and 9 earn 300. Places 1 and 10 lie in no band, so the
    /// lookup gives null and so does the expected count.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(3, 300)]
    [InlineData(9, 300)]
    [InlineData(1, null)]
    [InlineData(10, null)]
    public void A_place_takes_the_rewards_of_the_band_that_holds_it(int rank, int? coins)
    {
        SeasonalLeaderboardInfo info = SeasonalLeaderboardInfo.From(Board);
        SeasonalGiftConfig? band = info.seasonal!.giftConfig.FirstOrDefault(band => band.Holds(rank));
        Assert.Equal(coins, band?.gifts.Single().countGift);
    }

    [Fact]
    public void The_document_s_settings_read_by_name_and_a_board_without_season_has_none()
    {
        SeasonalLeaderboardInfo info = SeasonalLeaderboardInfo.From(Board);
        // The id is the last part of the document's path, and the band count is 2 because "junk"
        // was dropped.
        Assert.Equal(
            ("seasonalLeaderboard1", "seasonal", 100, true, "monthly", 100, 2),
            (
                info.id,
                info.type,
                info.topItemsLimit,
                info.onProcessing,
                info.seasonal!.lifeCycle,
                info.seasonal.historyTopCount,
                info.seasonal.giftConfig.Count
            )
        );
        Assert.Null(SeasonalLeaderboardInfo.From(new("Leaderboard/x", new Dictionary<string, object?>())).seasonal);
    }
}
