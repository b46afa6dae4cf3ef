/*
 * Sets the purchase source and logs the offer's show, either through a static call that names its
 * source and screen or through the popup manager's auto-show event, heard only while the component
 * is enabled.
 */
using WeeklyPopupID = PebbleNook.Events.WeeklyChallenge.Popups.PopupID;
using WeeklyPopups = PebbleNook.Events.WeeklyChallenge.Popups.PopupManager;

namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>Reports the weekly offer's shows: "popup_auto" when home opens it by itself, "popup_manual" from its buttons.</summary>
public sealed class WeeklyChallengeTrackingPopup : Component
{
    const string Bundle = "weekly";

    public static void TrackOfferShow(string source, bool inShop)
    {
        TrackingManager.IAPSource = source;
        GameEventLog.TrackIAPShow(Bundle, null, inShop ? GameEventLog.ScreenID.Shop : GameEventLog.ScreenID.Home);
    }

    public void TrackAutoShow(WeeklyPopupID popupID)
    {
        // The event passes the popup's ID, and any but the offer's leaves the source as it was.
        if (popupID != WeeklyPopupID.Offer)
            return;
        TrackingManager.IAPSource = "popup_auto";
        GameEventLog.TrackIAPShow(Bundle, null, GameEventLog.ScreenID.None);
    }

    protected override void OnEnable() => WeeklyPopups.HasPopupToAutoShow += TrackAutoShow;

    /// <summary>
    /// The event is static, so without this it would go on calling a disabled component.
    /// </summary>
    protected override void OnDisable() => WeeklyPopups.HasPopupToAutoShow -= TrackAutoShow;
}
