/*
 * Lets the recharging fan and the boosters paid from stock be driven through one contract;
 * Initialize comes first, since both buttons read what it stores.
 */
namespace PebbleNook.Puzzle.Boosters.Buttons;

/// <summary>What the booster bar asks of each of its buttons.</summary>
public interface IBoosterAttributes
{
    void SetToFreeUse(bool value);
    void UpdateUi();
    void Initialize(BoosterInfo boosterInfo);
    void Setup();
    Node SceneObject();
    BoosterType GetBoosterType();
    /// <summary>
    /// Tap listeners can hear of taps that are then refused; executed listeners run only after the
    /// effect was started.
    /// </summary>
    void AddTapListener(Action<IBoosterAttributes> action);
    void RemoveTapListener(Action<IBoosterAttributes> action);
    void AddExecutedFunctionListener(Action<IBoosterAttributes> action);
    void RemoveExecutedFunctionListener(Action<IBoosterAttributes> action);
    void PauseCooldown();
    void ResumeCooldown();
    void StopCooldown();
    void DisableInteraction();
    void EnableInteraction();
    BoosterInfo GetBoosterInfo();
    void UpdateLockStatus(bool value);
}
