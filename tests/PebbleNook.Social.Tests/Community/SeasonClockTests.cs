/*
 * Pins the date arithmetic of the season clock with fixed inputs: the hours between a device's
 * zone and a reference offset, the quarter and month ends moved by those hours, and the words of a
 * season's label. The pieces chain: what FindTimeZoneDiff returns is the difference that the two
 * end dates take, so a change to its sign or rounding moves the ends too.
 */
using System.Globalization;
using PebbleNook.Social.Community.Leaderboards.Seasonal;

namespace PebbleNook.Social.Tests.Community;

public sealed class SeasonClockTests : StageTest
{
    /// <summary>
    /// The result is the distance from UTC-8 in whole hours, without a sign: UTC+7 gives 15 and
    /// UTC-10 gives 2. Minutes are cut towards zero, so -3:30 counts as -3 and gives 5; rounding
    /// down would give 4.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 15)]
    [InlineData(-10, 0, 2)]
    [InlineData(-8, 0, 0)]
    [InlineData(0, 0, 8)]
    [InlineData(5, 30, 13)]
    [InlineData(-3, -30, 5)]
    public void The_zone_difference_is_the_device_s_true_offset_without_its_minutes(int hours, int minutes, int d) =>
        Assert.Equal(d, SeasonClock.FindTimeZoneDiff(-8, new TimeSpan(hours, minutes, 0)));

    [Theory]
    [InlineData("2026-02-10T09:00:00", 15, "2026-04-01T15:01:00")]
    [InlineData("2026-09-30T23:00:00", 0, "2026-10-01T00:01:00")]
    [InlineData("2026-11-02T08:00:00", 8, "2027-01-01T08:01:00")]
    public void A_quarter_ends_on_the_first_day_after_it_plus_the_difference(string now, int d, string end) =>
        Assert.Equal(DateTime.Parse(end), SeasonClock.FirstDayOfNextQuarter(DateTime.Parse(now), d));

    /// <summary>
    /// With a difference of 15 the turn is at 15:01 on the first. At 10:00 that day it is still
    /// ahead and is the answer; at 16:00 it has passed, so the end moves to April.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01T10:00:00", 15, "2026-03-01T15:01:00")]
    [InlineData("2026-03-01T16:00:00", 15, "2026-04-01T15:01:00")]
    [InlineData("2026-03-10T12:00:00", 8, "2026-04-01T08:01:00")]
    public void The_count_down_s_month_ends_at_this_month_s_turn_while_it_is_to_come(string now, int d, string end) =>
        Assert.Equal(DateTime.Parse(end), SeasonClock.CountDownMonthEnd(DateTime.Parse(now), d));

    // The same moment seen from a device at UTC and from one at UTC-8, as the process's zone would give it.
    [Theory]
    [InlineData("2026-03-31T10:00:00", 0, "22:01:00")]
    [InlineData("2026-03-31T10:00:00", -8, "22:01:00")]
    [InlineData("2026-03-10T12:00:00", 0, "21.20:01:00")]
    [InlineData("2026-03-10T12:00:00", -8, "21.20:01:00")]
    public void The_count_down_leaves_the_same_time_whatever_the_device_s_zone(string utc, int hours, string left)
    {
        var offset = TimeSpan.FromHours(hours);
        DateTime local = DateTime.Parse(utc, CultureInfo.InvariantCulture).Add(offset);

        // For 10:00 UTC on March 31, the UTC device has a difference of 8 and an end at 08:01 on
        // April 1; the UTC-8 device reads 02:00, has 0 and ends at 00:01. Both leave 22:01.
        DateTime end = SeasonClock.CountDownMonthEnd(local, SeasonClock.FindTimeZoneDiff(-8, offset));

        Assert.Equal(TimeSpan.Parse(left, CultureInfo.InvariantCulture), end - local);
    }

    /// <summary>
    /// An end in the following month still gives the start month alone, even two seconds past
    /// midnight. A longer season names the end date's own month, so January to April 1 reads "Jan
    /// 2025 - Apr 2025".
    /// </summary>
    [Theory]
    [InlineData("2026-02-01T00:00:00", "2026-03-01T00:00:02", "Feb 2026")]
    [InlineData("2025-01-01T00:00:00", "2025-04-01T00:00:00", "Jan 2025 - Apr 2025")]
    [InlineData("2026-03-01T00:00:00", "2026-04-01T00:00:00", "Mar 2026")]
    public void A_season_is_labelled_by_its_month_or_its_first_and_last(string start, string end, string label) =>
        Stage.Invoke(() => Assert.Equal(label, SeasonClock.Label(DateTime.Parse(start), DateTime.Parse(end))));

    [Fact]
    public void A_month_outside_the_year_is_unknown() =>
        Assert.Equal(
            ["Unknown", "Jan", "Sept", "Unknown"],
            new[] { 0, 1, 9, 13 }.Select(SeasonClock.ConvertMonthToWord)
        );
}
