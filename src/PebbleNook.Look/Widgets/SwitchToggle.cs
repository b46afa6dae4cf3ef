/*
 * Slides the knob when a running toggle changes state, and otherwise places it at once.
 */
namespace PebbleNook.Look.Widgets;

/// <summary>A toggle whose knob slides to the lit end of its track.</summary>
public sealed class SwitchToggle : Toggle
{
    const float SlideSeconds = 0.14f;

    public required Plate Track { get; init; }
    public required Node Knob { get; init; }

    public override void SetSilently(bool isOn)
    {
        // Compared before the base call, which may update IsOn.
        bool slides = IsRunning && isOn != IsOn;
        base.SetSilently(isOn);
        Track.Swatch = isOn ? Palette.Green : Palette.Grey;

        // In a 100 by 40 node, x is 30 when on and -30 when off.
        float x = (Node.Width - Node.Height) / 2 * (isOn ? 1 : -1);
        Knob.KillTweens();
        if (slides)
            Knob.SlideXTo(x, SlideSeconds).Unscaled();
        else
            Knob.AnchoredPosition = Knob.AnchoredPosition with { X = x };
    }
}
