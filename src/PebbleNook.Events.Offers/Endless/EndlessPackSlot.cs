namespace PebbleNook.Events.Offers.Endless;

/// <summary>
/// One slot of the strip: its background, its rewards (one, two or three, or a chest of four to twelve), its price or
/// "FREE", and its lock; the front slot alone can be claimed.
/// </summary>
public sealed partial class EndlessPackSlot : Component
{
    bool _isUnlocked;
    bool _isBuySlot;
    int _purchasedPackId;
    EndlessSlotDto? _dataInSlot;
    List<RewardItemInSlot> _slotRewardList = [];

    /// <summary>Hooks of the themed effects: as a fill begins, to reset, and when a claim succeeded.</summary>
    public Action? OnBeginSetSlotAnim;
    public Action? OnResetSlotAnim;
    public Action? OnStartBoughtSuccessAnim;

    /// <summary>Hooks of the slot's looks: locked, and claimable at the front.</summary>
    public Action? OnLocked;
    public Action? OnUnlocked;

    /// <summary>Raised with the background index as the slot is filled.</summary>
    public Action<int>? OnTriggerCustomSlotUI;

    public bool IsBuySlot => _isBuySlot;

    public bool IsUnlocked => _isUnlocked;

    /// <summary>The lock shown on a locked slot, the rewards, and the claim button.</summary>
    public (Node Lock, Node Rewards, Node Claim) Parts => (lockImg, rewardsPnl, _cta);

    public IReadOnlyList<RewardItemInSlot> ShownRewards => _slotRewardList;

    public void SetData(PackChain chain, PackStatusInfoDto position, int bgId, bool isFirstFill)
    {
        _isUnlocked = false;
        lockImg.Active = true;
        _cta.Name = LockedClaim;
        OnLocked?.Invoke();
        ChestInfoPopupManager.I.ResetPopup();
        if (isFirstFill)
        {
            OnResetSlotAnim?.Invoke();
            OnBeginSetSlotAnim?.Invoke();
            OnTriggerCustomSlotUI?.Invoke(bgId);
        }
        _purchasedPackId = position.packId;
        _isBuySlot = position.slotId == 0;
        _dataInSlot = chain.SlotOf(position);
        string price = _isBuySlot
            ? EndlessOfferManager.I.PackPriceDisplay.LastOrDefault(entry => entry.packId == position.packId)?.price
                ?? ""
            : Terms.Get("FREE");
        slotPriceText.Text = price;
        infoTestGSX.Text = _isBuySlot
            ? string.Format(CultureInfo.InvariantCulture, "P:{0}\nS:B", position.packId)
            : string.Format(CultureInfo.InvariantCulture, "P:{0}\nS:{1}", position.packId, position.slotId - 1);
        _slotRewardList = RewardItemInSlot.Of(_dataInSlot, EndlessOfferManager.I.GetEventValidationList());
        ShowRewards();
    }

    /// <summary>Makes the slot the one to claim.</summary>
    public Node SetUnlockForFirstSlot()
    {
        _isUnlocked = true;
        lockImg.Active = false;
        _cta.Name = FrontClaim;
        OnUnlocked?.Invoke();
        return lockImg;
    }

    public void SetBgSprite(Sprite? picture) => ownImage.Sprite = picture;

    public void ScaleOut(float timeOccur, Action? callback, bool isNeedSound)
    {
        if (isNeedSound)
            SoundManager.I.PlaySlotComeOutSound();
        Node.KillTweens();
        if (timeOccur <= 0)
        {
            (ownCanvasGroup.Alpha, Node.Scale) = (0, 0);
            callback?.Invoke();
            return;
        }
        ownCanvasGroup.FadeTo(0, timeOccur).OwnedBy(Node);
        Node.ScaleTo(0, timeOccur).OnComplete(() => callback?.Invoke());
    }

    public void ScaleIn(float timeOccur, Action? callback)
    {
        Node.KillTweens();
        ownCanvasGroup.Alpha = 1;
        Node.ScaleTo(1, timeOccur).OnComplete(() => callback?.Invoke());
    }

    public void MoveToNextPosition(Vector3 position, float timeOccur, Action? callback) =>
        Node.LocalMoveTo(position, timeOccur).Ease(Ease.InOutQuad).OnComplete(() => callback?.Invoke());

    /// <summary>The claim button: a locked slot shows its notice, the front one is claimed.</summary>
    public void OnClaimedSlot()
    {
        if (!_isUnlocked)
        {
            EndlessOfferManager.I.ShowNotiWhenClickOnLockedBtn();
            return;
        }
        if (_dataInSlot is { } slot)
            EndlessOfferManager.I.InvokeUserStartBuyAction(slot, _purchasedPackId, _isBuySlot);
    }

    public void OnShowChestInfo() => ChestInfoPopupManager.I.OnShowInfoPanel(_slotRewardList, Node);

    /// <summary>Every slot hears of a granted claim; the front one plays its success.</summary>
    void OnPurchaseSuccessful()
    {
        if (!_isUnlocked)
            return;
        SoundManager.I.PlayClaimedBtnSound();
        ChestInfoPopupManager.I.ResetPopup();
        if (!Node.ActiveInHierarchy)
            return;
        EndlessOfferManager.I.SetBlockTouch(true);
        OnStartBoughtSuccessAnim?.Invoke();
    }

    protected override void OnStart() => EndlessOfferManager.OnPurchaseSuccessful += OnPurchaseSuccessful;

    protected override void OnDestroy() => EndlessOfferManager.OnPurchaseSuccessful -= OnPurchaseSuccessful;
}
