namespace PebbleNook.Services.Attribution;

/// <summary>The install-attribution service, which credits installs and their revenue to campaigns.</summary>
public interface IAttributionService
{
    string DeviceId { get; }

    /// <summary>Holds the first report back, at most that long, until the player has answered the tracking question.</summary>
    void WaitForTrackingConsent(TimeSpan patience);

    void SetDeepLinkDomains(IReadOnlyList<string> domains);
    void Start(string developerKey, string packageId, IConversionListener listener);

    /// <summary>Counts this run as a session, once the player is past the loading screen and its consent step.</summary>
    void ReportLaunch();

    void SetCustomerUserId(string id);
    void ObserveStorePurchases(bool logRevenue);
    void SetUninstallToken(string token);
    void SendEvent(string name, Dictionary<string, string> values);
    void LogAdRevenue(
        string network,
        string mediation,
        string currency,
        double amount,
        Dictionary<string, string> extras
    );
    Dictionary<string, object>? ParseConversionData(string json);
}
