/*
 * Turns the counts reported by the guild and mail listeners into dots switched on or off, for as
 * long as the component is enabled. Both handlers go through SetActiveDotsWithId, which sets each
 * listed dot of that id, so one kind of news can have several dots.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Community;

namespace PebbleNook.Shell.Widgets;

/// <summary>Shows and hides the notification dots of the team chat, the mailbox and the avatar.</summary>
public sealed class NotifyDotsController : SingletonComponent<NotifyDotsController>
{
    public enum DotId
    {
        GuildChat = 0,
        Mail = 1,
        Avatar = 2,
    }

    public List<NotifyDot> notifyDots { get; init; } = [];
    public Canvas? guildCanvas { get; init; }

    public void SetActiveDotsWithId(DotId id, bool shown)
    {
        foreach (NotifyDot dot in notifyDots.Where(dot => dot.DotId == id))
            dot.Node.Active = shown;
    }

    /// <summary>
    /// New messages alone are not enough: the dots stay off while the guild canvas is running or
    /// the player is below the set level. A missing canvas counts as not running.
    /// </summary>
    public void SetUpGuildDots(int count) =>
        SetActiveDotsWithId(
            DotId.GuildChat,
            count > 0
                && guildCanvas is not { IsRunning: true }
                && GameData.GetCurrentDisplayLevel() >= SSSetting.I.GuildSetting.LevelToShowGuild
        );

    public void SetUpMailDots(int count) => SetActiveDotsWithId(DotId.Mail, count > 0);

    protected override void OnEnable()
    {
        SocialAdvanceListener.Guild.OnGetNewMessage += SetUpGuildDots;
        SocialAdvanceListener.Mail.OnGetMailCount += SetUpMailDots;
        // Guild dots start hidden until a count arrives; mail dots keep the state they had.
        SetUpGuildDots(0);
    }

    protected override void OnDisable()
    {
        SocialAdvanceListener.Guild.OnGetNewMessage -= SetUpGuildDots;
        SocialAdvanceListener.Mail.OnGetMailCount -= SetUpMailDots;
    }
}
