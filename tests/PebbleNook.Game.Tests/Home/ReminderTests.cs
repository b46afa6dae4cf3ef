/*
 * Checks the reminders that NotificationController schedules when the game is suspended. The first
 * suspend of a run decides which reminders exist and when they fire; later ones submit the same
 * times again as updates. Scheduler shows what is pending and CallsOf counts journal entries by
 * name.
 */
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Home.Reminders;
using PebbleNook.Services;
using PebbleNook.Services.Notifications;

namespace PebbleNook.Game.Tests.Home;

public sealed class ReminderTests : StageTest
{
    static NotificationSchedulerStandIn Scheduler =>
        (NotificationSchedulerStandIn)Service.Get<INotificationScheduler>();

    static int CallsOf(string call) =>
        Service.JournalOf("notifications").Recent.Count(entry => entry["call"].AsText() == call);

    /// <summary>
    /// Lets time pass both while suspended and after resuming, so that a full cycle has run when it
    /// returns.
    /// </summary>
    void Suspended(float seconds = 1)
    {
        Stage.Suspend();
        Seconds(seconds);
        Stage.Resume();
        Seconds(seconds);
    }

    [Fact]
    public void ThreeSuspendsScheduleOnceAndSubmitTheSameTimesTwice()
    {
        Prefs.SetInt("heart", 0);
        Spawn(new NotificationController());
        Frames();

        Suspended();
        DateTime[] first = [.. Scheduler.Pending.Values.Select(entry => entry.Notification.FireTime)];
        Suspended(60);
        Suspended(60);

        // Five reminders are scheduled once, and two later suspends update each of them, which
        // makes ten.
        Assert.Equal((5, 10), (CallsOf("schedule"), CallsOf("update")));
        Assert.Equal(first, Scheduler.Pending.Values.Select(entry => entry.Notification.FireTime));
        // The first four are 2, 7, 14 and 30 days in hours. Rounding hides the short time before
        // the first suspend.
        Assert.Equal(
            [48, 168, 336, 720, 2.5],
            first.Select(time => (time.ToUniversalTime() - StartTime).TotalHours).Select(h => Math.Round(h, 1))
        );
        // The stored time stays at the first frame, although about four minutes have passed by
        // now.
        Assert.Equal(StartTime.AddSeconds(1 / 60f), StateTime(GameData.GetLastTimeOpenGame()), TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// With 2 lives at the first suspend, dropping to 0 before the second adds no reminder.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(0, 0, true)]
    public void OnlyTheFirstSuspendDecidesTheLivesFullReminder(int livesFirst, int livesLater, bool reminded)
    {
        Prefs.SetInt("heart", livesFirst);
        Spawn(new NotificationController());
        Frames();

        Suspended();
        Prefs.SetInt("heart", livesLater);
        Suspended();

        Assert.Equal(
            reminded,
            Scheduler.Pending.Values.Any(entry => entry.Channel == NotificationController.fullHeartChannelId)
        );
    }

    [Fact]
    public void EveryStartClearsWhatTheLastRunLeft()
    {
        Spawn(new NotificationController());
        Frames();

        Assert.Equal(1, CallsOf("cancel all"));
        Assert.Equal(2, CallsOf("register channel"));
    }

    /// <summary>
    /// Keeps the kind written in the text, so that a UTC time is not shifted to local time before
    /// it is compared.
    /// </summary>
    static DateTime StateTime(string text) =>
        DateTime.Parse(text, null, System.Globalization.DateTimeStyles.RoundtripKind);
}
