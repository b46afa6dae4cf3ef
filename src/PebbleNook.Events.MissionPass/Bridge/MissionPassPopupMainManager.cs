/*
 * Passes static calls from the pass's views on to the popup held in its service slot. A popup
 * registers through the Init that takes an argument and gives the slot up through Release. The
 * parameterless Init, ShowMainPopup and HideMainPopup also need the registered object to be an
 * IPopup; the other forwards need only the pass's own popup interface.
 */
namespace PebbleNook.Events.MissionPass.Bridge;

/// <summary>The views' way to the pass's open popup; every call does nothing, or answers nothing, until one is registered.</summary>
public static class MissionPassPopupMainManager
{
    static IMissionPassGameEventPopup? Service => ServiceSlot<IMissionPassGameEventPopup>.Service;

    public static void Init(IMissionPassGameEventPopup service) =>
        ServiceSlot<IMissionPassGameEventPopup>.Service = service;

    /// <summary>Forgets a service that is going away, if it is the one registered.</summary>
    public static void Release(IMissionPassGameEventPopup service)
    {
        // The check matters when a new popup registers before the old one is released: the old one
        // no longer matches, so the new registration survives.
        if (ServiceSlot<IMissionPassGameEventPopup>.Service == service)
            ServiceSlot<IMissionPassGameEventPopup>.Service = null;
    }

    /// <summary>
    /// Registers nothing, unlike its overload; a registered service that is not an IPopup is passed
    /// over silently.
    /// </summary>
    public static void Init() => (Service as IPopup)?.Init();

    public static void ShowMainPopup() => (Service as IPopup)?.OnEnter();

    public static void HideMainPopup() => (Service as IPopup)?.OnExit();

    public static void OpenShop() => Service?.OpenShop();

    public static void OnCloseShop() => Service?.OnCloseShop();

    public static void OpenInfo() => Service?.OpenInfo();

    public static void UpdateUIButtonActive() => Service?.UpdateUIButtonActive();

    public static void UpdateUICheckPoints(bool hasAnimation) => Service?.UpdateUICheckPoints(hasAnimation);

    public static void UpdateUIBonusBank(bool isCompleteAllCheckPoint) =>
        Service?.UpdateUIBonusBank(isCompleteAllCheckPoint);

    public static void PlayAnimationBonusBank() => Service?.PlayAnimationBonusBank();

    public static void SetAsLastSiblingBonusBank() => Service?.SetAsLastSiblingBonusBank();

    public static void StopAnimationBonusBank() => Service?.StopAnimationBonusBank();

    public static Node? GetTransformBonusBank() => Service?.GetTransformBonusBank();

    public static void InitDataProgressView() => Service?.InitDataProgressView();

    /// <summary>
    /// With no popup registered, onDone is not invoked by this call.
    /// </summary>
    public static void PlayAnimationIncrease(
        int startIndex,
        int currentCheckPointIndex,
        bool skipAnimationProgress,
        Action? onDone
    ) => Service?.PlayAnimationIncrease(startIndex, currentCheckPointIndex, skipAnimationProgress, onDone);

    public static void CenterOnItem(Node? transformCenter, float duration, float delay) =>
        Service?.CenterOnItem(transformCenter, duration, delay);

    public static void ShowPopupNotEnoughLevel() => Service?.ShowPopupNotEnoughLevel();

    public static void Dismiss() => Service?.Dismiss();

    public static void SetEnableBannerAds(bool enable) => Service?.SetEnableBannerAds(enable);
}
