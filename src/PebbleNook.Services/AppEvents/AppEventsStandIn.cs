/*
 * Passes app events to the base class's Record, while Initialize gives Answer the work that marks
 * the service as started.
 */
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.AppEvents;

/// <summary>Journals what the app-events service would be told.</summary>
[ServiceName("app-events")]
public sealed class AppEventsStandIn : StandIn, IAppEventsService
{
    /// <summary>
    /// Stays false until Answer runs the work that Initialize gave it.
    /// </summary>
    public bool IsInitialized { get; private set; }

    public void Initialize(Action onInitialized) =>
        Answer(
            "initialize",
            work: () =>
            {
                // Set before the callback, so that code called from there already reads true.
                IsInitialized = true;
                onInitialized();
            }
        );

    public void ActivateApp() => Record("activate");

    public void LogEvent(string name, float? value, IReadOnlyDictionary<string, object> parameters) =>
        Record(
            "event",
            new
            {
                name,
                value,
                parameters,
            }
        );
}
