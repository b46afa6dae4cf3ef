using System.Collections;
using System.Globalization;
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.Holiday.Config;

namespace PebbleNook.Events.Holiday.Manager;

// The ends of seasons: what is stored of them, the countdown to them, and the resets that follow them.
partial class HolidayOfferManager
{
    const string SeasonEndPrefix = "HolidayOfferSeasonEnd_";

    readonly Dictionary<HolidayOfferTypeName, DateTime> _endDateTimeDict = [];
    readonly Dictionary<HolidayOfferTypeName, Routine> _checkResetRoutines = [];

    /// <summary>Bought and every free pack claimed; a status of the wrong length is resized in memory first.</summary>
    public static bool IsHalloweenSeasonClaimedAll(HolidayOfferTypeName type)
    {
        if (HolidayOfferSeasonStatus.Load(type) is { } status)
        {
            status.EnsureFreeSlotCount(HolidayOfferSeasonStatus.GetFreePackCount(type));
            return status.IsPurchased && status.IsClaimedAllFree();
        }
        return type == HolidayOfferTypeName.halloween_2025
            && HolidayHalloweenStatus.Load() is { IsPurchased: true, IsClaimFree1: true, IsClaimFree2: true };
    }

    public static bool IsBlackFridaySeasonClaimedAll(HolidayOfferTypeName type) =>
        HolidayOfferSeasonStatus.Load(type) is { } status
            ? status.IsPurchased && status.IsClaimedAllFree()
            : HolidayBlackFridayStatus.Load() is { IsPurchased: true, IsClaimFree: true };

    /// <summary>The status that a reset looks at: the season's own, else the older record of a 2025 type, converted.</summary>
    public static HolidayOfferSeasonStatus? LoadFreePackStatusForReset(HolidayOfferTypeName type)
    {
        if (HolidayOfferSeasonStatus.Load(type) is { } status)
            return status;
        if (type == HolidayOfferTypeName.blackfriday_2025 && HolidayBlackFridayStatus.Load() is { } blackFriday)
            return new()
            {
                IsPurchased = blackFriday.IsPurchased,
                IsClaimFreeStatusList = [blackFriday.IsClaimFree ? 1 : 0],
            };
        if (type == HolidayOfferTypeName.halloween_2025 && HolidayHalloweenStatus.Load() is { } halloween)
            return new()
            {
                IsPurchased = halloween.IsPurchased,
                IsClaimFreeStatusList = [halloween.IsClaimFree1 ? 1 : 0, halloween.IsClaimFree2 ? 1 : 0],
            };
        return null;
    }

    /// <summary>
    /// Resets every type whose season is over, by its remote entry, by the stored end of its last season, or because
    /// another type is active; then stores the end of the active type's season.
    /// </summary>
    public void ReconcileEndedHolidayOffers(HolidayOfferConfig? activeConfig)
    {
        DateTime now = Now;
        foreach (HolidayOfferTypeName type in HolidayOfferTypes.KnownOfferTypes)
        {
            bool hasStatus =
                type.FamilyOf() == HolidayFamily.Christmas
                    ? HolidayXmasStatus.Load() is not null
                    : LoadFreePackStatusForReset(type) is not null;
            HolidayOfferConfig? entry = holidayOfferConfigList?.LastFor(type);
            long? storedEnd = StoredSeasonEnd(type);
            bool over = entry switch
            {
                { EndDate: { } end } when now >= end => true,
                { enable: false, StartDate: var start } when now >= start => true,
                { IsLoop: true } when storedEnd is { } ticks && now.Ticks >= ticks => true,
                { IsLoop: true } => entry.IsInDelayTime(now),
                not null => false,
                null when storedEnd is { } ticks => now.Ticks >= ticks,
                null => activeConfig is not null
                    && !string.Equals(activeConfig.eventName, type.ToString(), StringComparison.OrdinalIgnoreCase),
            };
            if (!over)
                continue;
            if (hasStatus)
                ResetAllDataHolidayOffers(type, false);
            if (HolidayButtonDict.TryGetValue(type, out Node? button))
                button.Active = false;
        }
        if (
            activeConfig is not null
            && HolidayOfferTypes.TryParse(activeConfig.eventName, out HolidayOfferTypeName active)
        )
        {
            if (activeConfig.GetSeasonEndDate(activeConfig.GetSeason(now)) is { } seasonEnd)
            {
                string text = seasonEnd.Ticks.ToString(CultureInfo.InvariantCulture);
                if (Prefs.GetText(SeasonEndPrefix + active) != text)
                    Prefs.SetText(SeasonEndPrefix + active, text);
            }
        }
    }

    static long? StoredSeasonEnd(HolidayOfferTypeName type) =>
        long.TryParse(
            Prefs.GetText(SeasonEndPrefix + type),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out long ticks
        )
        && ticks > 0
            ? ticks
            : null;

    /// <summary>Keeps the end of the type's current season, or none.</summary>
    public void SetEventEndTime(HolidayOfferTypeName type, HolidayOfferConfig? config)
    {
        if (config is null)
            return;
        _endDateTimeDict[type] = config.GetSeasonEndDate(config.GetSeason(Now)) ?? DateTime.MinValue;
    }

    /// <summary>Zero while no end is known; negative once it has passed.</summary>
    public TimeSpan GetEventRemainingTimeSpan(HolidayOfferTypeName type) =>
        _endDateTimeDict.TryGetValue(type, out DateTime end) && end != DateTime.MinValue ? end - Now : TimeSpan.Zero;

    /// <summary>"END!", "3 Days", "1 Day" or "05:07:09", with "End in " before the time in a popup.</summary>
    public string GetEventRemainingTimeString(HolidayOfferTypeName type, bool isShowInPopup) =>
        EventCountdownText.FormatToEnd(GetEventRemainingTimeSpan(type), isShowInPopup);

    /// <summary>A second from now, resets the type and takes its button away if its season was then ending.</summary>
    public void CheckResetEventAtEndTime(HolidayOfferTypeName type)
    {
        if (_checkResetRoutines.Remove(type, out Routine? running))
            running.Stop();
        _checkResetRoutines[type] = Run(C_CheckReset(type));
    }

    IEnumerator C_CheckReset(HolidayOfferTypeName type)
    {
        TimeSpan remaining = GetEventRemainingTimeSpan(type);
        yield return Wait.Seconds(1);
        if (remaining.TotalSeconds < 1)
        {
            ResetAllDataHolidayOffers(type, true);
            if (HolidayButtonDict.Remove(type, out Node? button))
                button.Destroy();
        }
        _checkResetRoutines.Remove(type);
    }
}
