/*
 * Tests the network-backed clock, its connectivity listeners, the reading of HTTP dates and the
 * countdown text. The clock tests script the date sources or take the service offline, spawn a
 * TimeServerManager, and advance stage time until an answer, a time-out or a change of
 * connectivity has been noticed. Its state is read through static members, so the manager has to
 * be spawned before they mean anything.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.Framework.Time;
using PebbleNook.Services;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Events.Tests.Framework;

public sealed class EventTimeTests : StageTest
{
    [Fact]
    public void TheFirstAnswerIsKeptAndTheDevicesClockMovesNothing()
    {
        Spawn(new TimeServerManager());
        Seconds(1);
        DateTime known = TimeServerManager.CurrentDateTime;

        // The device is set back three days after the first answer. The time must still advance by
        // just the ten seconds played, which shows that it is counted from the answer and not read
        // from the device.
        Clock.ShiftDevice(TimeSpan.FromDays(-3));
        Seconds(10);

        Assert.True(TimeServerManager.CheckInitialized());
        Assert.Equal(Clock.WorldUtcNow, TimeServerManager.CurrentDateTime.ToUniversalTime(), TimeSpan.FromSeconds(1));
        Assert.Equal(known.AddSeconds(10), TimeServerManager.CurrentDateTime, TimeSpan.FromSeconds(0.5));
    }

    [Theory]
    [InlineData("fail", 1)]
    [InlineData("slow", 1)]
    public void WhenTheFirstSourceFailsOrIsSilentTheSecondAnswers(string behaviour, int askedOfSecond)
    {
        Service.Script("date-source-1", behaviour);
        Spawn(new TimeServerManager());

        // A failure is noticed at once, but a silent source has to time out first, so the slow
        // case needs six seconds before the second source has answered.
        Seconds(behaviour == "slow" ? 6 : 1);

        Assert.True(TimeServerManager.CheckInitialized());
        Assert.Equal(askedOfSecond, Journal.Of("date-source-2").Recent.Count);
        Assert.Empty(Journal.Of("date-source-3").Recent);
    }

    [Fact]
    public void AWaitEndsWithFalseAfterItsTimeOutWhileNoSourceAnswers()
    {
        Service.Online = false;
        bool? answer = null;
        Spawn(new TimeServerManager());

        TimeServerManager.WaitUntilInitialized(known => answer = known, 2);
        Seconds(1);
        Assert.Null(answer);
        // This brings the wait to 2.5 seconds, past its limit of 2. Until then the callback has
        // not run, which the null answer tells apart from false.
        Seconds(1.5f);

        Assert.Equal((false, DateTime.MinValue), (answer, TimeServerManager.CurrentDateTime));
    }

    [Fact]
    public void AListenerMayRemoveItselfWhileTheListenersAreCalled()
    {
        TimeServerManager manager = Spawn(new TimeServerManager());
        var owner = new Node("owner");
        int calls = 0;
        TimeServerManager.AddListenerOnConnectivityChanged(
            owner,
            () =>
            {
                calls++;
                TimeServerManager.RemoveListenerOnConnectivityChanged(owner);
            }
        );
        TimeServerManager.AddListenerOnConnectivityChanged(manager, () => calls++);
        Seconds(1.2f);

        Service.Online = false;
        Seconds(1.2f);
        Service.Online = true;
        Seconds(1.2f);

        // Going offline calls both listeners, making 2. The first then removed itself, so coming
        // back online calls only the second, making 3. The first connection adds no call.
        Assert.Equal(3, calls);
    }

    [Theory]
    [InlineData("Sun, 06 Nov 1994 08:49:37 GMT", true)]
    [InlineData("Sunday, 06-Nov-94 08:49:37 GMT", false)]
    [InlineData("Sun Nov  6 08:49:37 1994", false)]
    public void OnlyTheFixedFormOfHttpDatesIsRead(string header, bool read)
    {
        DateTime? parsed = TimeServer.ParseDateHeader(header);

        // The header is in GMT but the parser answers in local time, so the expected value is
        // converted too. The two rejected forms name the same moment and give null.
        Assert.Equal(read ? new DateTime(1994, 11, 6, 8, 49, 37, DateTimeKind.Utc).ToLocalTime() : null, parsed);
    }

    /// <summary>Every event's countdown reads in the player's language, as its hours do.</summary>
    [Theory]
    [InlineData("German", 5 * 24, "5 Tage")]
    [InlineData("Spanish", 24 + 3, "1 día")]
    [InlineData("German", 3, "03:00:00")]
    public void ACountdownOfDaysIsInThePlayersLanguage(string language, int hours, string text)
    {
        Terms.TrySetLanguage(language);

        // From one day on only whole days are written, so 27 hours read as one day and the 3 left
        // over are dropped. Below a day the text is a clock.
        Assert.Equal(text, EventCountdownText.Format(TimeSpan.FromHours(hours)));
    }
}
