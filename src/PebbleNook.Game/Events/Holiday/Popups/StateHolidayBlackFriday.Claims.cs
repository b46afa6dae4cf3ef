/*
 * Fills the reward grid of the claim screens, grants free packs that a purchase has opened, and
 * decides where each tap on continue leads. TryGrantFreePack does the granting for the button and
 * for the continue paths, and the saved claim status keeps a pack from being granted twice. The
 * continue paths walk the unclaimed packs one screen at a time. The index of the pack on screen
 * lives in Flags, which outlasts the popup, so one opening can hand the next pack to the following
 * one.
 */
using System.Collections;
using System.Globalization;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Framework.ToolTip;
using PebbleNook.Events.Holiday.Banner;
using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Links;
using PebbleNook.Events.Holiday.Manager;

namespace PebbleNook.Events.Holiday.Popups;

// The claim screens: the reward grid, the free packs' grants, and the continue of each way in.
partial class StateHolidayBlackFriday
{
    /// <summary>Fills the grid's slots by their names; a row shows while one of its slots does.</summary>
    void OnSetupRewardForSuccessPopup(IReadOnlyList<RewardData> rewards, bool showFrame, int bonusPercent)
    {
        frameObj.Active = showFrame;
        _rewardRect.Active = true;
        foreach (Node row in _rewardRect.Children)
        {
            bool any = false;
            foreach (Node slot in row.Children)
            {
                // The first matching entry wins, so a second entry for the same slot is not
                // displayed.
                RewardData? reward = rewards.FirstOrDefault(entry =>
                    !string.IsNullOrEmpty(entry.RewardName) && Matches(slot.Name, entry.RewardName)
                );
                bool shows = reward is { Quantity: > 0 };
                if (shows && HolidayRewardNames.IsDoubleCollect(reward!.RewardName))
                {
                    // The double-collect picture is fetched at run time; without one the slot
                    // stays hidden even though the reward is in the list.
                    _oTimeSprite = HolidayWeeklyLink.DoubleCollectIcon();
                    shows = _oTimeSprite is not null;
                    if (shows)
                        slot.Require<Look.Widgets.RewardTile>().Icon.Sprite = _oTimeSprite;
                }
                slot.Active = shows;
                if (shows && !HolidayOfferManager.IsFrameReward(reward!.RewardName))
                    slot.Require<Look.Widgets.RewardTile>().Amount.Text = FormatRewardAmount(reward, bonusPercent);
                any |= shows;
            }
            row.Active = any;
        }
    }

    /// <summary>
    /// Frames match any frame slot and double-collect names any double-collect slot; other names
    /// must be equal. For example, reward "OTime" fills a slot named "DoubleCollect".
    /// </summary>
    static bool Matches(string slot, string reward) =>
        slot == reward
        || HolidayOfferManager.IsFrameReward(slot) && HolidayOfferManager.IsFrameReward(reward)
        || HolidayRewardNames.IsDoubleCollect(slot) && HolidayRewardNames.IsDoubleCollect(reward);

    /// <summary>"500", "x2", "30m": the bonus added, and minutes marked.</summary>
    public static string FormatRewardAmount(RewardData reward, int bonusPercent)
    {
        // If the amount comes to 30, "LightningTime" reads "30m", "Magnet" reads "x30" and "Coin"
        // reads "30".
        int amount = HolidayOfferRewardTexts.WithBonus(reward.Quantity, bonusPercent);
        string number = amount.ToString(CultureInfo.InvariantCulture);
        return GetRewardPrefix(reward.RewardName) + number + (IsTimeReward(reward.RewardName) ? "m" : "");
    }

    /// <summary>
    /// Goes by parts of the name, ignoring case, so "ExtraTime" counts as minutes while "ExtraT"
    /// does not. "DoubleCollect" contains neither part and needs the first test.
    /// </summary>
    public static bool IsTimeReward(string? name) =>
        HolidayRewardNames.IsDoubleCollect(name)
        || name is not null
            && (
                name.Contains("Time", StringComparison.OrdinalIgnoreCase)
                || name.Contains("Min", StringComparison.OrdinalIgnoreCase)
            );

    /// <summary>
    /// "Coin" must be listed because it is no time reward and would otherwise get the "x". A frame
    /// keeps the "x" even if its name contains "Time" or "Min", and so does null.
    /// </summary>
    public static string GetRewardPrefix(string? name) =>
        name switch
        {
            "Coin" or "HeartTime" or "FanTime" or "ExtraTTime" or "LightningTime" => "",
            _ when IsTimeReward(name) && !HolidayOfferManager.IsFrameReward(name) => "",
            _ => "x",
        };

    /// <summary>Grants a bought free pack once; false when it is not bought, out of range or claimed.</summary>
    bool TryGrantFreePack(int index)
    {
        // The range is tested before the claimed status is read for that index.
        if (
            index < 0
            || !_holidayBlackFridayStatus.IsPurchased
            || index >= _freePackCount
            || _holidayBlackFridayStatus.IsFreeClaimed(index)
        )
            return false;
        List<RewardData> rewards = _rewardConfig?.GetFreePack(index) ?? [];
        AnimateResource record = BuildAnimateResource(rewards, true);
        // Over a level everything is added at once; elsewhere hearts wait for the flying heart to
        // land.
        if (IsInGameView)
            GameData.IncreaseResources(record);
        else
            IncreaseWithHeartsHeld(record);
        ApplyWeeklyOTimeFromRewards(rewards);
        AfterFreeGrant(record, PurchaseProductId);
        // Marking the index claimed is what makes a repeated call return false, so it must come
        // before the save.
        _holidayBlackFridayStatus.SetFreeClaimed(index, 1);
        SaveStatusAndRefreshHomeButton();
        return true;
    }

    public void OnBoughtBuyPack()
    {
        if (!buttonBuyAndClaim.button.Require<Button>().Interactable)
            return;
        BuyProduct(PurchaseProductId);
    }

    public void OnClaimPackFree(int packFree)
    {
        // Buttons count from 1 and the status from 0: button 1 is index 0, and 0 becomes -1, which
        // is refused below.
        int index = packFree - 1;
        if (!_holidayBlackFridayStatus.IsPurchased || index < 0 || index >= _freePackCount)
            return;
        if (_holidayBlackFridayStatus.IsFreeClaimed(index))
            return;
        // Clearing this keeps the close from running the auto-show continuation.
        Manager?.IsOpenFromAutoShow = false;
        if (!TryGrantFreePack(index))
            return;
        mainPanel.Active = false;
        // The pack is already granted here, so the continue that follows finds it claimed and
        // grants nothing more.
        Flags.PendingFreeClaimIndex = index;
        ShowPendingFreeClaimUi();
        HideContainerWhenClaimedAll();
    }

    public void OnTapToContinueAfterBought()
    {
        ResetPunch();
        // The order of the branches matters: a pending pack of an ended season goes first, then
        // the banner, then the claim screens. The pending claim also counts as successful when the
        // pack was claimed earlier.
        if (Manager is { } manager && manager.TryGetPendingFreePackIndex(_activeEventType, out int pending))
            manager.ClaimPendingFreePack(
                () => TryGrantFreePack(pending) || _holidayBlackFridayStatus.IsFreeClaimed(pending),
                OnExitPopupClick
            );
        else if (Manager?.IsOpenFromBanner == true)
            ContinueBannerSequentialClaim();
        else if (!IsInGameView && _isShowingFreeClaimUi)
            ContinueSequentialFreeClaim();
        else if (!IsInGameView)
            CloseThenFly(() =>
            {
                // Checked only when the flight has ended, to reopen the popup if a success panel
                // or the frame question is still due.
                if (Flags.IsNeedShowSuccess || _isNeedAskChangeFrame)
                    PopupManager.I.LoadPopup(PopupID.HolidayBlackFridayOffer);
            });
        else
        {
            ResourcesAnimationController.RequestUpdateCoinQuantity();
            PopupManager.I.ClosePopup(ID, true, true);
        }
    }

    /// <summary>Grants the claim screen's pack, closes, flies it, and reopens on the next pack while one is left.</summary>
    void ContinueSequentialFreeClaim()
    {
        // Does the grant for a screen opened on an unclaimed pack; after a click on the pack's own
        // button it returns false and changes nothing.
        if (Flags.PendingFreeClaimIndex >= 0)
            TryGrantFreePack(Flags.PendingFreeClaimIndex);
        HideContainerWhenClaimedAll();
        // Looked up after the grant, so the pack just claimed is passed over. With index 0 claimed
        // and 1 open, the popup closes and reopens on 1 after the flight.
        CloseKeepingNext(_holidayBlackFridayStatus.FirstUnclaimed());
        Manager?.FlyRewardsSoon(() =>
        {
            if (Flags.PendingFreeClaimIndex >= 0)
                PopupManager.I.LoadPopup(PopupID.HolidayBlackFridayOffer);
            else
                Manager?.OnCloseClickCallBack?.Invoke();
        });
    }

    /// <summary>Inside the popup over a level: each pack is granted on its continue and counted at once, with no flight.</summary>
    void ContinueBannerSequentialClaim()
    {
        ResourcesAnimationController? flight = ResourcesAnimationController.instance;
        flight?.SetResourceToDefault();
        // The first continue comes from the purchase panel and grants nothing; it only brings up
        // the first claim screen.
        if (_isShowingFreeClaimUi && Flags.PendingFreeClaimIndex >= 0)
            TryGrantFreePack(Flags.PendingFreeClaimIndex);
        // Reset again because the grant has just handed its record to the flight, and nothing is
        // to fly here.
        flight?.SetResourceToDefault();
        ResourcesAnimationController.RequestUpdateCoinQuantity();
        GameData.ForceUpdateBooster?.Invoke();
        int next = _holidayBlackFridayStatus.FirstUnclaimed();
        if (next >= 0)
        {
            // The popup stays open and only changes its screen; this pack is granted on the next
            // tap.
            Flags.PendingFreeClaimIndex = next;
            ShowPendingFreeClaimUi();
            return;
        }
        SaveStatusAndRefreshHomeButton();
        HideContainerWhenClaimedAll();
        _isShowingFreeClaimUi = false;
        Flags.PendingFreeClaimIndex = -1;
        Manager?.IsOpenFromBanner = false;
        BlackFridayBannerController.HideAll();
        PopupManager.I.ClosePopup(ID, true, true);
    }

    /// <summary>Closes, carrying the index of the next claim screen into the next opening.</summary>
    void CloseKeepingNext(int next)
    {
        // Must be set before the exit call, or the close would clear the index, and is lowered
        // afterwards so that later closes clear it again. A next of -1 leaves it off.
        Flags.SuppressClearPendingFreeClaim = next >= 0;
        Flags.PendingFreeClaimIndex = next;
        OnExitPopupClick();
        Flags.SuppressClearPendingFreeClaim = false;
    }
}
