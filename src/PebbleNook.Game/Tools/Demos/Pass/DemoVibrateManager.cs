namespace PebbleNook.Tools.Demos.Pass;

/// <summary>The demo scenes' vibration, which no switch of the player's holds back.</summary>
public static class DemoVibrateManager
{
    /// <summary>One plain vibration of the device; a medium impact is the plainest that it offers.</summary>
    public static void Haptic() => Service.Get<IDevice>().Haptic(HapticTypes.MediumImpact);
}
