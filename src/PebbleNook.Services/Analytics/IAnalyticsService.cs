namespace PebbleNook.Services.Analytics;

/// <summary>The cloud back-end's analytics service.</summary>
public interface IAnalyticsService
{
    void SetCollectionEnabled(bool enabled);
    void SetUserId(string id);
    void SetUserProperty(string name, string value);

    /// <summary>The id that the service gives this installation.</summary>
    Reply<string> GetAppInstanceId();

    /// <param name="parameters">Each value is a text, a double or a 64-bit integer.</param>
    void LogEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
