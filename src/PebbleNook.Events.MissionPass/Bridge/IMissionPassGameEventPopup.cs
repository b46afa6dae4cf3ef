/*
 * Holds the contracts between the pass's views and their host: the popup, its panels, and services
 * such as analytics, reward flights, pooling and sound. The static classes for analytics, reward
 * flights and sound find their implementation through ServiceSlot and skip the call while there is
 * none, so an implementation takes effect only once registered.
 */
namespace PebbleNook.Events.MissionPass.Bridge;

/// <summary>What the pass's views ask of its open popup.</summary>
public interface IMissionPassGameEventPopup
{
    void OpenInfo();
    void UpdateUIButtonActive();
    void UpdateUICheckPoints(bool hasAnimation);
    void OpenShop();
    void OnCloseShop();
    void UpdateUIBonusBank(bool isCompleteAllCheckPoint);
    void SetAsLastSiblingBonusBank();
    Node? GetTransformBonusBank();
    bool ClaimBonusBankReady();
    void PlayAnimationBonusBank();
    void StopAnimationBonusBank();
    void InitDataProgressView();
    void PlayAnimationIncrease(int startIndex, int currentCheckPointIndex, bool skipAnimationProgress, Action? onDone);
    void CenterOnItem(Node? transformCenter, float duration, float delay);
    void ShowPopupNotEnoughLevel();
    void Dismiss();
    void SetEnableBannerAds(bool enable);
}

/// <summary>A panel that a popup opens and closes.</summary>
public interface IPopup
{
    void Init();
    void OnEnter();
    void OnExit();
}

/// <summary>The pass's analytics.</summary>
public interface IAnalyticService
{
    void TrackEventFinishMissionPass();
    void TrackEventCompleteCheckPoint(int checkPointIndex);
    void TrackOpenDeepLink();
    void TrackShowUI();
    void TrackClaimReward(int index);
}

/// <summary>How claimed rewards fly to their counters and are granted.</summary>
public interface IFloatingRewardAndClaimAllReward
{
    void PlayAnimationClaim(
        IReadOnlyList<EventReward> rewards,
        Vector3 position,
        bool hasOverlay,
        int bonus,
        bool useLocalPosition
    );
    void ShowClaimAllReward(IReadOnlyList<EventReward> rewards);
}

/// <summary>The reward names, pictures and signs that the host knows.</summary>
public interface IRewardTypeManager
{
    /// <summary>
    /// An unknown name can be answered with null, here and in the other lookups, so callers must
    /// check.
    /// </summary>
    RewardType? GetRewardTypeByName(string abbreviationName);
    RewardType? GetRewardTypeBySpriteName(string spriteName);
    /// <summary>
    /// The dictionary may be null, and so may any picture in it.
    /// </summary>
    Dictionary<string, Sprite?>? GetRewardTypes();
    string? GetSign(string abbreviationName);
    Sprite? GetSprite(string abbreviationName);
}

/// <summary>
/// Spawn may give null, so check before using the node; Despawn takes a node back.
/// </summary>
public interface IObjectPool
{
    Node? Spawn(Node template);
    void Despawn(Node node);
}

public interface IVibrateSystem
{
    void LightImpact();
    void MediumImpact();
    void HeavyImpact();
}

/// <summary>
/// Sounds are known by name alone, so a looping one is stopped by passing StopSound the name it was
/// played with.
/// </summary>
public interface IAudioSystem
{
    void PlaySound(string sound, bool loop);
    void StopSound(string sound);
}

/// <summary>The notice of a missing connection.</summary>
public interface IPanelNoInternet
{
    void Show(string message, float showDuration);
    void Hide();
}

/// <summary>
/// Both methods have empty bodies, so an implementer writes only those it needs and a call to the
/// other does nothing.
/// </summary>
public interface IMissionPassSoundDelegate
{
    void PlaySound(string soundName) { }
    void StopSound(string soundName) { }
}
