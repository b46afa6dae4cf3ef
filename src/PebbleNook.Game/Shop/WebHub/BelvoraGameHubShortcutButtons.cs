using System.Globalization;
using PebbleNook.Services.Pages;
using PebbleNook.Social.Client;

namespace PebbleNook.Shop.WebHub;

/// <summary>
/// The links panel of the web hub: its pages open through the hub's login link, which carries the player's id, and
/// its badge shows the bonus of the hub's purchases.
/// </summary>
public sealed class BelvoraGameHubShortcutButtons : Component
{
    // The cloud answers this host with the hub's own site.
    public const string DefaultGameHubUrl = "https://hub.pebblenook.example";
    public const string DefaultNewsUrl = DefaultGameHubUrl + "/news";

    bool _isWaitingRemoteConfig;

    public string fallbackGameHubUrl { get; init; } = DefaultGameHubUrl;
    public string fallbackNewsUrl { get; init; } = DefaultNewsUrl;
    public Label? bonusLabel { get; init; }

    protected override void OnEnable()
    {
        ApplyBonusConfig();
        WaitRemoteConfigThenApplyBonus();
    }

    /// <summary>The signed-in user's id; empty without one.</summary>
    public static string ResolvePlayerId() => LoginManager.CurrentUser?.UserId ?? "";

    /// <summary>The hub's login link with the player's id and, unless it is the root, the page to go on to.</summary>
    public static string BuildAuthenticatedUrl(string targetUrl) => BuildAuthenticatedUrl(targetUrl, ResolvePlayerId());

    public static string BuildAuthenticatedUrl(string targetUrl, string playerId)
    {
        // A path from the root is relative too, though this system's addresses would take it for a file's.
        if (
            string.IsNullOrWhiteSpace(playerId)
            || targetUrl.StartsWith('/')
            || !Uri.TryCreate(targetUrl, UriKind.Absolute, out Uri? address)
        )
            return targetUrl;
        string root = address.GetLeftPart(UriPartial.Authority).TrimEnd('/');
        string link = root + "/go/login?player_id=" + Uri.EscapeDataString(playerId);
        string redirect = ResolveRedirectPath(address);
        return redirect.Length > 0 ? link + "&redirect_path=" + Uri.EscapeDataString(redirect) : link;
    }

    /// <summary>The address's path with its query and fragment; nothing for the root.</summary>
    public static string ResolveRedirectPath(Uri address) =>
        address.AbsolutePath is "" or "/" ? "" : address.AbsolutePath + address.Query + address.Fragment;

    public static void OpenConfiguredGameHub(string fallbackUrl)
    {
        BelvoraCheckoutConfig config = BelvoraCheckoutConfig.Load();
        OpenUrl(BuildAuthenticatedUrl(string.IsNullOrWhiteSpace(config.gameHubUrl) ? fallbackUrl : config.gameHubUrl));
    }

    public static void OpenConfiguredNews(string fallbackUrl)
    {
        BelvoraCheckoutConfig config = BelvoraCheckoutConfig.Load();
        OpenUrl(BuildAuthenticatedUrl(string.IsNullOrWhiteSpace(config.newsUrl) ? fallbackUrl : config.newsUrl));
    }

    public static void OpenConfiguredGameHub() => OpenConfiguredGameHub(DefaultGameHubUrl);

    public static void OpenConfiguredNews() => OpenConfiguredNews(DefaultNewsUrl);

    public static void OpenUrl(string url)
    {
        if (!string.IsNullOrWhiteSpace(url))
            Service.Get<IPageViewer>().Open(url);
    }

    public void OpenGameHub() => OpenConfiguredGameHub(fallbackGameHubUrl);

    public void OpenNews() => OpenConfiguredNews(fallbackNewsUrl);

    public void Expand() => OpenGameHubLinksPopup();

    public void OpenGameHubLinksPopup() =>
        PopupManager.instance?.LoadPopupNotHidePreviousPopup(PopupID.BelvoraGameHubLinks);

    public void ApplyBonusConfig() => ApplyBonus(bonusLabel);

    /// <summary>Shows the bonus badge when there is a bonus, with its percentage.</summary>
    public static void ApplyBonus(Label? label)
    {
        if (label is null)
            return;
        int percent = BelvoraCheckoutConfig.Load().percentBonus;
        label.Node.Parent?.Active = percent > 0;
        if (percent >= 1)
            label.Text = string.Format(CultureInfo.InvariantCulture, "+{0}%", percent);
    }

    public void WaitRemoteConfigThenApplyBonus()
    {
        if (_isWaitingRemoteConfig || CirrusRemoteConfigMgr.IsFinish || !CirrusRemoteConfigMgr.IsInstanceValid())
            return;
        _isWaitingRemoteConfig = true;
        CirrusRemoteConfigMgr.WaitFetchDataFinished(() =>
        {
            _isWaitingRemoteConfig = false;
            if (!IsDestroyed && Node.ActiveInHierarchy)
                ApplyBonusConfig();
        });
    }
}
