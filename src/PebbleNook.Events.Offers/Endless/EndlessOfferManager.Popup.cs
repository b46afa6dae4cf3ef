namespace PebbleNook.Events.Offers.Endless;

// The record's check, and opening and closing the popup.
partial class EndlessOfferManager
{
    const float FadeSeconds = 0.3f;
    const float SlotInSeconds = 0.2f;

    /// <summary>
    /// Whether a record can be shown: its lists present and long enough, its layout known, every pack it names in its
    /// list and with a slot, and every reward known, of an event in the list and at least 1.
    /// </summary>
    public bool IsCorrectConfigFormat(EndlessOfferEventConfig? config)
    {
        if (
            config?.endlessList is not { } packs
            || config.packOrder is not { fixedPack: { } fixedPacks, packLoop: { } loop }
            || config.uiStyle is not (0 or 1)
        )
            return false;
        if (fixedPacks.Length + loop.Length < MinimumPacks || !IsWalkable(config))
            return false;
        if (fixedPacks.Any(id => id > PackPriceDisplay.Length))
            return false;
        foreach (EndlessPackDto pack in packs)
        {
            if (pack.buySlot?.rewardList is { } paid && !AreRewardsValid(paid, WrongBuySlot))
                return false;
            foreach (EndlessSlotDto free in pack.freeSlotList ?? [])
                if (free.rewardList is { } rewards && !AreRewardsValid(rewards, WrongFreeSlot))
                    return false;
        }
        return true;
    }

    /// <summary>
    /// Both orders hold packs, every pack they name is in the list, and every pack has a slot: else the chain would
    /// have nothing to walk.
    /// </summary>
    public static bool IsWalkable(EndlessOfferEventConfig config) =>
        config.endlessList is { } packs
        && config.packOrder is { fixedPack: { Length: > 0 } fixedPacks, packLoop: { Length: > 0 } loop }
        && fixedPacks.Concat(loop).All(id => id >= 0 && id < packs.Count)
        && packs.All(pack => pack.HasPaidSlot || pack.FreeSlotCount > 0);

    /// <summary>An empty name, or one that the validation list names, whether or not that event runs.</summary>
    public bool CheckEventValidationConfigName(string name) =>
        string.IsNullOrEmpty(name) || _eventValidationList.Any(entry => entry.eventName == name);

    const string WrongBuySlot = "Endless Offer: Wrong Format buySlot: ";
    const string WrongFreeSlot = "Endless Offer: Wrong Format freeSlot: ";

    /// <param name="slotError">What the log names a wrong reward of this slot by.</param>
    bool AreRewardsValid(List<EndlessReward> rewards, string slotError)
    {
        if (rewards.Count > EndlessSlotDto.MaxRewards)
            return false;
        foreach (EndlessReward reward in rewards)
        {
            if (
                dynamicReward.CheckHasNameInRewardList(reward.name)
                && CheckEventValidationConfigName(reward.eventName)
                && reward.amount >= 1
            )
                continue;
            Log.Error(
                slotError
                    + string.Format(
                        CultureInfo.InvariantCulture,
                        "rewardName {0}, eventName {1}, amount {2}",
                        reward.name,
                        reward.eventName,
                        reward.amount
                    )
            );
            return false;
        }
        return true;
    }

    /// <summary>The home buttons' press; before the atlases are here it offers their download instead.</summary>
    /// <returns>Whether the popup opened: not without the network time or before the atlases are here.</returns>
    public bool OnOpenEndlessOffer() => Open(fromTap: true);

    bool Open(bool fromTap)
    {
        if (IsRealTimeAvailable is { } available && !available())
            return false;
        if (!EndlessResourceManager.I.IsUpdateAtlasCompleted)
        {
            if (fromTap)
                Hooks.OnShowPopupCritterChase?.Invoke();
            return false;
        }
        Hooks.OnReCheckEventListValidation?.Invoke();
        if (_eventConfig is null)
            return false;
        Hooks.OnOpenEndlessOfferPopup?.Invoke();
        blackBackgroundImg.Active = true;
        blackBackgroundGroup.Alpha = 0;
        blackBackgroundGroup
            .FadeTo(1, FadeSeconds)
            .OnComplete(() =>
            {
                backgroundComponent.Active = true;
                backgroundGroup.Alpha = 0;
                ChooseStrip();
                backgroundGroup.FadeTo(1, FadeSeconds).OnComplete(SoundManager.I.PlayMusicSound);
            });
        return true;
    }

    /// <summary>The automatic opening: it answers whether the popup opened, which it cannot before the atlases are here.</summary>
    public void ForceOpenCrazyDealPopup(Action<bool>? callback) =>
        CheckConditionToShow(false, isOn => callback?.Invoke(isOn && Open(fromTap: false)));

    public void OnExitBtnClick()
    {
        SetBlockTouch(true);
        backgroundGroup
            .FadeTo(1, FadeSeconds)
            .OnComplete(() =>
            {
                Hooks.OnCloseEndlessOfferPopup?.Invoke();
                ResetNoti();
                if (CurrentSlider is { } slider)
                {
                    slider.FxCloseSlider();
                    slider.Node.Active = false;
                }
                backgroundComponent.Active = false;
                blackBackgroundGroup
                    .FadeTo(0, FadeSeconds)
                    .OnComplete(() =>
                    {
                        blackBackgroundImg.Active = false;
                        SetBlockTouch(false);
                    });
            });
    }

    void ChooseStrip()
    {
        foreach (
            (PackSlider slider, Node top) in (ValueTuple<PackSlider, Node>[])
                [(sixPackSlider, sixPackTopBg), (threePackSlider, threePackTopBg)]
        )
        {
            slider.FxCloseSlider();
            slider.Node.Active = false;
            top.Active = false;
        }
        if (_eventConfig is not { uiStyle: 0 or 1 } record)
        {
            Log.Error("Endless Offer: Invalid uiStyle. Value: " + _eventConfig?.uiStyle);
            return;
        }
        (PackSlider picked, Node pickedTop) =
            record.uiStyle == 1 ? (threePackSlider, threePackTopBg) : (sixPackSlider, sixPackTopBg);
        CurrentSlider = picked;
        pickedTop.Active = true;
        picked.Node.Active = true;
        picked.FxOpenSlider(SlotInSeconds);
    }
}
