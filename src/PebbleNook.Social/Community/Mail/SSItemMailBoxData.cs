namespace PebbleNook.Social.Community.Mail;

/// <summary>How one kind of mail shows: its icon and the texts it falls back on.</summary>
public sealed class SSItemMailBoxData
{
    public string MailType = "";
    public string Icon = "mail/letter-system";
    public string DefaultTitle = "";
    public string DefaultDescription = "";
    public string DefaultContent = "";

    public SSItemMailBoxData Copy() => (SSItemMailBoxData)MemberwiseClone();
}
