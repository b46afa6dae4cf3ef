/*
 * Sinks, tints and optionally scales a button in short animations, on top of the press and release
 * cycle of PressFeedback. While pressedDown is set, leaving the button calls Lift, which restores
 * the looks but keeps the press held, and coming back calls Press. The final Release lifts once
 * more. OnStart records the colours to which Animate returns, so it has to run before the first
 * press.
 */
using PebbleNook.Services.Device;

namespace PebbleNook.Look.Presses;

/// <summary>Press feedback that lets go when the pointer leaves the button, and presses again when it comes back.</summary>
public class AdvancedButton : PressFeedback
{
    public bool isScalable;
    public float initScale = 1;
    public float scaleTo = 1;
    public bool canTintGraphics = true;
    public Color tintColor = Color.Clear;

    List<Graphic> tints = [];
    List<Color> originColors = [];

    public AdvancedButton() => isShadowLike = true;

    public override void OnPointerEnter(PointerEvent pointer)
    {
        // Press runs in full, so sound and vibration play again, and a button switched off
        // meanwhile answers with ShowRefused.
        if (pressedDown)
            Press();
    }

    public override void OnPointerExit(PointerEvent pointer)
    {
        if (pressedDown)
            Lift();
    }

    public void Vibrate() => PressHaptics.Play(HapticTypes.LightImpact);

    /// <summary>For derived buttons: the sound of an accepted or a refused press.</summary>
    protected virtual void PlaySound(bool isActive) { }

    protected override void OnStart()
    {
        base.OnStart();
        if (canTintGraphics)
        {
            tints = Node.FindAll<Graphic>(includeInactive: true);
            // Colours pair with graphics by index; with tinting off both lists stay empty and
            // Animate tints nothing.
            originColors = tints.ConvertAll(tinted => tinted.Color);
        }
        if (isScalable)
            graphic?.Scale = initScale;
    }

    protected override void ShowPressed()
    {
        if (canPlaySoundActive)
            PlaySound(true);
        if (canVibrate)
            Vibrate();
        Animate(pressed: true);
    }

    protected override void ShowRefused()
    {
        if (canPlaySoundInActive)
            PlaySound(false);
    }

    protected override void ShowReleased() => Animate(pressed: false);

    void Animate(bool pressed)
    {
        foreach ((Graphic tinted, Color origin) in tints.Zip(originColors))
        {
            if (tinted.IsAlive())
                tinted.TintTo(pressed ? tintColor : origin, AnimationDuration).Unscaled();
        }
        if (isScalable)
            graphic?.ScaleTo(pressed ? scaleTo : initScale, AnimationDuration);
    }
}
