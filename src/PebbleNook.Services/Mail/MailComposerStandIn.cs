using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Mail;

/// <summary>Shows the draft over the game; sending only journals it, and never an address.</summary>
[ServiceName("mail")]
public sealed class MailComposerStandIn : StandIn, IMailComposer
{
    protected override bool NeedsNetwork => false;

    public MailDraft Compose(string mailLink)
    {
        MailDraft draft = MailDraft.Parse(mailLink);
        // What the player wrote may hold an address of theirs, so only its length is kept.
        Record("compose", new { subject = draft.Subject, bodyLength = draft.Body.Length });
        draft.Closed += () => Record(draft.WasSent ? "send" : "discard", new { subject = draft.Subject });
        return OutsideViews.Show(draft);
    }
}
