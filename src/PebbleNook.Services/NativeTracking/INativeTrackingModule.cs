namespace PebbleNook.Services.NativeTracking;

/// <summary>The event-tracking module on the platform's side of the app. A call that fails never stops its caller.</summary>
public interface INativeTrackingModule
{
    /// <summary>The module asks for one of the game's values, as "type name|value name".</summary>
    event Action<string>? ValueRequested;

    string CurrentActivity { get; }

    void Call(string className, string method, string argument);
}
