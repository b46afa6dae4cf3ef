/*
 * Sets the contract behind MissionPassGameEventManager, whose static methods forward to the
 * registered implementation; a nullable result lets the event answer that it has nothing to give.
 */
namespace PebbleNook.Events.MissionPass.Bridge;

/// <summary>What the pass's views ask of its event.</summary>
public interface IMissionPassGameEvent
{
    MissionPassGameEvent? GetGameEvent();
    void CheckAvailable();
    bool CheckAutoShow(int inHomeCount);
    void RefreshData();
    bool Initialized();
    bool AnyClaimableGift(int index);
    void IncreaseProgress(int progressToAdd);
    void UpdateUIButtonMissionPass();
    void SetActiveButtonMissionPass(bool isActive);
    string? GetVariantTemplatePath(string templateName);
    string? GetConfigFilePath(string name);
    MissionPassConfigData? GetConfigData();
    int GetOpenCount();
    void IncreaseOpenCount();
}
