using System.Collections;

namespace PebbleNook.Events.Offers.Endless;

/// <summary>
/// The strip of slots: its first slot is the one to claim, the others show what comes after it. Only the first slot's
/// position is kept; the game saves it with the grant of a claim, and the strip's slide after it only shows it.
/// </summary>
public sealed class PackSlider : Component
{
    sealed class StageState
    {
        public Action? OnUpdateUiAfterClaimingReward;
    }

    static StageState Hooks => StageLocal<StageState>.Value;

    /// <summary>A slide of the strip has ended.</summary>
    [NamedStatic]
    public static event Action? OnUpdateUiAfterClaimingReward
    {
        add => Hooks.OnUpdateUiAfterClaimingReward += value;
        remove => Hooks.OnUpdateUiAfterClaimingReward -= value;
    }

    const float SlideDelay = 0.5f;
    const float MoveStep = 0.1f;

    bool _isChangingUI;
    bool _isDoneFirstStart;
    PackChain? _chain;
    PackStatusInfoDto _firstPackStatusInfo = new();

    public int totalBgImageAmount = 1;
    public float timeChangeUi = 0.3f;
    public PackFormat packFormat;
    public Func<EndlessPackSlot> slotGObj = null!;
    public Node movingContainerRect = null!;

    /// <summary>The strip's places: the front slot stands at the last one, the last slot at the first.</summary>
    public List<Node> positionList = [];

    /// <summary>Where a slot comes back in from, as it rejoins the strip at its end.</summary>
    public Vector3 comeBackOffset;

    /// <summary>The lock that drops off a slot as it becomes the front one, shown at this scale.</summary>
    public Node? lockerDrop;
    public float lockerScaleRatio = 0.7f;

    /// <summary>Where the dropping lock rises to, and then falls to, in the strip.</summary>
    public Vector3 unlockUpPos;
    public Vector3 unlockDownPos;

    public List<EndlessPackSlot> slotList = [];

    public bool IsChangingUI => _isChangingUI;

    public int HighestPositionIndex => positionList.Count - 1;

    /// <summary>Fills the strip from the saved position, or from the first fixed pack's first slot.</summary>
    public void Init(EndlessOfferEventConfig config, int totalHighestBgAmount)
    {
        _chain = new PackChain(config, Math.Max(1, totalHighestBgAmount));
        SetLockerSize(lockerScaleRatio);
        if (slotList.Count == 0)
            MakeSlots();
        PackStatusInfoDto saved = DataManager.LoadPackStatusInfo(SlotType.FirstPack);
        _firstPackStatusInfo = saved.IsNone ? _chain.Start() : _chain.Normalise(saved);
        List<PackStatusInfoDto> shown = _chain.Strip(_firstPackStatusInfo, slotList.Count);
        for (int i = 0; i < slotList.Count; i++)
        {
            Show(slotList[i], shown[i], !_isDoneFirstStart);
            slotList[i].Node.LocalPosition = positionList[HighestPositionIndex - i].LocalPosition;
            if (i == 0)
                slotList[i].SetUnlockForFirstSlot();
        }
        _isDoneFirstStart = true;
    }

    /// <summary>The position that the first slot shows.</summary>
    public PackStatusInfoDto FirstPosition => _firstPackStatusInfo;

    /// <summary>The position after the first slot's: what the game saves with the grant of a claim.</summary>
    public PackStatusInfoDto? NextFirstPosition() => _chain?.Advance(_firstPackStatusInfo);

    /// <summary>Slides the strip on by one slot once a claim was granted; the position was saved with the grant.</summary>
    public void OnMoveUISlotAfterOpenItem()
    {
        if (_isChangingUI || _chain is null)
            return;
        if (!Node.ActiveInHierarchy)
        {
            EndlessOfferManager.I.SetBlockTouch(false);
            EndlessOfferManager.I.ReInitAfterEndTime();
            return;
        }
        _isChangingUI = true;
        Run(OnMoveObject());
    }

    /// <summary>The slots before the first paid one.</summary>
    public int GetCountOfNextUnclaimedFreeOffers()
    {
        int count = 0;
        foreach (EndlessPackSlot slot in slotList)
        {
            if (slot.IsBuySlot)
                break;
            count++;
        }
        return count;
    }

    /// <summary>Brings the dropping lock to its scale over <paramref name="scaleSize"/> seconds.</summary>
    public void SetLockerSize(float scaleSize) => lockerDrop?.ScaleTo(lockerScaleRatio, scaleSize);

    public void FxOpenSlider(float seconds)
    {
        foreach (EndlessPackSlot slot in slotList)
            slot.ScaleIn(seconds, null);
    }

    public void FxCloseSlider()
    {
        foreach (EndlessPackSlot slot in slotList)
            slot.ScaleOut(0, null, false);
    }

    void MakeSlots()
    {
        for (int i = 0; i <= HighestPositionIndex; i++)
        {
            EndlessPackSlot slot = slotGObj();
            movingContainerRect.Add(slot.Node);
            slot.Node.LocalPosition = positionList[HighestPositionIndex - i].LocalPosition;
            slot.Node.Scale = 1;
            slotList.Add(slot);
            slot.ScaleOut(0, null, false);
        }
    }

    /// <summary>How many background pictures the layout has.</summary>
    public int TotalBgImageAmount => Math.Max(1, totalBgImageAmount);

    /// <summary>The picture of a running background index: the index wraps at the layout's pictures.</summary>
    public int HandleBgIndexOverRange(int bgToPick) => bgToPick % TotalBgImageAmount;

    public Sprite? GetSpriteFromAtlas(int bgToPick, PackFormat format) =>
        EndlessResourceManager.I.GetSpriteFromAtlas(
            format == PackFormat.SixSlot ? AtlasName.BgSixForm : AtlasName.BgThreeForm,
            HandleBgIndexOverRange(bgToPick)
        );

    void Show(EndlessPackSlot slot, PackStatusInfoDto position, bool isFirstFill)
    {
        slot.SetBgSprite(GetSpriteFromAtlas(position.bgId, packFormat));
        slot.SetData(_chain!, position, HandleBgIndexOverRange(position.bgId), isFirstFill);
    }

    /// <summary>The slot that slid to the front unlocks, and the lock drops off it.</summary>
    void OnBecameFront(EndlessPackSlot front)
    {
        Node lockRect = front.SetUnlockForFirstSlot();
        SoundManager.I.PlaySlotUnlockKeySound();
        if (lockerDrop is not { } drop)
            return;
        drop.KillTweens();
        drop.Scale = lockerScaleRatio;
        drop.Active = true;
        drop.Position = lockRect.Position;
        drop.Sequence()
            .Then(drop.LocalMoveTo(unlockUpPos, 0.1f).Ease(Ease.OutFlash))
            .Then(drop.LocalMoveTo(unlockDownPos, 0.8f).Ease(Ease.InCubic))
            .Call(() => drop.Active = false);
    }

    /// <summary>The slide itself: the front slot leaves, the others move up, and it comes back last.</summary>
    IEnumerator OnMoveObject()
    {
        PackChain chain = _chain!;
        EndlessPackSlot leaving = slotList[0];
        slotList.RemoveAt(0);
        PackStatusInfoDto enteringPosition = chain.Strip(_firstPackStatusInfo, slotList.Count + 2)[^1];
        _firstPackStatusInfo = chain.Advance(_firstPackStatusInfo);
        bool left = false;
        leaving.ScaleOut(timeChangeUi, () => left = true, true);
        yield return Wait.Seconds(SlideDelay);
        SoundManager.I.PlaySlideSound();
        for (int i = 0; i < slotList.Count; i++)
        {
            EndlessPackSlot slot = slotList[i];
            Vector3 target = positionList[HighestPositionIndex - i].LocalPosition;
            bool isFront = i == 0;
            slot.MoveToNextPosition(target, timeChangeUi, isFront ? () => OnBecameFront(slot) : null);
            yield return Wait.Seconds(MoveStep);
        }
        yield return Wait.Until(() => left);
        Show(leaving, enteringPosition, true);
        slotList.Add(leaving);
        Vector3 rest = positionList[0].LocalPosition;
        leaving.Node.LocalPosition = rest + comeBackOffset;
        leaving.ScaleIn(timeChangeUi, null);
        bool arrived = false;
        leaving.MoveToNextPosition(rest, timeChangeUi, () => arrived = true);
        yield return Wait.Until(() => arrived);
        _isChangingUI = false;
        Hooks.OnUpdateUiAfterClaimingReward?.Invoke();
        EndlessOfferManager.I.SetBlockTouch(false);
        EndlessOfferManager.I.ReInitAfterEndTime();
    }
}
