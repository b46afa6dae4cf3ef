/*
 * Picks the locked or open look of a holiday button when it is enabled, by comparing the player's
 * display level with the config's unlock level. UpdateUI passes the choice to the virtual
 * SetLockedState or SetUnlockedState, which a subclass may replace, and then hides or recounts the
 * badge. The count is loaded from the stored status on each call and not kept here, so the badge
 * follows a claim only once it is refreshed.
 */
using System.Globalization;
using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Manager;

namespace PebbleNook.Events.Holiday.Home;

/// <summary>The locked or open look of a holiday button, and its badge of bought free packs still to claim.</summary>
public class HolidayStatusBtn(HolidayOfferTypeName holidayOfferTypeName, HolidayButtonParts parts) : Component
{
    /// <summary>Turns the whole button grey while it is locked.</summary>
    CanvasGroup grayScaleMaterial => parts.GrayScale;

    Label levelUnlockGSX => parts.LevelUnlock;
    Label timeRemainGSX => parts.TimeRemain;
    Node lockObject => parts.Lock;
    Node? lockBgImage => parts.LockBackground;
    Node? checkPointUnclaimed => parts.Unclaimed;
    Label? checkpointUnclaimedGSX => parts.UnclaimedCount;

    protected override void OnEnable()
    {
        if (HolidayOfferManager.instance is not { IsValidConfig: true } manager)
            return;
        int unlock = manager.Config?.levelUnlock ?? 0;
        Log.Info($"Holiday button: unlock level {unlock}, level {GameData.GetCurrentDisplayLevel()}");
        // Reaching the level is enough: with an unlock level of 15, level 14 is locked and level
        // 15 is open.
        UpdateUI(GameData.GetCurrentDisplayLevel() < unlock);
    }

    public void UpdateUI(bool isLocked)
    {
        if (isLocked)
        {
            SetLockedState();
            checkPointUnclaimed?.Active = false;
        }
        else
        {
            SetUnlockedState();
            UpdateUnclaimedCheckpoint();
        }
    }

    public virtual void SetLockedState()
    {
        ApplyGrayScale(true);
        ShowLock(true);
    }

    public virtual void SetUnlockedState()
    {
        ApplyGrayScale(false);
        ShowLock(false);
    }

    /// <summary>
    /// The level and time labels take opposite values of one flag, so just one of them is switched
    /// on.
    /// </summary>
    protected void ShowLock(bool locked)
    {
        lockObject.Active = locked;
        lockBgImage?.Active = locked;
        levelUnlockGSX.Node.Active = locked;
        timeRemainGSX.Node.Active = !locked;
    }

    public void ApplyGrayScale(bool apply) => grayScaleMaterial.Grey = apply ? 1 : 0;

    public void UpdateUnclaimedCheckpoint()
    {
        if (checkPointUnclaimed is null)
            return;
        int count = GetUnclaimedFreeCount();
        checkPointUnclaimed.Active = count > 0;
        checkpointUnclaimedGSX?.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshUnclaimedCheckpoint() => UpdateUnclaimedCheckpoint();

    /// <summary>
    /// The manager's active type goes before the button's own, so the badge counts the packs of the
    /// running offer.
    /// </summary>
    public HolidayOfferTypeName ResolveEventType() =>
        HolidayOfferManager.instance is { } manager && manager.TryGetActiveEventType(out HolidayOfferTypeName type)
            ? type
            : holidayOfferTypeName;

    public int GetUnclaimedFreeCount()
    {
        HolidayOfferTypeName type = ResolveEventType();
        if (HolidayOfferSeasonStatus.Load(type) is { } status)
        {
            // The resize touches only the loaded copy, which is not saved here. For a bought
            // halloween_2025, a stored [1] becomes [1, 0] and counts 1; for halloween_2026, [1, 0]
            // is cut to [1] and counts 0.
            if (type.IsHalloween())
                status.EnsureFreeSlotCount(HolidayOfferSeasonStatus.GetFreePackCount(type));
            return status.GetUnclaimedFreeCount();
        }
        // Reached only when the type has no season status; the Black Friday record then stands for
        // a single free pack.
        return type.IsBlackFriday() && HolidayBlackFridayStatus.Load() is { IsPurchased: true, IsClaimFree: false }
            ? 1
            : 0;
    }
}
