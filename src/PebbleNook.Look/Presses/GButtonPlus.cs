/*
 * Darkens a set of graphics and optionally scales the face while a press is held, on top of the
 * sinking done by PressFeedback. OnStart builds two colour lists that match maskableGraphics by
 * index, and DoColorTint fades towards one on a press and the other on release. Derived buttons
 * can change the sound and vibration without touching that cycle.
 */
using PebbleNook.Services.Device;

namespace PebbleNook.Look.Presses;

/// <summary>Press feedback that darkens the button's graphics, and may sink or shrink its face.</summary>
public class GButtonPlus : PressFeedback
{
    const float PressedScale = 0.95f;

    static readonly Color Darkening = new(0.6f, 0.6f, 0.6f);

    public bool isColorTint = true;
    public bool isScale;

    /// <summary>The graphics to darken; left empty, all that are below the button at its start.</summary>
    public List<Graphic> maskableGraphics = [];

    public List<Color> maskableGraphicsOriginColor = [];
    public List<Color> maskableGraphicsHoverColor = [];

    public GButtonPlus() => isShadowLike = true;

    public void DoColorTint(bool animIn, bool skipAnim = false)
    {
        List<Color> colors = animIn ? maskableGraphicsHoverColor : maskableGraphicsOriginColor;
        foreach ((Graphic tinted, Color color) in maskableGraphics.Zip(colors))
        {
            // Graphics destroyed since the start are skipped here rather than removed, which would
            // shift the indexes of the colour lists.
            if (!isColorTint || !tinted.IsAlive())
                continue;
            if (skipAnim)
                tinted.Color = color;
            else
                tinted.TintTo(color, AnimationDuration);
        }
    }

    public void DoScale(bool animIn)
    {
        // Release goes to 1, not to a remembered scale, so the face is expected to rest at 1.
        if (isScale)
            graphic?.ScaleTo(animIn ? PressedScale : 1, AnimationDuration);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Without a face the colour lists are not filled here, so no graphic is darkened by
        // default.
        if (!isColorTint || graphic is null)
            return;
        if (maskableGraphics.Count == 0)
            maskableGraphics = Node.FindAll<Graphic>(includeInactive: true);
        maskableGraphicsOriginColor = maskableGraphics.ConvertAll(tinted => tinted.Color);
        // Each channel is multiplied: a red of 0.5 becomes 0.3.
        maskableGraphicsHoverColor = maskableGraphicsOriginColor.ConvertAll(color => color * Darkening);
    }

    protected virtual string PressSound => "Button2";

    protected virtual void PlaySound([Names(AssetKind.Sound)] string name) => PressSounds.Play(name, 1);

    protected virtual void Vibrate() => PressHaptics.Play(HapticTypes.LightImpact);

    protected override void ShowPressed()
    {
        if (canPlaySoundActive)
            PlaySound(PressSound);
        if (canVibrate)
            Vibrate();
        DoColorTint(animIn: true);
        DoScale(animIn: true);
    }

    protected override void ShowRefused()
    {
        if (canPlaySoundInActive)
            PlaySound("ui_decline");
    }

    protected override void ShowReleased()
    {
        DoColorTint(animIn: false);
        DoScale(animIn: false);
    }
}
