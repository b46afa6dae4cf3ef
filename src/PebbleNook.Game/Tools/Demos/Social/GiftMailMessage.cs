using PebbleNook.Social.Client.Mail;

namespace PebbleNook.Tools.Demos.Social;

/// <summary>A mail that carries lives, with a line of text.</summary>
public sealed class GiftMailMessage : MailMessage
{
    public string message { get; set; } = "";
    public int heart { get; set; }

    public override Dictionary<string, object?> ToDocument()
    {
        Dictionary<string, object?> document = base.ToDocument();
        document[nameof(message)] = message;
        document[nameof(heart)] = heart;
        return document;
    }
}
