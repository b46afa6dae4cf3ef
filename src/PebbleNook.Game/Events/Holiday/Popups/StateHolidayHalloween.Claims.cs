/*
 * Shows what a pack gave and hands out the free packs. A finished purchase enters at
 * ShowBuyPackSuccess and a free pack at OnClaimPackFree; both raise IsNeedShowSuccess and go on to
 * OnOpenSuccessPopup, which fills the panel, saves the season status unless a pending pack is on
 * show, and lowers the flag. The Continue button then runs OnTapToContinueAfterBought, which
 * claims a pending pack or closes the popup. The status field must hold the new purchase or claim
 * before OnOpenSuccessPopup saves it.
 */
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Home;
using PebbleNook.Events.Holiday.Links;
using PebbleNook.Events.Holiday.Manager;
using PebbleNook.Events.LegendQuest;

namespace PebbleNook.Events.Holiday.Popups;

// The success panels of the packs, and the grants of the free packs in any order.
partial class StateHolidayHalloween
{
    public override void ShowBuyPackSuccess()
    {
        // Stored ahead of the alive check, so the bonus is kept in Flags even when the popup is
        // already gone.
        Flags.BuyPackSuccessBonusPercent = PurchaseBonusPercent;
        if (!this.IsAlive())
            return;
        // GrantBuyPackReward marks the purchase on a status it loads itself. Without this reload,
        // OnOpenSuccessPopup would save the popup's older copy over that mark.
        _holidayHalloweenStatus = LoadSeasonStatus(_activeEventType);
        mainPanel.Active = false;
        _isNeedAskChangeFrame = true;
        Flags.IsNeedShowSuccess = true;
        OnOpenSuccessPopup(HolidayHalloweenPack.BuyPack);
    }

    void OnOpenSuccessPopup(HolidayHalloweenPack pack)
    {
        OnSetupRewardForSuccessPopup(pack);
        RefreshSuccessRewardTexts(pack);
        // For a pending pack the field holds the status built by CreatePendingFreePackStatus in
        // OnEnter, which is not to be written over the saved season.
        if (!IsShowingPendingOf(_activeEventType))
        {
            HolidayOfferSeasonStatus.Save(_activeEventType, _holidayHalloweenStatus);
            Manager?.RefreshHomeButtonUnclaimedCheckpoint(_activeEventType);
        }
        Flags.IsNeedShowSuccess = false;
        purchaseSuccessPanel.Active = true;
        // The two free packs share one group.
        Node shown = _rewardRectList[Math.Min((int)pack, _rewardRectList.Length - 1)];
        // Compares nodes, not indexes, because the free group stands in the list twice: for Free1
        // an index test would switch it off again at the second entry.
        foreach (Node group in _rewardRectList)
            group.Active = group == shown;
        PlayAnim(_animSuccessRectList, animZoomSuccessDuration);
        if (successParticle.Node.Parent!.ActiveInHierarchy)
            UIParticleUtil.RestartLoop(successParticle);
        if (_holidayHalloweenStatus.IsClaimedAll() && !IsShowingPendingOf(_activeEventType))
            Manager?.SetButtonParentActive(false);
    }

    /// <summary>
    /// Fills the slots of both groups; the caller then hides the group that does not belong to the
    /// pack. A missing reward list counts as empty, which hides the slots of the default case.
    /// </summary>
    void OnSetupRewardForSuccessPopup(HolidayHalloweenPack pack)
    {
        frameObj.Active = pack == HolidayHalloweenPack.BuyPack;
        List<RewardData> list = GetRewardListByPackName(pack) ?? [];
        foreach ((string name, Node slot, Label amount) in floatingRewardList)
        {
            switch (name)
            {
                case "HeartMinutes":
                    slot.Active = pack != HolidayHalloweenPack.BuyPack;
                    amount.Text = pack == HolidayHalloweenPack.Free2 ? "2h" : "1h";
                    break;
                case "Coin":
                    amount.Text = pack == HolidayHalloweenPack.BuyPack ? "5000" : "1000";
                    if (pack != HolidayHalloweenPack.BuyPack)
                        slot.Active = true;
                    break;
                default:
                    int quantity = list.FirstOrDefault(entry => entry.RewardName == name)?.Quantity ?? 0;
                    slot.Active = quantity > 0;
                    // The var pattern matches whatever Format returns and just names it; the
                    // choice rests on the reward name. LightningTime with quantity 15 reads 15m,
                    // while Undo takes the formatted text without a leading x.
                    if (quantity > 0)
                        amount.Text =
                            HolidayOfferRewardTexts.Format(name, quantity) is var text && name.Contains("Time")
                                ? quantity + "m"
                                : text.TrimStart('x');
                    break;
            }
        }
    }

    /// <summary>
    /// Runs after OnSetupRewardForSuccessPopup. Free2 has no branch here, so its texts stay as that
    /// method left them.
    /// </summary>
    void RefreshSuccessRewardTexts(HolidayHalloweenPack pack)
    {
        if (pack == HolidayHalloweenPack.BuyPack)
            HolidayOfferRewardTexts.Apply(
                Content.FindPath(SuccessBuyRewardPath),
                SuccessBuyRewardSlots,
                _rewardConfig?.buy,
                Flags.BuyPackSuccessBonusPercent
            );
        else if (pack == HolidayHalloweenPack.Free1)
            HolidayOfferRewardTexts.Apply(
                Content.FindPath(SuccessFreeRewardPath),
                SuccessFreeRewardSlots,
                _rewardConfig?.GetFreePack(0),
                0
            );
    }

    List<RewardData>? GetRewardListByPackName(HolidayHalloweenPack pack)
    {
        if (pack is < HolidayHalloweenPack.BuyPack or > HolidayHalloweenPack.Free2)
        {
            DebugLogger.LogError("Invalid packNo: " + (int)pack);
            return null;
        }
        return pack == HolidayHalloweenPack.BuyPack ? _rewardConfig?.buy : _rewardConfig?.GetFreePack((int)pack - 1);
    }

    public void OnBoughtBuyPack() => BuyProduct(PurchaseProductId);

    public void OnClaimPackFree(int packFree)
    {
        if (!_holidayHalloweenStatus.IsPurchased)
        {
            TextWarningManager.I.ShowWarning(
                $"<material=\"{WarningMaterial}\">{Terms.Get(WarningTerm)}</material>",
                new Vector3(Node.Position.X, buttonFree1.Position.Y, 0),
                new Vector2(0, WarningLift),
                0,
                Node,
                WarningWidth
            );
            return;
        }
        int index = packFree - 1;
        // The pack number counts from 1 and the slot from 0. In a season with one free pack, pack
        // 2 gives index 1 and is turned away, as is a second tap on a claimed pack.
        if (index < 0 || index >= _freePackCount || _holidayHalloweenStatus.IsFreeClaimed(index))
            return;
        Manager?.IsOpenFromAutoShow = false;
        GrantFreePack(index);
        mainPanel.Active = false;
        Flags.IsNeedShowSuccess = true;
        OnOpenSuccessPopup((HolidayHalloweenPack)packFree);
    }

    /// <summary>
    /// Marks the claim in memory without saving it: OnClaimPackFree relies on OnOpenSuccessPopup
    /// for the save, and the pending path reports the claim to the manager.
    /// </summary>
    void GrantFreePack(int index)
    {
        AnimateResource record = BuildResource(
            HolidayRewardVocabulary.Halloween,
            _rewardConfig?.GetFreePack(index),
            true,
            false
        );
        IncreaseWithHeartsHeld(record);
        AfterFreeGrant(record, PurchaseProductId);
        ResourcesAnimationController.instance?.SetCallBack(() => Manager?.OnCloseClickCallBack?.Invoke());
        _holidayHalloweenStatus.SetFreeClaimed(index, 1);
    }

    public void OnTapToContinueAfterBought()
    {
        if (Manager is { } manager && manager.TryGetPendingFreePackIndex(_activeEventType, out int pending))
        {
            manager.ClaimPendingFreePack(
                () =>
                {
                    // The check lets the callback run again without a second grant, and its result
                    // tells the manager whether the pack is now claimed.
                    if (!_holidayHalloweenStatus.IsFreeClaimed(pending))
                        GrantFreePack(pending);
                    return _holidayHalloweenStatus.IsFreeClaimed(pending);
                },
                OnExitPopupClick
            );
            return;
        }
        // Outside the game view the popup closes first, then loads again if a panel is still due,
        // such as the frame question after a purchase.
        if (!IsInGameView)
        {
            CloseThenFly(() =>
            {
                if (Flags.IsNeedShowSuccess || _isNeedAskChangeFrame)
                    PopupManager.I.LoadPopup(PopupID.HolidayHalloweenOffer);
            });
            return;
        }
        ResourcesAnimationController.RequestUpdateCoinQuantity();
        OnExitPopupClick();
    }
}
