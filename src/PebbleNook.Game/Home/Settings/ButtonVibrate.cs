using PebbleNook.Look.Presses;

namespace PebbleNook.Home.Settings;

/// <summary>The player's vibration switch, which gives a sample when it is turned on.</summary>
public sealed class ButtonVibrate : ToggleButton
{
    public override void OnClicked()
    {
        GameData.SetIsViBrate(!GameData.GetIsVibrate());
        if (GameData.GetIsVibrate())
            VibrateManager.Haptic(HapticTypes.LightImpact);
        UpdateStatus();
    }

    public override void UpdateStatus() => UpdateStatus(GameData.GetIsVibrate());
}
