using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.Holiday.Config;

namespace PebbleNook.Events.Holiday.Manager;

/// <summary>
/// The holiday offers on the home screen: on every entry it reads their schedules, decides which offer is on and whether
/// it may show, shows or hides its button, resets the data of seasons that are over, and opens the offers' popups.
/// </summary>
public sealed partial class HolidayOfferManager : ManualSingletonComponent<HolidayOfferManager>
{
    bool _isInit;

    /// <summary>-1 not yet known, 0 none (the manager then stays idle for the run), 1 one exists.</summary>
    int _isValidConfig = -1;

    HolidayOfferConfig? _holidayOfferConfig;
    HolidayOfferConfigList? holidayOfferConfigList;

    /// <summary>The built-in schedule, never changed, only copied.</summary>
    public HolidayOfferConfig DefaultConfig { get; } = HolidayOfferConfig.CreateDefault();

    /// <summary>The type that the popups show: the active one, or that of the pending pack being shown.</summary>
    public HolidayOfferTypeName CurrentEventName { get; set; }

    /// <summary>The active type is in its window, enabled and not claimed in full.</summary>
    public bool HasHolidayOffer { get; set; }

    public bool IsReachLevelUnlock { get; set; }

    /// <summary>The open popup was opened by itself: by the home queue or for a pending pack.</summary>
    public bool IsOpenFromAutoShow { get; set; }

    /// <summary>The open Black Friday popup was opened from the banner of a level's popup.</summary>
    public bool IsOpenFromBanner { get; set; }

    /// <summary>A bought frame waits for its question until the next home entry.</summary>
    public bool IsPendingAskChangeFrameAtHome { get; set; }

    /// <summary>What a popup that opened by itself runs when the player closes it.</summary>
    public Action? OnCloseClickCallBack { get; set; }

    public bool IsValidConfig => _isValidConfig == 1;

    /// <summary>The active schedule, merged over the default; null before the first read.</summary>
    public HolidayOfferConfig? Config => _holidayOfferConfig;

    static DateTime Now => RealTimeManager.GetRealCurrentTime();

    /// <summary>Runs on every home entry.</summary>
    public void InitHolidayOffer()
    {
        if (_isInit)
        {
            if (_pendingFreePack is not null)
                return;
            bool wasEnabled = _holidayOfferConfig?.enable ?? false;
            string? wasName = _holidayOfferConfig?.eventName;
            DateTime now = Now;
            bool seasonOver =
                _endDateTimeDict.TryGetValue(CurrentEventName, out DateTime end)
                && end != DateTime.MinValue
                && now >= end;
            LoadConfigFromRemoteConfig();
            bool inSeason = _holidayOfferConfig is { enable: true } config && config.IsInSeason(now);
            bool changed =
                seasonOver
                || _holidayOfferConfig?.eventName != wasName
                || (_holidayOfferConfig?.enable ?? false) != wasEnabled
                || HasHolidayOffer && !inSeason;
            if (!changed)
            {
                if (_pendingFreePack is null && TryGetActiveEventType(out HolidayOfferTypeName active))
                    CheckConditionToShow(active, null);
                return;
            }
            _isInit = false;
        }
        else if (_isValidConfig == 0)
            return;
        else if (_isValidConfig == -1)
        {
            LoadConfigFromRemoteConfig();
            _isValidConfig = _holidayOfferConfig is null ? 0 : 1;
            if (_isValidConfig == 0)
                return;
        }
        else if (_holidayOfferConfig is null)
            return;

        if (!TryGetActiveEventType(out HolidayOfferTypeName type))
        {
            DebugLogger.LogError("Holiday Offer: invalid eventName in config: " + _holidayOfferConfig?.eventName);
            return;
        }
        CurrentEventName = type;
        CheckConditionToShow(
            type,
            (canShow, config) =>
            {
                SetButtonParentActive(canShow);
                if (!canShow)
                    return;
                SetEventEndTime(type, config);
                OnSpawnButton(type);
                if (HolidayButtonDict.TryGetValue(type, out Node? button))
                    button.Active = true;
                else
                    DebugLogger.LogError($"HolidayOffer {type}: button spawn failed (missing popup type or parent)");
            }
        );
        _isInit = true;
    }

    /// <summary>Reads the schedules afresh: the last enabled one in season, laid over the default, is the active one.</summary>
    public void LoadConfigFromRemoteConfig()
    {
        HolidayOfferConfig[] fetched = ((GameEvent?)null).FetchEvents<HolidayOfferConfig>(HolidayOfferConfig.EventType);
        if (fetched.Length == 0)
        {
            holidayOfferConfigList = null;
            _holidayOfferConfig = HolidayOfferConfig.MergeWithFallback_JsonAware(null, DefaultConfig);
            ReconcileEndedHolidayOffers(null);
            return;
        }
        holidayOfferConfigList = new HolidayOfferConfigList { configList = fetched };
        HolidayOfferConfig? chosen = new EventConfigChooser<HolidayOfferConfig>
        {
            IsValid = _ => true,
            KeyOf = config => config.Key,
            PreviousKey = null,
            TakeAgain = _ => true,
        }.Choose(fetched, Now);
        _holidayOfferConfig = HolidayOfferConfig.MergeWithFallback_JsonAware(chosen, DefaultConfig);
        ReconcileEndedHolidayOffers(chosen);
    }

    /// <summary>Reloads the schedules and tells whether one exists.</summary>
    public bool IsHandleValidConfig()
    {
        LoadConfigFromRemoteConfig();
        _isValidConfig = _holidayOfferConfig is null ? 0 : 1;
        return IsValidConfig;
    }

    public int GetLevelUnlock(HolidayOfferTypeName type) => _holidayOfferConfig?.levelUnlock ?? 0;

    /// <summary>The active schedule's type; false without one or with an empty name.</summary>
    public bool TryGetActiveEventType(out HolidayOfferTypeName type)
    {
        type = 0;
        return !string.IsNullOrEmpty(_holidayOfferConfig?.eventName)
            && HolidayOfferTypes.TryParse(_holidayOfferConfig.eventName, out type);
    }

    /// <summary>Decides whether the type may show now, and has its button show it; the callback hears the answer.</summary>
    public void CheckConditionToShow(HolidayOfferTypeName type, Action<bool, HolidayOfferConfig?>? callback)
    {
        HolidayOfferConfig? config = _holidayOfferConfig;
        bool claimedAll = type.FamilyOf() switch
        {
            HolidayFamily.Halloween => IsHalloweenSeasonClaimedAll(type),
            HolidayFamily.BlackFriday => IsBlackFridaySeasonClaimedAll(type),
            HolidayFamily.Christmas => HolidayXmasStatus.Load() is { } xmas && xmas.IsClaimedAll(),
            _ => false,
        };
        if (config is not null)
        {
            HasHolidayOffer = config.IsInEvent(Now) && config.enable && !claimedAll;
            IsReachLevelUnlock = GameData.GetCurrentDisplayLevel() >= config.levelUnlock;
        }
        else
            HasHolidayOffer = false;

        if (HolidayButtonDict.Count > 0 && HasHolidayOffer)
        {
            if (_holidayHomeBtnTimeCountDict.GetValueOrDefault(type) is { } countdown)
                countdown.SwitchTimerOrLevelText(IsReachLevelUnlock);
            _holidayStatusBtnDict.GetValueOrDefault(type)?.UpdateUI(!IsReachLevelUnlock);
        }
        if (IsNeedDisableEventAfterClaimAll(type) && _pendingFreePack is null)
            SetButtonParentActive(false);
        if (HasHolidayOffer)
            callback?.Invoke(true, config);
        else
        {
            DisableShowOffer(type, config, null);
            callback?.Invoke(false, config);
        }
    }

    public bool IsNeedDisableEventAfterClaimAll(HolidayOfferTypeName type) =>
        type.FamilyOf() switch
        {
            HolidayFamily.Halloween => IsHalloweenSeasonClaimedAll(type),
            HolidayFamily.BlackFriday => IsBlackFridaySeasonClaimedAll(type),
            HolidayFamily.Christmas => HolidayXmasStatus.Load()
                is { IsPurchased: true, IsClaimFreeStatusList: { Length: > 0 } list }
                && !list.Contains(0),
            _ => false,
        };

    /// <summary>Hides the offer, tells its open popup, and resets the type once its window is over.</summary>
    public void DisableShowOffer(HolidayOfferTypeName type, HolidayOfferConfig? config, Action<bool>? callback)
    {
        SetButtonParentActive(false);
        if (HolidayButtonDict.TryGetValue(type, out Node? button))
        {
            button.Active = false;
            UpdatePopupOnEventEnd(type);
        }
        if (config is not null && (!config.IsInEvent(Now) || !config.enable))
            ResetAllDataHolidayOffers(type, true);
        callback?.Invoke(false);
    }

    /// <summary>Hides the buttons' container, unless a pending pack is being shown.</summary>
    public void ForceDisableHolidayOffer(HolidayOfferTypeName type)
    {
        if (_pendingFreePack is null)
            SetButtonParentActive(false);
    }

    public void SetButtonParentActive(bool active) => buttonParentRect?.Active = active;

    /// <summary>The season of the type is over while its popup may be open.</summary>
    public void UpdatePopupOnEventEnd(HolidayOfferTypeName type)
    {
        switch (type.FamilyOf())
        {
            case HolidayFamily.Christmas:
                CaptureUnclaimedFreePacks(type);
                ClearXmasRecords();
                break;
            case HolidayFamily.BlackFriday or HolidayFamily.Halloween:
                if (type.PopupOf() is { } id && PopupManager.I.IsPopupActive(id))
                    PopupManager.I.GetGamePopup<Popups.HolidayOfferPopup>(id)?.OnEventEnd();
                break;
        }
    }

    public void ResetAllDataHolidayOffers(HolidayOfferTypeName type) => ResetAllDataHolidayOffers(type, true);

    /// <summary>Deletes a type's records, after keeping its bought but unclaimed free packs as pending.</summary>
    public void ResetAllDataHolidayOffers(HolidayOfferTypeName type, bool resetPresentation)
    {
        CaptureUnclaimedFreePacks(type);
        switch (type.FamilyOf())
        {
            case HolidayFamily.Christmas:
                ClearXmasRecords();
                break;
            case HolidayFamily.BlackFriday:
                GameData.DeleteHolidayOfferSeasonStatus(HolidayOfferSeasonStatus.GetSeasonKey(type));
                GameData.DeleteHolidayBlackFridayStatus();
                GameData.SetTodayAutoShowPopupHolidayBlackFriday(-1);
                GameData.SetAutoShowPopupHolidayBlackFridayCount(0);
                break;
            case HolidayFamily.Halloween:
                GameData.DeleteHolidayOfferSeasonStatus(HolidayOfferSeasonStatus.GetSeasonKey(type));
                GameData.DeleteHalloweenStatus();
                GameData.SetFirstTimeShowHolidayHalloween(false);
                GameData.SetTodayAutoShowPopupHolidayHalloween(-1);
                GameData.SetAutoShowPopupHolidayHalloweenCount(0);
                break;
        }
        if (resetPresentation && _pendingFreePack is null)
        {
            OnCloseClickCallBack = null;
            IsPendingAskChangeFrameAtHome = false;
            IsOpenFromAutoShow = false;
            IsOpenFromBanner = false;
        }
    }

    static void ClearXmasRecords()
    {
        GameData.SetFirstTimeShowHolidayXmas(false);
        GameData.SetTodayAutoShowPopupHolidayXmas(-1);
        GameData.SetAutoShowPopupHolidayXmasCount(0);
        GameData.DeleteHolidayXmasStatus();
    }

    /// <summary>Opens the popup of the type's holiday.</summary>
    public void OnOpenHolidayOffer(HolidayOfferTypeName type)
    {
        if (type.PopupOf() is { } id)
            PopupManager.I.LoadPopup(id);
    }

    /// <summary>The press of a home button: nothing below the unlock level, else the popup while the offer holds.</summary>
    public void CheckDownloadBeforeOpen(HolidayOfferTypeName type)
    {
        if (GameData.GetCurrentDisplayLevel() < (_holidayOfferConfig?.levelUnlock ?? 0))
            return;
        CheckConditionToShow(
            type,
            (canShow, _) =>
            {
                if (!canShow)
                    return;
                TrackingManager.IAPSource = "popup_manual";
                OnOpenHolidayOffer(type);
            }
        );
    }

    /// <summary>Opens the type's popup as if by itself; its close runs <paramref name="onClose"/>.</summary>
    public void ForceOpenHolidayOffer(HolidayOfferTypeName type, Action? onOpen, Action? onClose)
    {
        OnCloseClickCallBack = onClose;
        IsOpenFromAutoShow = true;
        OnOpenHolidayOffer(type);
    }
}
