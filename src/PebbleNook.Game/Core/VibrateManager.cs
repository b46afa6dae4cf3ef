namespace PebbleNook.Core;

/// <summary>Haptic feedback, played only while the player's vibration switch is on.</summary>
public static class VibrateManager
{
    public static bool GetIsVibrate() => GameData.GetIsVibrate();

    public static void SetIsViBrate(bool on) => GameData.SetIsViBrate(on);

    public static void Haptic(HapticTypes kind)
    {
        if (kind != HapticTypes.None && GetIsVibrate())
            Service.Get<IDevice>().Haptic(kind);
    }
}
