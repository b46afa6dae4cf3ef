/*
 * Checks how an event's configuration turns a start date, an optional end date and a loop into
 * numbered seasons and pauses. Each test reads a small JSON text into a DefaultEventConfig and
 * asks it about fixed moments, so no test depends on the clock. Seasons count from 1, and -1
 * stands for a moment outside the event. Configured times are read on a 12-hour clock, unlike the
 * moments given to At.
 */
using System.Globalization;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Schedules;

namespace PebbleNook.Events.Tests.Framework;

public sealed class EventScheduleTests : StageTest
{
    /// <summary>
    /// The end date is already outside: on 2024-03-15 at midnight the event has ended and the
    /// season is -1. Without a loop, season 2 has no dates.
    /// </summary>
    [Theory]
    [InlineData("2024-02-29 11:59:59", -1, false, false)]
    [InlineData("2024-03-01", 1, true, false)]
    [InlineData("2024-03-14 11:59:59", 1, true, false)]
    [InlineData("2024-03-15", -1, false, true)]
    public void AWindowWithoutLoopHasOneSeasonAndAnExclusiveEnd(string moment, int season, bool inEvent, bool ended)
    {
        DefaultEventConfig config = Config(
            """{"startDate":"2024-03-01","endDate":"2024-03-15","loop":{"type":"none"}}"""
        );

        Assert.True(config.IsValid());
        Assert.Equal(
            (season, inEvent, ended),
            (config.GetSeason(At(moment)), config.IsInEvent(At(moment)), config.IsEndEvent(At(moment)))
        );
        Assert.Equal((At("2024-03-01"), At("2024-03-15")), (config.GetSeasonStartDate(1), config.GetSeasonEndDate(1)));
        Assert.Equal((null, null), (config.GetSeasonStartDate(2), config.GetSeasonEndDate(2)));
    }

    /// <summary>
    /// One round is 5 days of season and 2 of pause, and a pause keeps the number of the season
    /// before it. 2030-01-01 is 2132 days after the start: 304 full rounds and 4 days, so season
    /// 305 is still running.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05 11:59:59", 1, true)]
    [InlineData("2024-03-06", 1, false)]
    [InlineData("2024-03-08", 2, true)]
    [InlineData("2030-01-01", 305, true)]
    public void ADayLoopAlternatesSeasonAndPauseForever(string moment, int season, bool inSeason)
    {
        DefaultEventConfig config = Config("""{"startDate":"2024-03-01","loop":{"type":"day","value":5,"delay":2}}""");

        Assert.True(config.IsValid());
        Assert.Equal(
            (season, inSeason, false),
            (config.GetSeason(At(moment)), config.IsInSeason(At(moment)), config.IsEndEvent(At(moment)))
        );
        Assert.Equal(!inSeason, config.IsInDelayTime(At(moment)));
        Assert.Equal((At("2024-03-06"), At("2024-03-08")), (config.GetSeasonEndDate(1), config.GetSeasonStartDate(2)));
    }

    /// <summary>
    /// The first season starts on the start date but ends with its calendar month; later ones begin
    /// on the first. One month on and one off puts season 6 in November, and season 7 would start
    /// after the event's end.
    /// </summary>
    [Theory]
    [InlineData(1, "2024-01-15", "2024-01-31 11:59:59 PM")]
    [InlineData(2, "2024-03-01", "2024-03-31 11:59:59 PM")]
    [InlineData(6, "2024-11-01", "2024-11-30 11:59:59 PM")]
    [InlineData(7, null, null)]
    [InlineData(0, null, null)]
    [InlineData(-1, null, null)]
    public void AMonthLoopCountsCalendarMonths(int season, string? start, string? end)
    {
        DefaultEventConfig config = Config(
            """{"startDate":"2024-01-15","endDate":"2024-12-31","loop":{"type":"month","value":1,"delay":1}}"""
        );

        Assert.Equal(
            (Moment(start), Moment(end)),
            (config.GetSeasonStartDate(season), config.GetSeasonEndDate(season))
        );
        // February is the pause after season 1 and still counts as season 1.
        Assert.Equal(1, config.GetSeason(At("2024-02-20")));
        Assert.True(config.IsInDelayTime(At("2024-02-20")));
    }

    [Fact]
    public void AMonthSeasonEndsAtTheEventsEndAndCarriesIntoTheNextYear()
    {
        DefaultEventConfig clamped = Config(
            """{"startDate":"2024-01-15","endDate":"2024-03-20","loop":{"type":"month","value":1,"delay":1}}"""
        );
        DefaultEventConfig long_ = Config("""{"startDate":"2024-11-10","loop":{"type":"month","value":3,"delay":0}}""");

        // Season 2 would last until the end of March, but the event's end cuts it short.
        Assert.Equal(At("2024-03-20"), clamped.GetSeasonEndDate(2));
        // Three months from November 10 are November, December and January, the partial first
        // month counting as a whole one. With no delay the next season follows on February 1.
        Assert.Equal(Moment("2025-01-31 11:59:59 PM"), long_.GetSeasonEndDate(1));
        Assert.Equal(At("2025-02-01"), long_.GetSeasonStartDate(2));
    }

    [Fact]
    public void AnHourLoopPausesForItsDelay()
    {
        DefaultEventConfig config = Config(
            """{"startDate":"2024-05-01 09:00:00","loop":{"type":"hour","value":2,"delay":1}}"""
        );

        // The season runs from 9 to 11 and the pause from 11 to 12, so noon opens season 2. The
        // exact end at 11:00:00 already belongs to the pause.
        string[] moments = ["2024-05-01 10:59:59", "2024-05-01 11:00:00", "2024-05-01 12:00:00 PM"];

        Assert.Equal([true, false, true], moments.Select(m => config.IsInSeason(Moment(m))));
        Assert.Equal([1, 1, 2], moments.Select(m => config.GetSeason(Moment(m))));
    }

    /// <summary>
    /// The checks stop at the first fault, so each case expects one warning at most. Hour 13 does
    /// not exist on the 12-hour clock, loop types are case-sensitive, and a missing delay is a
    /// fault, whereas a value of 0 with a delay of 3 is valid.
    /// </summary>
    [Theory]
    [InlineData("""{"loop":{"type":"none"},"endDate":"2024-01-02"}""", ": startDate is required.")]
    [InlineData(
        """{"startDate":"2024-05-01 13:00:00","loop":{"type":"none"},"endDate":"2024-06-01"}""",
        ": startDate is invalid."
    )]
    [InlineData("""{"startDate":"2024-05-01","endDate":"2024-06-01"}""", ": loop is required.")]
    [InlineData("""{"startDate":"2024-05-01","loop":{"type":"none"}}""", ": endDate is required.")]
    [InlineData("""{"startDate":"2024-05-01","endDate":"June","loop":{"type":"none"}}""", ": endDate is invalid.")]
    [InlineData(
        """{"startDate":"2024-05-01","loop":{"type":"Day","value":1,"delay":1}}""",
        ": EventLoopConfig is not valid."
    )]
    [InlineData("""{"startDate":"2024-05-01","loop":{"type":"day","value":1}}""", ": EventLoopConfig is not valid.")]
    [InlineData("""{"startDate":"2024-05-01 12:00:00","loop":{"type":"day","value":0,"delay":3}}""", null)]
    public void ValidityNamesTheFirstFault(string json, string? fault)
    {
        DefaultEventConfig config = Config(json);
        // The key is not part of the JSON, and the warning text names it.
        config.Key = "Key";

        Assert.Equal(fault is null, config.IsValid());
        Assert.Equal(
            fault is null ? [] : ["EventConfig Key" + fault],
            Logged.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message)
        );
    }

    [Fact]
    public void TwelveOClockIsMidnightAndAZeroLoopIsNeverInSeason()
    {
        DefaultEventConfig config = Config(
            """{"startDate":"2024-05-01 12:00:00","loop":{"type":"day","value":0,"delay":0}}"""
        );

        Assert.Equal(At("2024-05-01"), config.StartDate);
        // With value and delay both 0 a round has no length, so no moment lies in a season, yet
        // the number stays 1 instead of failing.
        Assert.Equal((false, 1), (config.IsInSeason(At("2024-05-03")), config.GetSeason(At("2024-05-03"))));
    }

    [Fact]
    public void WithAnUnreadableEndTheMomentIsOutsideTheEvent()
    {
        DefaultEventConfig config = Config(
            """{"startDate":"2024-05-01","endDate":"soon","loop":{"type":"day","value":1,"delay":1}}"""
        );

        // An end date that cannot be read puts every moment asked about here outside, even though
        // the start has passed and the loop is valid.
        Assert.Equal((false, -1), (config.IsInEvent(At("2024-05-02")), config.GetSeason(At("2024-05-02"))));
    }

    static DefaultEventConfig Config(string json) => FieldJson.Read<DefaultEventConfig>(json)!;

    /// <summary>
    /// Reads a 24-hour clock in exactly two formats, so 11:59:59 is in the morning here.
    /// </summary>
    static DateTime At(string text) =>
        DateTime.ParseExact(
            text,
            ["yyyy-MM-dd", "yyyy-MM-dd HH:mm:ss"],
            CultureInfo.InvariantCulture,
            DateTimeStyles.None
        );

    /// <summary>
    /// Accepts AM and PM, which the last second of a day needs in the tables, and passes null
    /// through for seasons without dates.
    /// </summary>
    static DateTime? Moment(string? text) => text is null ? null : DateTime.Parse(text, CultureInfo.InvariantCulture);
}
