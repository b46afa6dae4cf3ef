using System.Collections;
using System.Globalization;
using PebbleNook.Core.Library;
using PebbleNook.Services.Pages;

namespace PebbleNook.Home.Settings;

/// <summary>
/// Shows the privacy policy in a page embedded in the game, under the game's own bar with its close button, and writes
/// the mail of a privacy question when the page's contact link is followed.
/// </summary>
public sealed partial class PolicyController : Component
{
    const string PagesFolder = "pages";

    /// <summary>The page's namesakes that are copied with it, in order; only the page itself must be there.</summary>
    static readonly string[] SideFiles = [".jpg", ".js", ".html"];

    WebPage? webViewObject;

    /// <summary>A web address, or the name of a page that ships in content/pages.</summary>
    public string Url { get; set; } = LinkSettings.Current.PolicyPage;

    /// <summary>Screen units above the page that the bar keeps; the screen has one unit a pixel.</summary>
    public int topMargin { get; set; } = 120;

    /// <summary>The scene's one, which the tracking-consent popup and the settings popup show.</summary>
    public static PolicyController? instance => Stage.Current.Root.Find<PolicyController>(includeInactive: true);

    static string ContactLink => "mailto:" + LinkSettings.Current.PrivacyMail;

    public void ShowPolicy()
    {
        Node.Active = true;
        canvas.Enabled = true;
        ScreenShield.I.EnableShield(Node);
        Run(C_LoadPolicy());
    }

    public void HidePolicy()
    {
        canvas.Enabled = false;
        ScreenShield.I.DisableShield(Node);
        panelClosePolicy.Active = false;
        webViewObject?.Close();
        webViewObject = null;
        Node.Active = false;
    }

    public void SendEmail()
    {
        IDevice device = Service.Get<IDevice>();
        string subject = MyEscapeURL(AppInfo.ProductName + " - Privacy Policy Question");
        string body = MyEscapeURL(
            string.Format(
                CultureInfo.InvariantCulture,
                "\n\n\n\n\nApp name: {0}\nVersion: {1}\nLanguage: {2}\nModel: {3}",
                AppInfo.ProductName,
                AppInfo.Version,
                device.Language,
                device.Model
            )
        );
        device.OpenUrl($"{ContactLink}?subject={subject}&body={body}");
    }

    /// <summary>Escapes every character that a link could read as its own, a "+" and a blank among them.</summary>
    public static string MyEscapeURL(string url) => Utilities.MyEscapeURL(url).Replace("+", "%20");

    /// <summary>Screen pixels to the canvas's units.</summary>
    public static float ConvertScreenToGameWorld(float length) => length / Screen.UiScale;

    IEnumerator C_LoadPolicy()
    {
        panelClosePolicy.Active = true;
        yield return null;
        string address;
        if (Url.StartsWith("http", StringComparison.Ordinal))
        {
            address = Url.Replace(" ", "%20");
        }
        else
        {
            string? page = CopyLocalPage();
            if (page is null)
                yield break;
            address = "file://" + page.Replace(" ", "%20");
        }
        webViewObject = Service.Get<IPageViewer>().Open(address, topMargin);
        webViewObject.PageStarted = OnPageStarted;
    }

    /// <summary>
    /// The local page in the player's language where one ships beside it, named with the language's code
    /// ("privacy-policy.de.html"); the page itself otherwise.
    /// </summary>
    static string LocalPageFor(string page, CultureInfo language)
    {
        string translated = page.Replace(
            ".html",
            $".{language.TwoLetterISOLanguageName}.html",
            StringComparison.Ordinal
        );
        return ContentFolder.Exists(Path.Combine(PagesFolder, translated)) ? translated : page;
    }

    // Copied anew on each showing, so that a page changed by an update is never shown from an old copy.
    string? CopyLocalPage()
    {
        string target = DataFolder.PathOf(PagesFolder);
        Directory.CreateDirectory(target);
        string copy = "";
        string page = LocalPageFor(Url, Terms.Culture);
        foreach (string extension in SideFiles)
        {
            string name = page.Replace(".html", extension);
            string source = ContentFolder.PathOf(Path.Combine(PagesFolder, name));
            if (!File.Exists(source))
            {
                if (extension == ".html")
                {
                    DebugLogger.LogError($"The policy page {name} is missing.");
                    return null;
                }
                continue;
            }
            copy = Path.Combine(target, name);
            File.Copy(source, copy, overwrite: true);
        }
        return copy;
    }

    bool OnPageStarted(string address)
    {
        if (address != ContactLink)
            return false;
        SendEmail();
        return true;
    }
}
