/*
 * Checks the connection probe, the network time built on it, and the gates that limit an event to
 * once per day or per number of hours. Two clock controls are used: Clock.Skip lets real time
 * pass, while Clock.ShiftDevice moves only the device's clock, as a player might. Seconds runs the
 * game so that probes can happen. The gate tests store a time, move a clock and ask whether the
 * gate has opened.
 */
using System.Globalization;
using PebbleNook.Core;
using PebbleNook.Core.Clocks;
using PebbleNook.Core.Extensions;
using PebbleNook.Services;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Game.Tests.Core;

public sealed class ClockTests : StageTest
{
    const string Key = "gate";

    [Fact]
    public void NetworkTimeArrivesWithTheConnectionAndThenIgnoresTheDevicesClock()
    {
        Service.Online = false;
        Clock.ShiftDevice(TimeSpan.FromDays(3));
        Spawn(new RealTimeManager());
        List<bool> changes = [];
        ConnectivityManager.Instance.AddConnectivityListener((connected, _) => changes.Add(connected));
        Seconds(12);
        // Without a connection the current time falls back to the device's clock, shifted by three
        // days. Within the twelve seconds four different sites have been tried.
        Assert.Equal((false, Clock.Now), (RealTimeManager.IsRealTimeAvailable(), RealTimeManager.GetRealCurrentTime()));
        Assert.Equal(4, Journal.Of("sites").Recent.Select(call => call["host"].AsText()).Distinct().Count());

        Service.Online = true;
        Seconds(11);
        Service.Online = false;
        // Two hours really pass and then the device is set back nine days. Network time must
        // follow the first and ignore the second, within 1.1 seconds.
        Clock.Skip(TimeSpan.FromHours(2));
        Clock.ShiftDevice(TimeSpan.FromDays(-9));
        Seconds(11);

        Assert.Equal(
            Clock.WorldUtcNow,
            RealTimeManager.GetRealCurrentTime().ToUniversalTime(),
            TimeSpan.FromSeconds(1.1)
        );
        // The offline phase at the beginning is not announced, so the listener hears only the
        // connection and its loss.
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void ASiteThatIsTooSlowCountsAsNoConnection()
    {
        ConnectivityManager connectivity = ConnectivityManager.Instance;
        Seconds(1);
        Assert.True(connectivity.IsConnected);

        Service.Script("sites", "slow");
        Seconds(10);

        Assert.False(connectivity.IsConnected);
    }

    /// <summary>
    /// Dates decide, not elapsed hours: two minutes across midnight open the gate. Skipping is
    /// reported once a whole day lies between, so 30 December to 1 January skips and 31 December to
    /// 1 January does not, unless the years are two apart. A stored time in the future keeps the
    /// gate closed.
    /// </summary>
    [Theory]
    [InlineData("2026-04-10 00:01", "2026-04-10 23:59", false, false)]
    [InlineData("2026-04-10 23:59", "2026-04-11 00:01", true, false)]
    [InlineData("2026-04-10", "2026-04-13", true, true)]
    [InlineData("2025-12-31", "2026-01-01", true, false)]
    [InlineData("2025-12-30", "2026-01-01", true, true)]
    [InlineData("2024-12-31", "2026-01-01", true, true)]
    [InlineData("2027-01-01", "2026-06-01", false, false)]
    public void TheDayGateOpensOnALaterDateAndTellsOfSkippedOnes(string stored, string now, bool open, bool skips)
    {
        // The write delegate does nothing, so the result depends only on the stored and current
        // times given by the row.
        var gates = new TimeGates(_ => Parse(stored), (_, _) => { }, () => Parse(now));
        bool skipped = false;

        // Tuple elements are evaluated from left to right, so skipped is read after the call that
        // may set it.
        Assert.Equal((open, skips), (gates.MeetConditionToExecuteNextEvent(Key, () => skipped = true), skipped));

        static DateTime Parse(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);
    }

    [Theory]
    [InlineData(47.9, false)]
    [InlineData(48, true)]
    [InlineData(-100, false)]
    public void TheHourGateOpensAfterItsHours(double hours, bool open)
    {
        // A stored text that is no time counts as never executed, so the gate is open.
        Prefs.SetText(Key, "not a time");
        Assert.True(TimeFromEventHelper.MeetConditionToExecuteNextEvent(Key, 48));

        TimeFromEventHelper.OnEventExecute(Key);
        Assert.False(TimeFromEventHelper.MeetConditionToExecuteNextEvent(Key, 48));
        // Exactly 48 hours are enough. A clock set back by 100 hours leaves the gate closed.
        Clock.ShiftDevice(TimeSpan.FromHours(hours));

        Assert.Equal(open, TimeFromEventHelper.MeetConditionToExecuteNextEvent(Key, 48));
    }

    [Theory]
    [InlineData("Pacific/Auckland", false)]
    [InlineData("Pacific/Auckland", true)]
    [InlineData("Pacific/Honolulu", false)]
    public void ADayEndsAtLocalMidnightWheneverItsGateWasStored(string zone, bool timeServer)
    {
        string? machineZone = Environment.GetEnvironmentVariable("TZ");
        SetZone(zone);
        try
        {
            // Storing the gate at each hour of a day covers the hours in which the local date
            // differs from the UTC date, on both sides of UTC. TimeToNewDay counts to 23:59:59 and
            // not to midnight itself.
            for (int hour = 0; hour < 24; hour++)
            {
                Clock.Skip(TimeSpan.FromHours(1));
                TimeFromEventHelper.OnEventExecute(Key, timeServer);

                Assert.False(TimeFromEventHelper.IsNextDayOrLater(Key, timeServer));
                Assert.Equal(
                    Clock.Now.Date + new TimeSpan(23, 59, 59),
                    Clock.Now + TimeFromEventHelper.TimeToNewDay(Key, timeServer)
                );
            }
        }
        finally
        {
            // TZ belongs to the whole process, so it is put back even when an assertion fails. A
            // null name removes the variable again.
            SetZone(machineZone);
        }

        static void SetZone(string? name)
        {
            Environment.SetEnvironmentVariable("TZ", name);
            // .NET caches the local time zone, so without this the new TZ value would not be
            // noticed.
            TimeZoneInfo.ClearCachedData();
        }
    }
}
