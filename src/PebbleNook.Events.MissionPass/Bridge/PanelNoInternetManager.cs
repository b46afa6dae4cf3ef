/*
 * Shows one fixed message for 1.5 seconds on the panel held in the service slot, and does nothing
 * while Delegate is null.
 */
namespace PebbleNook.Events.MissionPass.Bridge;

/// <summary>The pass's notice of a missing connection.</summary>
public static class PanelNoInternetManager
{
    public const string Message = "NO INTERNET";
    public const float ShowSeconds = 1.5f;

    public static IPanelNoInternet? Delegate
    {
        get => ServiceSlot<IPanelNoInternet>.Service;
        set => ServiceSlot<IPanelNoInternet>.Service = value;
    }

    public static void Show() => Delegate?.Show(Message, ShowSeconds);
}
