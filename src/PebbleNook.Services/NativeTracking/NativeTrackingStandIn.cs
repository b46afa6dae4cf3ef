using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.NativeTracking;

/// <summary>A desktop has no such module, so the calls to it are only journalled.</summary>
[ServiceName("native-tracking")]
public sealed class NativeTrackingStandIn : StandIn, INativeTrackingModule
{
    public event Action<string>? ValueRequested;

    public string CurrentActivity => "main window";

    public void Call(string className, string method, string argument) => Record(method, new { className, argument });

    /// <summary>Asks the game for a value on the next frame, as the module would.</summary>
    public void Request(string request) => Later(0, () => ValueRequested?.Invoke(request));
}
