namespace PebbleNook.Services.AppEvents;

/// <summary>The social network's app-events service.</summary>
public interface IAppEventsService
{
    bool IsInitialized { get; }

    /// <param name="onInitialized">Called on a later frame, and never if the service does not start.</param>
    void Initialize(Action onInitialized);

    void ActivateApp();
    void LogEvent(string name, float? value, IReadOnlyDictionary<string, object> parameters);
}
