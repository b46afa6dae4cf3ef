using PebbleNook.Services.Device;

namespace PebbleNook.Look.Presses;

/// <summary>Clicks and taps at every press on its node, whether or not a button there is interactable.</summary>
public sealed class ButtonTapSound : Component, IPressHandler
{
    public bool playSoundByDefault = true;
    public bool vibrateByDefault = true;

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        if (playSoundByDefault)
            PressSounds.Play("Button2", 1);
        if (vibrateByDefault)
            PressHaptics.Play(HapticTypes.LightImpact);
    }
}
