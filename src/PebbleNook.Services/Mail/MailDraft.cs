/*
 * Parse cuts a mail link into address, subject and body for the composer to show; the draft's text
 * is then fixed, and only WasSent can change.
 */
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Mail;

/// <summary>A mail that the composer shows before it is sent.</summary>
public sealed class MailDraft(string to, string subject, string body) : OutsideView
{
    const string Scheme = "mailto:";

    public string To => to;
    public string Subject => subject;
    public string Body => body;

    public bool WasSent { get; private set; }

    /// <summary>Reads "mailto:ADDRESS?subject=...&amp;body=...", in which only escapes stand for other characters.</summary>
    public static MailDraft Parse(string link)
    {
        if (!link.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException("A draft needs a mail link.", nameof(link));
        string[] parts = link[Scheme.Length..].Split('?', 2);
        Dictionary<string, string> fields = new(StringComparer.OrdinalIgnoreCase);
        // Pairs are cut before unescaping, so an escaped separator stays in its value:
        // "body=a%26b=c" gives "a&b=c". A pair without "=" is skipped, and the last of a repeated
        // name wins.
        foreach (string pair in parts.Length > 1 ? parts[1].Split('&') : [])
            if (pair.Split('=', 2) is [var name, var value])
                fields[name] = Uri.UnescapeDataString(value);
        return new MailDraft(
            Uri.UnescapeDataString(parts[0]),
            fields.GetValueOrDefault("subject", ""),
            fields.GetValueOrDefault("body", "")
        );
    }

    public void Send()
    {
        // Set before Close, because the composer's Closed handler reads it to journal "send" or
        // "discard".
        WasSent = true;
        Close();
    }
}
