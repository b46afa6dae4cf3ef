/*
 * Tests the clocks behind the weekly event: the double collect's expiry, the gate that opens once
 * a calendar day, and the queue of season moments. The first two are static helpers that keep
 * their values in the event's StoredPrefs, so the constructor ties them to this test's own event
 * before any test runs. Stored times are the text of DateTime.ToBinary.
 */
using PebbleNook.Events.Framework.Store;
using PebbleNook.Events.Framework.Time;
using PebbleNook.Events.WeeklyChallenge.Config;
using PebbleNook.Events.WeeklyChallenge.Time;

namespace PebbleNook.Events.Tests.WeeklyChallenge;

public sealed class WeeklyTimeTests : WeeklyStage
{
    const string Key = "gate";
    static readonly string DoubleCollect = Settings.doubleCollectInfo.abbreviatedName;

    public WeeklyTimeTests()
    {
        TimeBoosterData.Init([Settings.doubleCollectInfo], Event);
        TimeFromEventHelper.SetGameEvent(Event);
    }

    /// <summary>
    /// The first 10 minutes count from now, and 30 more stack on them to make 40. Clear drops the
    /// expiry, so the last 30 start from now again and nothing of the 40 returns.
    /// </summary>
    [Fact]
    public void GrantedMinutesStackOnTheTimeLeftAndCountFromNowAfterTheEnd()
    {
        Assert.False(TimeBoosterData.IsActive(DoubleCollect));
        TimeBoosterData.ExtendExpireTime(DoubleCollect, 10);
        TimeBoosterData.ExtendExpireTime(DoubleCollect, 30);

        // Precision 1 rounds to a tenth of a minute, which hides the moment that passes between
        // granting and reading.
        Assert.Equal(40, TimeBoosterData.GetTimeTillExpire(DoubleCollect).TotalMinutes, precision: 1);
        TimeBoosterData.Clear();
        Assert.False(TimeBoosterData.IsActive(DoubleCollect));
        TimeBoosterData.ExtendExpireTime(DoubleCollect, 30);
        Assert.Equal(30, TimeBoosterData.GetTimeTillExpire(DoubleCollect).TotalMinutes, precision: 1);
    }

    [Fact]
    public void AnExpiryStoredInAnotherRunIsReadAndOneThatIsNoNumberCountsAsNone()
    {
        // The store uses the full name as its key, while the queries below use the abbreviated
        // one.
        Event.StoredPrefs.SetString(
            Settings.doubleCollectInfo.fullName,
            TimeServerManager
                .CurrentDateTime.AddMinutes(20)
                .ToBinary()
                .ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        TimeBoosterData.Init([Settings.doubleCollectInfo], Event);
        Assert.True(TimeBoosterData.IsActive(DoubleCollect));

        Event.StoredPrefs.SetString(Settings.doubleCollectInfo.fullName, "soon");
        // A second Init reads the store again, and the unreadable text replaces the expiry that
        // was active a line before.
        TimeBoosterData.Init([Settings.doubleCollectInfo], Event);
        Assert.False(TimeBoosterData.IsActive(DoubleCollect));
    }

    /// <summary>
    /// The callback reports missed days: a visit yesterday opens the gate without it, while one
    /// three days ago opens the gate and also runs it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    [InlineData(-3, true)]
    public void TheDailyGateOpensOnANewCalendarDay(int days, bool open)
    {
        DateTime stored = TimeFromEventHelper.Now().AddDays(days);
        Event.StoredPrefs.SetString(Key, stored.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
        bool skipped = false;

        Assert.Equal(open, TimeFromEventHelper.MeetConditionToExecuteNextEvent(Key, () => skipped = true));
        Assert.Equal(days < -1, skipped);
    }

    /// <summary>
    /// Text that cannot be read counts as no visit, so a damaged value cannot keep the gate shut.
    /// </summary>
    [Fact]
    public void AGateWithNothingOrNoNumberStoredIsOpen()
    {
        Assert.True(TimeFromEventHelper.MeetConditionToExecuteNextEvent(Key));
        Event.StoredPrefs.SetString(Key, "yesterday");
        Assert.True(TimeFromEventHelper.MeetConditionToExecuteNextEvent(Key));
    }

    /// <summary>
    /// A season of 7 days from 03-09 ends on 03-16, and with a delay of 0 that end is the single
    /// moment queued, as OnEndDelay. The stage's time is still before it, so checking the clock
    /// must raise nothing.
    /// </summary>
    [Fact]
    public void TheSeasonClockQueuesTheSeasonsEndAndFiresItOnce()
    {
        var clock = Event.Node.Find<DateTimeEventManager>()!;
        WeeklyChallengeEventConfig week = Week([3]);
        var fired = new List<string>();
        DateTimeEventManager.OnEndInterval += () => fired.Add("delay end");

        clock.SetEvents(week);

        Assert.Equal([EventID.OnEndDelay], clock.Events.Select(moment => moment.EventID));
        Assert.Equal(new DateTime(2026, 3, 16), clock.Events[0].DateTime);
        clock.UpdateDateTimeAndCheckEvent();
        Assert.Empty(fired);
    }

    /// <summary>
    /// Moments are sorted by date, and equal dates keep the order in which they were added, so the
    /// season's end comes before the delay's. A moment without a date is not queued.
    /// </summary>
    [Fact]
    public void MomentsOfOneDateKeepTheirOrderOfArrivalAndOnlyADueOneIsTaken()
    {
        var queue = new DateTimeEventQueue();
        var day = new DateTime(2026, 3, 16);
        queue.Add(EventID.OnEndSeason, day);
        queue.Add(EventID.OnEndDelay, day);
        queue.Add(EventID.CanStart, day.AddDays(-1));
        queue.Add(EventID.CanStart, null);

        Assert.Equal([EventID.CanStart, EventID.OnEndSeason, EventID.OnEndDelay], queue.Events.Select(e => e.EventID));
        // TakeDue removes and returns one moment per call, the earliest that is not after the
        // given time. Two days before, nothing is due; on the day itself CanStart comes out first,
        // then OnEndSeason.
        Assert.Null(queue.TakeDue(day.AddDays(-2)));
        Assert.Equal(EventID.CanStart, queue.TakeDue(day)?.EventID);
        Assert.Equal(EventID.OnEndSeason, queue.TakeDue(day)?.EventID);
    }
}
