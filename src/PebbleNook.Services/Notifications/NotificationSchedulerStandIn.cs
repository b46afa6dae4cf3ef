/*
 * Reminders wait in _pending by id until a check, repeated through Later, finds that their time
 * has come. Schedule and Update both go through Put, which stores the reminder and starts the
 * check if none is queued; PostDue queues the next one while reminders remain. The player's
 * permission does not affect what is kept, only whether a due reminder counts as shown.
 */
using System.Globalization;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Notifications;

/// <summary>
/// Keeps the reminders by the device's clock and posts each when it falls due; one that falls due while the game is
/// minimised asks for the player's attention, as a phone's notification would.
/// </summary>
[ServiceName("notifications")]
public sealed class NotificationSchedulerStandIn : StandIn, INotificationScheduler
{
    const float CheckSeconds = 1;

    /// <summary>The journal gives times to the minute, which is how a player reads a reminder's time.</summary>
    const string MinuteFormat = "yyyy-MM-dd'T'HH:mm'Z'";
    const string Question = "Allow Pebble Nook to send you notifications?";

    readonly Dictionary<string, NotificationChannel> _channels = [];
    /// <summary>
    /// Sorted by id, so reminders found due in the same check are posted in id order, not by their
    /// times.
    /// </summary>
    readonly SortedDictionary<int, (LocalNotification Notification, string Channel)> _pending = [];
    int _lastId;
    bool _checking;
    /// <summary>
    /// Null until the player has answered; posting treats null as allowed, and only false holds a
    /// reminder back.
    /// </summary>
    bool? _allowed;

    protected override bool NeedsNetwork => false;

    public IReadOnlyDictionary<int, (LocalNotification Notification, string Channel)> Pending => _pending;

    public void RegisterChannel(NotificationChannel channel)
    {
        _channels[channel.Id] = channel;
        Record("register channel", new { id = channel.Id, name = channel.Name });
    }

    public int Schedule(LocalNotification notification, string channelId)
    {
        int id = ++_lastId;
        Put(id, notification, channelId, "schedule");
        return id;
    }

    public void Update(LocalNotification notification, int id, string channelId) =>
        Put(id, notification, channelId, "update");

    public void CancelAll()
    {
        // A check already queued is left to run; it finds nothing and clears _checking.
        _pending.Clear();
        Record("cancel all");
    }

    public Reply<bool> RequestPermission(string permission)
    {
        Record("request permission", new { permission });
        var reply = new Reply<bool>();
        // Matches a known refusal as well as a known consent, so the dialog is not shown again
        // after either.
        if (_allowed is { } known)
        {
            reply.Succeed(known);
            return reply;
        }
        PermissionDialog dialog = OutsideViews.Show(new PermissionDialog(Question));
        // A dialog closed without an answer leaves Allowed false and so counts as a refusal.
        dialog.Closed += () =>
        {
            _allowed = dialog.Allowed;
            Record("permission", new { allowed = dialog.Allowed });
            reply.Succeed(dialog.Allowed);
        };
        return reply;
    }

    void Put(int id, LocalNotification notification, string channelId, string call)
    {
        // An unknown channel only earns a warning; the reminder is still kept and posted.
        if (!_channels.ContainsKey(channelId))
            Log.Warning($"A notification was sent on the unknown channel \"{channelId}\".");
        _pending[id] = (notification, channelId);
        Record(
            call,
            new
            {
                id,
                channel = channelId,
                title = notification.Title,
                fireTime = notification.FireTime.ToUniversalTime().ToString(MinuteFormat, CultureInfo.InvariantCulture),
            }
        );
        if (!_checking)
        {
            _checking = true;
            Later(CheckSeconds, PostDue);
        }
    }

    void PostDue()
    {
        // Copied with ToList because the loop removes from _pending. A reminder whose time is
        // already past is posted at the next check.
        foreach (
            var (id, (notification, channel)) in _pending
                .Where(entry => entry.Value.Notification.FireTime <= Clock.Now)
                .ToList()
        )
        {
            _pending.Remove(id);
            bool shown = _allowed != false;
            bool minimised = Stage.Current.IsSuspended;
            Record(
                "post",
                new
                {
                    id,
                    channel,
                    title = notification.Title,
                    shown,
                    attention = shown && minimised,
                }
            );
            if (shown && minimised)
                Host.Current.RequestAttention();
        }
        _checking = _pending.Count > 0;
        if (_checking)
            Later(CheckSeconds, PostDue);
    }
}
