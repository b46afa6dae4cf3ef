/*
 * OnStart sets the mailbox handlers and then starts listening for mails. Each successful reload
 * passes through OnReloadedMails, which turns the documents into messages and has Draw rebuild the
 * rows. Receive only asks for a mail to be deleted; the row itself goes when a later reload
 * redraws the list.
 */
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Client.Mail;

namespace PebbleNook.Tools.Demos.Social;

/// <summary>
/// The mail window of the social demo: the player's newest gift mails, kept up to date by the mailbox's listener, each
/// with a Receive button that deletes it. Receiving grants nothing here.
/// </summary>
public sealed partial class SocialMailDemo : Component
{
    /// <summary>
    /// Passed to Listen as the number of mails to follow.
    /// </summary>
    const int ListenedMails = 10;
    const string UnreadField = "info.isRead";

    /// <summary>Whether the window follows the mailbox from its start.</summary>
    public bool _autoListen { get; init; } = true;

    protected override void OnStart()
    {
        // The handlers are set before Listen is called, so that its first answer finds them. The
        // first three replace earlier handlers, while the two added with += join those already
        // there.
        MailListener.OnListening = OnListeningMailbox;
        MailListener.OnStopListening = OnStopListeningMailbox;
        MailListener.OnReloaded = OnReloadedMails;
        MailListener.OnFetched += OnFetchedMails;
        MailListener.OnGetMailCount += OnGetMailCount;
        // Without a MailManager, or with _autoListen off, the window starts with no rows and waits
        // for a reload caused elsewhere.
        if (_autoListen && MailManager.instance is { } mail)
            mail.Listen(ListenedMails);
        // The count is asked for whether or not the window listens.
        MailManager.instance?.GetMailCount(UnreadField);
    }

    void OnListeningMailbox(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?>? parameters,
        object? data
    ) => Logger.Log($"OnListeningMailbox: {DemoGuildLog.Word(!isFaulted)}");

    void OnStopListeningMailbox(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?>? parameters,
        object? data
    ) => Logger.Log($"OnStopListeningMailbox: {DemoGuildLog.Word(!isFaulted)}");

    void OnFetchedMails(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?>? parameters,
        object? data
    ) { }

    void OnGetMailCount(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?>? parameters,
        object? data
    ) { }

    void OnReloadedMails(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?>? parameters,
        object? data
    )
    {
        Logger.Log($"OnReloadedMails: {DemoGuildLog.Word(!isFaulted)}");
        // A failed reload keeps the rows from the last good one.
        if (isFaulted)
            return;
        // Missing data counts as no mails, so a successful reload without documents clears the
        // list.
        Draw([.. (data as IEnumerable<StratumDocument> ?? []).Select(Read)]);
    }

    static GiftMailMessage Read(StratumDocument document)
    {
        var mail = (GiftMailMessage)ObjectSerialize.GetObjectFromDictionary(document.Fields, typeof(GiftMailMessage));
        // The id comes from the document and not from its fields, and Receive needs it to name the
        // mail to delete.
        mail.id = document.Id;
        return mail;
    }

    /// <summary>
    /// Touches neither the rows nor the player's lives: success and failure are only logged, and a
    /// mail that could not be deleted keeps its row and button.
    /// </summary>
    static void Receive(GiftMailMessage mail) =>
        MailManager.I.Delete(
            mail.id,
            result =>
            {
                if (result.Success)
                    Logger.Log("Mail has been deleted.");
                else
                    Logger.LogError("Delete mail failed.");
            }
        );
}
