namespace PebbleNook.Home.Settings;

/// <summary>The game's addresses on the web and by mail, and the policy page that ships with it; from content/settings.</summary>
public sealed record LinkSettings(
    string GroupPage,
    string StoreWeb,
    string SupportMail,
    string PrivacyMail,
    string PolicyPage
)
{
    const string File = "settings/Links.json";

    static readonly Lazy<LinkSettings> Shipped = new(() => Json.Read<LinkSettings>(ContentFolder.ReadText(File))!);

    public static LinkSettings Current => Shipped.Value;
}
