/*
 * Prepares the notification channels and cancels earlier notifications on wake, then gives the
 * scheduler its reminders on suspend. The first suspend builds each reminder and keeps it beside
 * the identifier that the scheduler returned; later suspends submit those same objects again under
 * those identifiers. The flags, arrays and heart fields hold this state in memory only, so each
 * run starts without it. Asking for permission is a separate path, which starts only when
 * RequestAuthorization is called.
 */
using System.Collections;
using System.Globalization;
using PebbleNook.Services.Notifications;

namespace PebbleNook.Home.Reminders;

/// <summary>
/// Schedules the reminders: four to come back, at the thresholds where the welcome-back gift grows, and one when the
/// lives are full again after leaving with none. Every start clears them; the run's first suspend schedules them.
/// </summary>
public sealed class NotificationController : ComponentSingleton<NotificationController>
{
    /// <summary>
    /// The same id registers the channel on wake and addresses it in each schedule and update, so
    /// those uses must stay in step.
    /// </summary>
    public const string welcomeBackChannelId = "welcomeBack_channel";
    public const string fullHeartChannelId = "fullHeart_channel";
    const string SmallIcon = "icon_0";
    const string Permission = "android.permission.POST_NOTIFICATIONS";

    /// <summary>Five lives at one each half hour.</summary>
    static readonly TimeSpan HeartsFullDelay = TimeSpan.FromMinutes(150);

    /// <summary>
    /// The delays are 2, 7, 14 and 30 days, counted from the moment of scheduling. The number of
    /// entries sizes identifierList and iNotifications, and an entry's index is its slot in both.
    /// </summary>
    static readonly (TimeSpan Delay, string Title, string Text)[] WelcomeBack =
    [
        (
            TimeSpan.FromHours(48),
            "Your GIFTS are ready to collect!",
            "What will you spend them on? Come back to Pebble Nook!"
        ),
        (
            TimeSpan.FromHours(168),
            "You’re lucky. A daily gift awaits!",
            "Seven days have passed since your last visit! We've got something awesome waiting for you!"
        ),
        (
            TimeSpan.FromHours(336),
            "Pebble Nook is calling your name!",
            "You have pending an incredible gift package. Enter now and claim them!"
        ),
        (
            TimeSpan.FromHours(720),
            "Do you have 5 minutes?",
            "Log in to the game to get your daily prize. What will it be this time?"
        ),
    ];

    /// <summary>
    /// Each identifier belongs to the reminder at the same index of iNotifications and means
    /// nothing while that reminder is null.
    /// </summary>
    readonly int[] identifierList = new int[WelcomeBack.Length];
    readonly LocalNotification?[] iNotifications = new LocalNotification?[WelcomeBack.Length];
    bool _isHaveRunRequest;
    bool _isHaveSetNotification;
    /// <summary>
    /// Set only when the first suspend finds no hearts left; later suspends use it to decide
    /// whether there is a heart reminder to submit again.
    /// </summary>
    bool _isHaveSetNotificationHeart;
    int heartIdentifier;
    LocalNotification? heartNotification;

    static INotificationScheduler Scheduler => Service.Get<INotificationScheduler>();

    public void CancelAllNotifications() => Scheduler.CancelAll();

    /// <summary>Asks for leave to post, once a run.</summary>
    public void RequestAuthorization()
    {
        if (_isHaveRunRequest)
            return;
        // Set before the routine starts, so that a second call in the same run returns at once.
        _isHaveRunRequest = true;
        Run(C_RequestAuthorization());
    }

    public void ScheduleWelcomeBackNotifications()
    {
        // The round-trip format under the invariant culture keeps the stored UTC time independent
        // of the device's language.
        GameData.SetLastTimeOpenGame(Clock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
        ScheduleAllWelcomeBackNotification();
    }

    public void ScheduleAllWelcomeBackNotification()
    {
        // Read once, so that the four times keep their exact distances: a suspend on the 1st at
        // 10:00 gives the 3rd, 8th, 15th and 31st at 10:00 in a month of 31 days.
        DateTime now = Clock.Now;
        for (int slot = 0; slot < WelcomeBack.Length; slot++)
        {
            var (delay, title, text) = WelcomeBack[slot];
            LocalNotification reminder = new(title, text, SmallIcon, now + delay);
            iNotifications[slot] = reminder;
            identifierList[slot] = Scheduler.Schedule(reminder, welcomeBackChannelId);
        }
    }

    public void ScheduleHeartsFullNotification()
    {
        heartNotification = new(
            "Woohoo! Your hearts are full!",
            "Return to enjoy more of Pebble Nook!",
            SmallIcon,
            Clock.Now + HeartsFullDelay
        );
        heartIdentifier = Scheduler.Schedule(heartNotification, fullHeartChannelId);
        _isHaveSetNotificationHeart = true;
    }

    /// <summary>Submits the reminders again as they were made, with the times of the first suspend.</summary>
    public void UpdateAllWelcomeBackNotification()
    {
        // An empty slot is skipped, so a call before anything was scheduled submits nothing.
        for (int slot = 0; slot < identifierList.Length; slot++)
            if (iNotifications[slot] is { } reminder)
                Scheduler.Update(reminder, identifierList[slot], welcomeBackChannelId);
    }

    public void UpdateHeartNotification()
    {
        if (heartNotification is not null)
            Scheduler.Update(heartNotification, heartIdentifier, fullHeartChannelId);
    }

    protected override void OnWake()
    {
        foreach (
            var (id, name, description) in (ReadOnlySpan<(string, string, string)>)
                [
                    (welcomeBackChannelId, "WelcomeBackChannel", "For welcome back notifications"),
                    (fullHeartChannelId, "fullHeartChannel", "For full heart notifications"),
                ]
        )
            Scheduler.RegisterChannel(new NotificationChannel(id, name, description, NotificationImportance.High));
        // Identifiers from an earlier run are not kept, so its reminders cannot be picked out one
        // by one and are cancelled together.
        CancelAllNotifications();
    }

    protected override void OnSuspend()
    {
        if (_isHaveSetNotification)
        {
            UpdateAllWelcomeBackNotification();
            if (_isHaveSetNotificationHeart)
                UpdateHeartNotification();
            return;
        }
        ScheduleWelcomeBackNotifications();
        // The delay is the time from no hearts to five, so it fits only an empty count; during
        // unlimited hearts there is nothing to wait for.
        if (Heart.GetHeart() == 0 && !Heart.isUnlimitHeartTime())
            ScheduleHeartsFullNotification();
        // Set last, so that an exception while scheduling leaves the next suspend to schedule
        // again.
        _isHaveSetNotification = true;
    }

    /// <summary>
    /// Both calls run in one step: messaging is initialised without waiting for the player's answer
    /// to the permission request.
    /// </summary>
    IEnumerator C_RequestAuthorization()
    {
        Scheduler.RequestPermission(Permission);
        CirrusMessaging.Init();
        yield break;
    }
}
