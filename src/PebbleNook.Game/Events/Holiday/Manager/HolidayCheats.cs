using PebbleNook.Events.Holiday.Config;

namespace PebbleNook.Events.Holiday.Manager;

/// <summary>The developer's "Holiday" page: forgets what the running holiday's offer has sold and shown.</summary>
public sealed class HolidayCheats(HolidayOfferManager holiday)
{
    public const string Page = "Holiday";

    /// <summary>
    /// Resets the running holiday's data, its bought but unclaimed free packs kept as pending, and drops its popup so
    /// that it opens afresh on the cleared data. Nothing happens while no holiday runs.
    /// </summary>
    public void ClearHolidayStatus()
    {
        if (!holiday.TryGetActiveEventType(out HolidayOfferTypeName type))
            return;
        holiday.ResetAllDataHolidayOffers(type);
        if (PopupManager.instance is { } popups && TryGetHolidayPopupId(type, out int id))
            popups.ForceReleaseAssetRefPopup((PopupID)id);
        holiday.RefreshHomeButtonUnclaimedCheckpoint(type);
    }

    public void ClearHolidayHalloweenStatus() => ClearHolidayStatus();

    /// <summary>The popup of a holiday type; false and 0 for a number that is no type.</summary>
    public static bool TryGetHolidayPopupId(HolidayOfferTypeName type, out int popupId)
    {
        popupId = type.PopupOf() is { } popup ? (int)popup : 0;
        return popupId != 0;
    }
}
