/*
 * Shrinks the face by setting its scale directly, without an animation. Shrink stores the scale to
 * return to, and ShowReleased applies and clears it, so null means that nothing is shrunk.
 * Accepted presses shrink by default, refused ones only with canInnerBounceInActive.
 */
using PebbleNook.Services.Device;

namespace PebbleNook.Look.Presses;

/// <summary>The usual press feedback: the face shrinks or sinks at once, with a click and a light tap.</summary>
public sealed class GButton : PressFeedback
{
    const float PressedScale = 0.92f;
    const float Volume = 0.8f;

    /// <summary>The face may be mirrored at run time, and a press keeps it so.</summary>
    public bool hasReversibleScale;

    public bool canInnerBounceActive = true;
    public bool canInnerBounceInActive;
    public string activeSoundOverride = "";
    public string inActiveSoundOverride = "";

    Vector3 _originScale;
    Vector3? _scaleToRestore;

    protected override void Press()
    {
        try
        {
            base.Press();
        }
        catch (Exception)
        {
            Log.Error($"GButton error with {graphic} - {Node.Get<Control>()}");
        }
    }

    protected override void Release()
    {
        base.Release();
        // The base returns early after a refused press, which may have shrunk the face too; after
        // an accepted one this second call finds null and does nothing.
        ShowReleased();
    }

    protected override void ShowPressed()
    {
        if (canPlaySoundActive)
            PressSounds.Play(activeSoundOverride is "" ? "Button3" : activeSoundOverride, Volume);
        if (canVibrate)
            PressHaptics.Play(HapticTypes.LightImpact);
        if (canInnerBounceActive)
            Shrink(hasReversibleScale);
    }

    protected override void ShowRefused()
    {
        if (canPlaySoundInActive)
            PressSounds.Play(inActiveSoundOverride is "" ? "Button_not_click_2" : inActiveSoundOverride, Volume);
        if (canInnerBounceInActive)
            Shrink(keepMirroring: false);
    }

    protected override void ShowReleased()
    {
        if (_scaleToRestore is { } scale)
            graphic!.LocalScale = scale;
        _scaleToRestore = null;
    }

    void Shrink(bool keepMirroring)
    {
        Node face = graphic ?? throw new InvalidOperationException("The button has no face.");
        if (_originScale == Vector3.Zero)
            _originScale = face.LocalScale;
        // Size comes from the first press, so repeated presses do not compound, and signs from the
        // face now: origin (1, 1, 1) and face (-1, 1, 1) restore (-1, 1, 1) and show (-0.92, 0.92,
        // 0.92).
        _scaleToRestore = keepMirroring ? Vector3.CopySign(_originScale, face.LocalScale) : _originScale;
        face.LocalScale = _scaleToRestore.Value * PressedScale;
    }
}
