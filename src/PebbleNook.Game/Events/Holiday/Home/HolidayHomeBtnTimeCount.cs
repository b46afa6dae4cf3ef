/*
 * Runs a once-a-second countdown, started from OnEnable when the manager has a valid config. Each
 * tick resolves the offer type afresh and writes its remaining time; below zero, the manager
 * checks for a reset and, unless the button is to stay, stops showing the offer. The _isCounting
 * flag joins the methods: it admits one loop at a time, and OnDisable clears it to end the loop.
 */
using System.Collections;
using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Manager;

namespace PebbleNook.Events.Holiday.Home;

/// <summary>The countdown of a holiday button or popup, once a second, and the unlock level in its place while locked.</summary>
public sealed class HolidayHomeBtnTimeCount(Label timeCountGSX, Label? levelGSX = null) : Component
{
    bool _isCounting;

    /// <summary>Used while the manager has no active type.</summary>
    public HolidayOfferTypeName holidayOfferTypeName { get; init; }

    /// <summary>The button stays once the season is over.</summary>
    public bool isActiveAtEndTime { get; init; }

    /// <summary>The time reads "End in ...".</summary>
    public bool isShowInPopup { get; init; }

    public Label TimeCountGSX => timeCountGSX;

    /// <summary>
    /// The manager's active type goes before the one set at creation, so the countdown can follow a
    /// different type from its button's own.
    /// </summary>
    public HolidayOfferTypeName ResolvedEventType =>
        HolidayOfferManager.instance is { IsValidConfig: true } manager
        && manager.TryGetActiveEventType(out HolidayOfferTypeName type)
            ? type
            : holidayOfferTypeName;

    protected override void OnEnable()
    {
        if (HolidayOfferManager.instance is not { IsValidConfig: true } manager)
            return;
        SetEventCountdownTime();
        levelGSX?.ShowTerm("Level {[LEVEL]}", ("LEVEL", manager.Config?.levelUnlock ?? 0));
    }

    protected override void OnDisable() => _isCounting = false;

    public void SetEventCountdownTime()
    {
        if (_isCounting)
            return;
        _isCounting = true;
        Run(C_Count());
    }

    public void SwitchTimerOrLevelText(bool isTimer)
    {
        timeCountGSX.Node.Active = isTimer;
        levelGSX?.Node.Active = !isTimer;
    }

    IEnumerator C_Count()
    {
        while (_isCounting && HolidayOfferManager.instance is { } manager)
        {
            HolidayOfferTypeName type = ResolvedEventType;
            timeCountGSX.Text = manager.GetEventRemainingTimeString(type, isShowInPopup);
            // Exactly zero still counts as running; the end is handled on the first tick below it.
            if (manager.GetEventRemainingTimeSpan(type) < TimeSpan.Zero)
            {
                manager.CheckResetEventAtEndTime(type);
                if (!isShowInPopup)
                    Node.Active = isActiveAtEndTime;
                // With isActiveAtEndTime set the loop goes on, so the reset check above runs again
                // on each later tick.
                if (!isActiveAtEndTime)
                {
                    manager.DisableShowOffer(type, null, null);
                    _isCounting = false;
                    yield break;
                }
            }
            yield return Wait.Seconds(1);
            // Checked after the wait, so a node hidden meanwhile, itself or through a parent, gets
            // no further tick.
            if (!Node.ActiveInHierarchy)
                break;
        }
        _isCounting = false;
    }
}
