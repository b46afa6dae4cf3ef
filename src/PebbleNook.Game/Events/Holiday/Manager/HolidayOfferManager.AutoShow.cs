using PebbleNook.Events.Holiday.Config;

namespace PebbleNook.Events.Holiday.Manager;

// What the home screen's queue of popups asks of the holiday offers.
partial class HolidayOfferManager
{
    /// <summary>The last time any holiday offer opened by itself; all types share one a day.</summary>
    const string AutoShowKey = "AlreadyShowHolidayXmas";

    /// <summary>Opens the active offer's popup, once a day while it may show; tells whether it opened one.</summary>
    public bool IsAbleToAutoShow()
    {
        if (
            _holidayOfferConfig is null
            || !HasHolidayOffer
            || !IsReachLevelUnlock
            || !TryGetActiveEventType(out HolidayOfferTypeName type)
            || IsNeedDisableEventAfterClaimAll(type)
            || !TimeFromEventHelper.MeetConditionToExecuteNextEvent(AutoShowKey)
        )
            return false;
        TimeFromEventHelper.OnEventExecute(AutoShowKey);
        bool opened = false;
        CheckConditionToShow(
            type,
            (canShow, _) =>
            {
                if (!canShow)
                {
                    Prefs.Delete(AutoShowKey);
                    return;
                }
                IsOpenFromAutoShow = true;
                TrackingManager.IAPSource = "popup_auto";
                OnOpenHolidayOffer(type);
                opened = true;
            }
        );
        // The re-check may find the offer gone; then nothing opened and the queue must go on.
        return opened;
    }

    /// <summary>The question of a frame bought from a banner, which waits for home; Black Friday's alone.</summary>
    public bool TryAutoShowPendingAskChangeFrame()
    {
        if (!_isInit || !IsPendingAskChangeFrameAtHome)
            return false;
        if (TryGetActiveEventType(out HolidayOfferTypeName type) && type.IsBlackFriday())
        {
            TrackingManager.IAPSource = "popup_auto";
            OnOpenHolidayOffer(type);
            return true;
        }
        IsPendingAskChangeFrameAtHome = false;
        return false;
    }
}
