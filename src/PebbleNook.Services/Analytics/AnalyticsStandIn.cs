using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Analytics;

/// <summary>Journals what the cloud analytics service would be told.</summary>
[ServiceName("analytics")]
public sealed class AnalyticsStandIn : StandIn, IAnalyticsService
{
    public void SetCollectionEnabled(bool enabled) => Record("collection", new { enabled });

    public void SetUserId(string id) => Record("userId", new { id });

    /// <summary>Journals the property; an address is journalled without its value.</summary>
    public void SetUserProperty(string name, string value) =>
        Record("userProperty", name == EmailProperty ? new { name } : new { name, value });

    const string EmailProperty = "email";

    public Reply<string> GetAppInstanceId() => Answer("appInstanceId", null, () => $"instance-{DataFolder.DeviceId}");

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        Record("event", new { name, parameters });
}
