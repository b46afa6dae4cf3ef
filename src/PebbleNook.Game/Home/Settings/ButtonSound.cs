/*
 * Flips the stored sound setting on a click, then redraws the icon from what is now stored.
 */
using PebbleNook.Look.Presses;

namespace PebbleNook.Home.Settings;

/// <summary>The player's sound switch.</summary>
public sealed class ButtonSound : ToggleButton
{
    public override void OnClicked()
    {
        GameData.SetIsSound(!GameData.GetIsSound());
        UpdateStatus();
    }

    public override void UpdateStatus() => UpdateStatus(GameData.GetIsSound());
}
