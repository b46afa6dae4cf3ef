using System.Collections;
using PebbleNook.Events.Framework.AutoShow;
using PebbleNook.Events.Holiday.Config;

namespace PebbleNook.Events.Holiday.Manager;

// Bought free packs that a season's end left unclaimed: kept, offered again one at a time, and crossed off once granted.
partial class HolidayOfferManager
{
    const string PendingKey = "HolidayOfferPendingFreePacks";
    const float FlyDelay = 0.1f;

    PendingFreePack? _pendingFreePack;
    HolidayOfferTypeName _eventBeforePending;
    Action? _closeActionBeforePending;
    bool _isClaimingPendingFreePack;

    /// <summary>A pending pack's popup is open.</summary>
    public bool IsShowingPendingFreePack => _pendingFreePack is not null;

    /// <summary>The stored list; an unreadable text counts as empty.</summary>
    public static PendingFreePackData LoadPendingFreePacks()
    {
        string text = Prefs.GetText(PendingKey);
        if (string.IsNullOrWhiteSpace(text))
            return new();
        PendingFreePackData? data = FieldJson.ReadOrDefault<PendingFreePackData>(text);
        if (data is null)
            DebugLogger.LogError("HolidayOffer: the pending free packs cannot be read and count as none: " + text);
        data ??= new();
        data.packs ??= [];
        return data;
    }

    public static void SavePendingFreePacks(PendingFreePackData data)
    {
        if (data.packs is not { Count: > 0 })
            Prefs.Delete(PendingKey);
        else
            Prefs.SetText(PendingKey, FieldJson.Write(data));
    }

    /// <summary>Adds the type's bought, unclaimed free packs to the stored list; Christmas gives its first alone.</summary>
    public static bool CaptureUnclaimedFreePacks(HolidayOfferTypeName type)
    {
        int[] unclaimed;
        if (type.FamilyOf() == HolidayFamily.Christmas)
        {
            if (
                HolidayXmasStatus.Load() is not { IsPurchased: true, IsClaimFreeStatusList: { } flags }
                || !flags.Contains(0)
            )
                return false;
            unclaimed = [Array.IndexOf(flags, 0)];
        }
        else if (type.FamilyOf() is HolidayFamily.Halloween or HolidayFamily.BlackFriday)
        {
            if (
                LoadFreePackStatusForReset(type) is not { IsPurchased: true, IsClaimFreeStatusList: { } flags }
                || !flags.Contains(0)
            )
                return false;
            unclaimed = [.. Enumerable.Range(0, flags.Length).Where(index => flags[index] != 1)];
        }
        else
            return false;
        PendingFreePackData data = LoadPendingFreePacks();
        data.packs.AddRange(unclaimed.Select(index => new PendingFreePack { eventType = type, freeIndex = index }));
        SavePendingFreePacks(data);
        return true;
    }

    /// <summary>Opens the first pending pack that can be shown; true also while one is showing.</summary>
    public bool TryAutoShowPendingFreePacks()
    {
        if (!_isInit)
            return false;
        if (_pendingFreePack is not null)
            return true;
        HolidayOfferConfig? config =
            _holidayOfferConfig is { enable: true } active && active.IsInSeason(Now) ? active : null;
        ReconcileEndedHolidayOffers(config);
        PendingFreePack? next = LoadPendingFreePacks().packs.FirstOrDefault(IsOfferable);
        if (next is null)
            return false;
        _pendingFreePack = next;
        _closeActionBeforePending = OnCloseClickCallBack;
        _eventBeforePending = CurrentEventName;
        IsOpenFromAutoShow = true;
        IsOpenFromBanner = false;
        CurrentEventName = next.eventType;
        OnCloseClickCallBack = OnPendingFreePackClosed;
        OnOpenHolidayOffer(next.eventType);
        return true;
    }

    static bool IsOfferable(PendingFreePack pack)
    {
        if (pack.freeIndex < 0)
            return false;
        if (pack.eventType.FamilyOf() == HolidayFamily.Christmas)
            return true;
        if (HolidayOfferRewardConfigMapper.GetRewardJson(pack.eventType) is null)
            return false;
        HolidayOfferRewardConfig rewards = HolidayOfferRewardConfigMapper.Read(
            pack.eventType,
            HolidayOfferSeasonStatus.GetExpectedFreePackCount(pack.eventType),
            useCache: true
        );
        return pack.freeIndex < rewards.FreePackCount
            && rewards.GetFreePack(pack.freeIndex).Any(reward => reward.Quantity > 0);
    }

    /// <summary>The index of the pending pack being shown, when it is of that type.</summary>
    public bool TryGetPendingFreePackIndex(HolidayOfferTypeName type, out int freeIndex)
    {
        freeIndex = _pendingFreePack is { } pack && pack.eventType == type ? pack.freeIndex : -1;
        return freeIndex >= 0;
    }

    /// <summary>A bought status in which only the pending pack is left, for the popup to show and never to save.</summary>
    public HolidayOfferSeasonStatus? CreatePendingFreePackStatus(HolidayOfferTypeName type, int freeCount)
    {
        if (!TryGetPendingFreePackIndex(type, out int index) || index >= freeCount)
            return null;
        var status = new HolidayOfferSeasonStatus { IsPurchased = true, IsClaimFreeStatusList = new int[freeCount] };
        Array.Fill(status.IsClaimFreeStatusList, 1);
        status.IsClaimFreeStatusList[index] = 0;
        return status;
    }

    /// <summary>Grants the pending pack, crosses it off, closes its popup and, after the flight, offers the next.</summary>
    public void ClaimPendingFreePack(Func<bool> grantReward, Action closePopup)
    {
        if (_pendingFreePack is not { } pack || _isClaimingPendingFreePack)
            return;
        _isClaimingPendingFreePack = true;
        if (!grantReward())
        {
            _isClaimingPendingFreePack = false;
            return;
        }
        PendingFreePackData data = LoadPendingFreePacks();
        int place = data.packs.FindIndex(stored =>
            stored.eventType == pack.eventType && stored.freeIndex == pack.freeIndex
        );
        if (place >= 0)
            data.packs.RemoveAt(place);
        SavePendingFreePacks(data);
        Prefs.Flush();
        IsOpenFromAutoShow = false;
        closePopup();
        FlyRewardsSoon(AfterPendingFlight);
    }

    /// <summary>
    /// A moment after a popup has closed, flies what its grant handed over; input is held in between, so that home's
    /// queue opens nothing before the flight.
    /// </summary>
    public void FlyRewardsSoon(Action? onFlightEnd) => Run(C_FlyRewardsSoon(onFlightEnd));

    IEnumerator C_FlyRewardsSoon(Action? onFlightEnd)
    {
        ScreenShield.I.EnableEventShield();
        yield return Wait.Seconds(FlyDelay);
        ScreenShield.I.DisableEventShield();
        if (ResourcesAnimationController.instance is not { } flight)
        {
            HoldingHomeQueue(onFlightEnd);
            yield break;
        }
        flight.SetCallBack(() => HoldingHomeQueue(onFlightEnd));
        flight.StartAnimation();
    }

    /// <summary>
    /// Runs what may open the next popup of a chain with input held, so that home's queue does not take the moment
    /// between two popups for the end of them.
    /// </summary>
    public static void HoldingHomeQueue(Action? action)
    {
        ScreenShield.I.EnableEventShield();
        try
        {
            action?.Invoke();
        }
        finally
        {
            ScreenShield.I.DisableEventShield();
        }
    }

    void AfterPendingFlight()
    {
        RestoreEventAfterPendingFreePack();
        if (!TryAutoShowPendingFreePacks())
            AutoShowHelper.ToNextAutoShow();
    }

    /// <summary>Closed without a claim: the pack stays stored for the next home entry, and the queue goes on.</summary>
    public void OnPendingFreePackClosed()
    {
        RestoreEventAfterPendingFreePack();
        this.SafeDelayedCall(FlyDelay, AutoShowHelper.ToNextAutoShow);
    }

    public void RestoreEventAfterPendingFreePack()
    {
        CurrentEventName = _eventBeforePending;
        OnCloseClickCallBack = _closeActionBeforePending;
        _pendingFreePack = null;
        IsOpenFromAutoShow = false;
        _isClaimingPendingFreePack = false;
    }
}
