/*
 * Forwards each static call to the one event held in ServiceSlot. The slot is read again at every
 * call, so views may call before Init and a newly registered event is used from the next call on.
 * Without an event, a yes-or-no question answers false, a count 0 and anything else null.
 */
namespace PebbleNook.Events.MissionPass.Bridge;

/// <summary>The views' way to the pass's event; every call does nothing, or answers nothing, until one is registered.</summary>
public static class MissionPassGameEventManager
{
    static IMissionPassGameEvent? Service => ServiceSlot<IMissionPassGameEvent>.Service;

    /// <summary>
    /// A later call replaces the event registered before.
    /// </summary>
    public static void Init(IMissionPassGameEvent service) => ServiceSlot<IMissionPassGameEvent>.Service = service;

    public static MissionPassGameEvent? GetMissionPassGameEvent() => Service?.GetGameEvent();

    public static void CheckAvailable() => Service?.CheckAvailable();

    public static bool CheckAutoShow(int inHomeCount) => Service?.CheckAutoShow(inHomeCount) ?? false;

    public static void RefreshData() => Service?.RefreshData();

    public static bool Initialized() => Service?.Initialized() ?? false;

    public static bool AnyClaimableGift(int index) => Service?.AnyClaimableGift(index) ?? false;

    public static void IncreaseProgress(int progressToAdd) => Service?.IncreaseProgress(progressToAdd);

    public static void UpdateUIButtonMissionPass() => Service?.UpdateUIButtonMissionPass();

    public static void SetActiveButtonMissionPass(bool isActive) => Service?.SetActiveButtonMissionPass(isActive);

    public static string? GetVariantTemplatePath(string templateName) => Service?.GetVariantTemplatePath(templateName);

    public static string? GetConfigFilePath(string name) => Service?.GetConfigFilePath(name);

    /// <summary>
    /// Null can mean no event or an event without a config; the bonus bank uses an empty config in
    /// either case.
    /// </summary>
    public static MissionPassConfigData? GetConfigData() => Service?.GetConfigData();

    public static int GetOpenCount() => Service?.GetOpenCount() ?? 0;

    public static void IncreaseOpenCount() => Service?.IncreaseOpenCount();
}
