/*
 * Turns the time left on a shared cooldown counter into a gauge level. Discharge, and UpdateUi
 * through Charge, start one routine, C_Gauge, which rereads the counter at each step: Discharge
 * has it drain first and then refill, Charge only refill. _isAnimating marks that this routine
 * owns the look, and UpdateUi changes nothing until it ends or StopAnimation clears the flag.
 * SetData and SetFillDuration must come first.
 */
using System.Collections;

namespace PebbleNook.Puzzle.Boosters.Buttons;

/// <summary>Draws the fan: a gauge that drains in the first moments of a recharge and then refills, over a spinning fan.</summary>
public sealed class FanBoosterButtonDisplay : Component
{
    /// <summary>Seconds of the drain at the start of a recharge.</summary>
    public const float DischargeFanRotateDuration = 1.5f;

    const string ChargedPose = "NoAnim";
    const string DischargedPose = "NoAnim_disable";
    const string ActionClip = "Action";

    static readonly object _updateFillInterval = Wait.Seconds(0.01f);

    /// <summary>
    /// True while the gauge refills, false while it drains; C_Gauge flips it when the drain reaches
    /// zero.
    /// </summary>
    bool _isCharging;
    /// <summary>
    /// Stays true through a pause, which is how ResumeAnimation knows there is a routine to
    /// continue.
    /// </summary>
    bool _isAnimating;
    /// <summary>
    /// Seconds of a whole recharge, drain included, so it must exceed DischargeFanRotateDuration to
    /// leave time for the refill.
    /// </summary>
    float _fillDuration;
    CooldownCounter _cooldownCounter = null!;
    IEnumerator? _routineCharge;

    public bool lockStatus { get; set; }
    public bool isFreeUse { get; set; }

    /// <summary>The gauge, full when the fan can be used.</summary>
    public required Image fillImage { get; init; }

    public required LockUI locked { get; init; }
    public required KeyframePlayer _riglaGraphicFan { get; init; }

    /// <summary>The fan's clips: a fast spin, and the charged and discharged poses.</summary>
    public static KeyframePlayer Animation(Node fan, CanvasGroup look) =>
        new(
            new KeyframeClip(ActionClip)
                .Tilt(fan, (0, 0), (1.2f, -1080, Ease.OutCubic))
                .Scale(fan, (0, 1), (0.15f, 1.15f), (1.2f, 1))
                .Alpha(look, (0, 1)),
            new KeyframeClip(ChargedPose).Tilt(fan, (0, 0)).Alpha(look, (0, 1)),
            new KeyframeClip(DischargedPose).Tilt(fan, (0, 20)).Alpha(look, (0, 0.55f))
        );

    public void SetData(int unlockLevel, CooldownCounter cooldownCounter)
    {
        _cooldownCounter = cooldownCounter;
        locked.SetUnlockLevel(unlockLevel);
    }

    public void SetFillDuration(float duration) => _fillDuration = duration;

    public void UpdateUi()
    {
        if (_isAnimating)
            return;
        locked.Node.Active = lockStatus;
        fillImage.Node.Active = !lockStatus;
        if (lockStatus)
            return;
        if (isFreeUse)
        {
            SetStaticPose(ChargedPose);
            fillImage.FillAmount = 1;
            return;
        }
        // Starts empty and lets the routine decide: with no count running it ends at once and
        // shows the fan charged.
        SetStaticPose(DischargedPose);
        fillImage.FillAmount = 0;
        Charge();
    }

    public void Charge()
    {
        _isCharging = true;
        StartGauge();
    }

    public void Discharge()
    {
        _isCharging = false;
        StartGauge();
        _riglaGraphicFan.Node.Active = _riglaGraphicFan.Enabled = true;
        _riglaGraphicFan.Play(ActionClip).OnComplete(() => SetStaticPose(DischargedPose));
    }

    public void PauseAnimation()
    {
        this.SafePauseRoutine(ref _routineCharge);
        _riglaGraphicFan.Speed = 0;
    }

    public void ResumeAnimation()
    {
        _riglaGraphicFan.Speed = 1;
        if (_isAnimating)
            this.SafeStartRoutine(ref _routineCharge);
    }

    public void StopAnimation()
    {
        _isAnimating = false;
        // Undoes a pause, or the next spin would stand still.
        _riglaGraphicFan.Speed = 1;
        this.SafeStopRoutine(ref _routineCharge);
    }

    /// <summary>Shows one pose and stops stepping the fan, so that a resting fan costs nothing.</summary>
    void SetStaticPose(string animationName)
    {
        _riglaGraphicFan.Enabled = true;
        _riglaGraphicFan.Pose(animationName);
        _riglaGraphicFan.Enabled = false;
    }

    void StartGauge()
    {
        // Two routines at once would both write the fill, so the old one goes first.
        this.SafeStopRoutine(ref _routineCharge);
        _routineCharge = C_Gauge();
        this.SafeStartRoutine(ref _routineCharge);
    }

    float Remaining() => _cooldownCounter.IsCounting ? MathF.Max(_cooldownCounter.CurrentCount(), 0) : 0;

    IEnumerator C_Gauge()
    {
        float charge = _fillDuration - DischargeFanRotateDuration;
        _isAnimating = true;
        float remaining = Remaining();
        while (remaining > 0)
        {
            remaining = Remaining();
            // With a 10-second recharge, charge is 8.5. Draining, 9.25 seconds left give (9.25 -
            // 8.5) / 1.5 = 0.5; refilling, 4.25 left give (8.5 - 4.25) / 8.5 = 0.5. A refill that
            // starts with more than 8.5 left comes out negative, and the clamp holds it at 0.
            float gauge = _isCharging
                ? (charge - remaining) / charge
                : (remaining - charge) / DischargeFanRotateDuration;
            fillImage.FillAmount = Math.Clamp(gauge, 0, 1);
            if (!_isCharging && gauge <= 0)
            {
                SetStaticPose(DischargedPose);
                fillImage.FillAmount = 0;
                _isCharging = true;
            }
            yield return _updateFillInterval;
        }
        // Reached when no time is left; a routine stopped by StopAnimation leaves the look as it
        // was.
        SetStaticPose(ChargedPose);
        fillImage.FillAmount = 1;
        _routineCharge = null;
        _isAnimating = false;
    }
}
