/*
 * Adds a swaying figure to the status button by overriding the two looks that the base class's
 * UpdateUI chooses between. Opening shows the figure and starts a tween held in _playing; locking
 * kills that tween, sets the figure upright and hides it.
 */
using PebbleNook.Events.Holiday.Config;

namespace PebbleNook.Events.Holiday.Home;

/// <summary>A status button whose figure plays its unlock animation once the offer is open, and stands still while locked.</summary>
public sealed class HolidayStatusBtnSkeleton(HolidayOfferTypeName type, HolidayButtonParts parts, Node riglaGraphic)
    : HolidayStatusBtn(type, parts)
{
    const float SwayDegrees = 8;
    const float SwaySeconds = 0.6f;

    Tween? _playing;

    /// <summary>
    /// Only tested for being empty, which leaves the figure shown but still; any other name gives
    /// the same sway.
    /// </summary>
    public string unlockAnimationName { get; init; } = "Unlock";
    public bool unlockAnimationLoop { get; init; } = true;
    public int trackIndex { get; init; }

    public override void SetLockedState()
    {
        ApplyGrayScale(true);
        ClearAnimation();
        ShowLock(true);
        riglaGraphic.Active = false;
    }

    public override void SetUnlockedState()
    {
        ApplyGrayScale(false);
        riglaGraphic.Active = true;
        PlayUnlockAnimation();
        ShowLock(false);
    }

    void PlayUnlockAnimation()
    {
        if (string.IsNullOrEmpty(unlockAnimationName))
            return;
        // An earlier tween is killed first, so repeated unlocks don't leave two driving the same
        // angle.
        ClearAnimation();
        riglaGraphic.Active = true;
        // Starting at -8 degrees and tilting to 8 centres the swing on upright; without looping it
        // ends at 8.
        riglaGraphic.Angle = -SwayDegrees;
        Tween sway = riglaGraphic.TiltTo(SwayDegrees, SwaySeconds).Ease(Ease.InOutQuart).OwnedBy(this);
        _playing = unlockAnimationLoop ? sway.YoYo() : sway;
    }

    // Back to the figure's set-up pose.
    void ClearAnimation()
    {
        _playing?.Kill();
        _playing = null;
        riglaGraphic.Angle = 0;
    }
}
