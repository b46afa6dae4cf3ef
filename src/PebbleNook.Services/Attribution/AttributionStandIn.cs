/*
 * Stands in for an install-attribution service by passing each report to Record under a short
 * name, with chosen details. Start goes through Answer instead, and then hands its listener either
 * the conversion JSON or the error message. The type has no fields of its own, so the order of the
 * reports makes no difference to the code here.
 */
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Attribution;

/// <summary>Journals the attribution reports. It calls the install organic, unless it is scripted as "non-organic".</summary>
[ServiceName("attribution")]
public sealed class AttributionStandIn : StandIn, IAttributionService
{
    const string NonOrganic = "non-organic";

    public string DeviceId => $"install-{DataFolder.DeviceId}";

    protected override IEnumerable<string> OwnBehaviours => [NonOrganic];
    protected override float Latency => 0.3f;

    /// <summary>
    /// Two minutes are recorded as 120. Nothing is stored, so Start does not wait for the patience
    /// given here.
    /// </summary>
    public void WaitForTrackingConsent(TimeSpan patience) =>
        Record("waitForConsent", new { seconds = patience.TotalSeconds });

    public void SetDeepLinkDomains(IReadOnlyList<string> domains) => Record("deepLinkDomains", new { domains });

    /// <summary>
    /// The developer key stays out of the recorded details. Behaviour decides the verdict:
    /// "non-organic" gives an md_status of Non-organic, and any other value under which the answer
    /// succeeds gives Organic.
    /// </summary>
    public void Start(string developerKey, string packageId, IConversionListener listener) =>
        Answer(
                "start",
                new { packageId },
                () => Json.Write(new { md_status = Behaviour == NonOrganic ? "Non-organic" : "Organic" })
            )
            .Then(verdict =>
            {
                if (verdict.Failed)
                    listener.OnConversionDataFail(verdict.Error.Message);
                else
                    listener.OnConversionDataSuccess(verdict.Value);
            });

    public void ReportLaunch() => Record("launch");

    public void SetCustomerUserId(string id) => Record("customerUserId", new { id });

    public void ObserveStorePurchases(bool logRevenue) => Record("observePurchases", new { logRevenue });

    /// <summary>
    /// Records that a token was set, but not the token itself.
    /// </summary>
    public void SetUninstallToken(string token) => Record("uninstallToken");

    public void SendEvent(string name, Dictionary<string, string> values) =>
        Record("event", new { name, parameters = values });

    public void LogAdRevenue(
        string network,
        string mediation,
        string currency,
        double amount,
        Dictionary<string, string> extras
    ) =>
        Record(
            "adRevenue",
            new
            {
                network,
                mediation,
                currency,
                amount,
                extras,
            }
        );

    public Dictionary<string, object>? ParseConversionData(string json) =>
        Json.ReadOrDefault<Dictionary<string, object>>(json);
}
