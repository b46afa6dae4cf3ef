/*
 * Switches between a button with the number of claims left and a timer, as the two state methods
 * are called. While no timer shows, UpdateData keeps the button in step with whether an ad is
 * ready.
 */
using PebbleNook.Ads;

namespace PebbleNook.Shop.Catalogue;

/// <summary>The ad coins: a number of claims in each calendar day, each paid for by a rewarded ad.</summary>
public sealed class DailyResetAdCoin : DailyResetButtonControl
{
    public required KitButton button { get; init; }
    public required Label numDot { get; init; }
    public required Node timerGO { get; init; }

    /// <summary>Hops while an ad can still be claimed today.</summary>
    public AdBoxJumpAnimation? adBox { get; init; }

    public override void UpdateData()
    {
        base.UpdateData();
        // In the timer state the button must stay off, even when an ad is ready.
        if (!_stateNoTimer)
            return;
        bool ready = AdsManager.I.IsRewardAvailable();
        button.Interactable = ready;
        ShowLeft();
    }

    public override void CheckAndReset()
    {
        if (TimeFromEventHelper.IsNextDayOrLater(_timeKey, _timeServer))
            Prefs.Delete(_useCountKey);
    }

    public override void OnStateNoTimer()
    {
        timerGO.Active = false;
        button.Node.Active = true;
        ShowLeft();
        adBox?.StartAnimation();
    }

    public override void OnStateTimer()
    {
        button.Interactable = false;
        button.Node.Active = false;
        timerGO.Active = true;
        adBox?.StopAnimation();
    }

    public override void OnEventExecute(Action? callback)
    {
        if (GetUseCount() >= maxCount)
            return;
        // Turned off before the callback, so that a second tap during it finds the button off; a
        // failure validates the state again.
        button.Interactable = false;
        callback?.Invoke();
    }

    public override void OnExecuteFail() => ValidateState();

    /// <summary>
    /// Held at zero, so 6 uses of 5 would show 0 and not -1.
    /// </summary>
    void ShowLeft() => numDot.SetParameter("LEFT", Math.Max(0, maxCount - GetUseCount()));
}
