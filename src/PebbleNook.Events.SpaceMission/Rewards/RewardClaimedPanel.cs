/*
 * Shows the rewards of a won stage and hands them over when the player claims. SetDataReward must
 * come first, as it fills the row with pooled items and picks the chest pictures; OnOpen then
 * shows the panel and, once it has grown, starts the chest animation. OnExit resets the animation,
 * gives the items back, moves the stage on and triggers the grant. The reward list is kept from
 * SetDataReward until that grant.
 */
namespace PebbleNook.Events.SpaceMission.Rewards;

/// <summary>The won stage's chest, which squashes, opens and throws its rewards; they are granted as it closes.</summary>
public sealed partial class RewardClaimedPanel : Component
{
    public UIRectCvgComponent<PoolObject> rewardClaimedPnl = null!;
    public Image chestImg = null!;
    public Node chestRect = null!;
    public Node rewardContainerRect = null!;
    public Node rewardThrowStartPos = null!;
    public Node rewardThrowDesPos = null!;
    public float openPopupDuration = 0.2f;
    /// <summary>
    /// Split by the three shares below, which add up to 1: 0.12 s to squash, 0.12 s to stretch and
    /// 0.06 s to settle.
    /// </summary>
    public float totalJumpTime = 0.3f;
    public float compressTimePercent = 0.4f;
    public float releaseOutTimePercent = 0.4f;
    public float reformTimePercent = 0.2f;
    /// <summary>
    /// Also a share of totalJumpTime, but outside that sum, because the throw runs in its own
    /// sequence while the chest settles.
    /// </summary>
    public float throwRewardTimePercent = 0.2f;
    public float rewardScale = 1.5f;

    List<SpaceMissionReward> _rewardList = [];
    readonly List<UIRewardItem> _items = [];
    Sprite? _chestOpenSprite;
    Sequence? _seq;
    Sequence? _subSeq;

    /// <summary>
    /// Turns true as OnOpen starts, before the panel has grown to full size.
    /// </summary>
    public bool IsOpen => rewardClaimedPnl.sceneObject.ActiveInHierarchy;

    public IReadOnlyList<UIRewardItem> Items => _items;

    /// <summary>
    /// The pool keeps the first template registered for a tag, so this one has no effect if the tag
    /// is already taken.
    /// </summary>
    protected override void OnWake()
    {
        OnResetChestAnim();
        if (rewardClaimedPnl is not null)
            SpaceMissionObjectPool.I.RegisterObject(
                rewardClaimedPnl.TemplateRewardItem,
                RewardInfoPopupManager.RewardTag
            );
    }

    /// <summary>
    /// The artId counts from 0, so stage 1 passes 0.
    /// </summary>
    public void SetDataReward(int artId, IReadOnlyList<SpaceMissionReward> rewardList)
    {
        // Copied, so that the claim grants the same rewards even if the caller's list changes
        // later.
        _rewardList = [.. rewardList];
        ReturnItems();
        foreach (SpaceMissionReward _ in _rewardList)
        {
            // Without a usable item the row is shorter, yet the reward stays in _rewardList and is
            // still granted.
            if (SpaceMissionObjectPool.I.GetObject(RewardInfoPopupManager.RewardTag) is not UIRewardItem item)
                continue;
            rewardContainerRect.Add(item.Node);
            item.Node.MoveToFront();
            item.Node.Scale = rewardScale;
            _items.Add(item);
        }
        SpaceMissionManager manager = SpaceMissionManager.I;
        chestImg.Sprite = manager.BgArtInStageSO.GetSprite(artId, StageArtType.RewardCloseChest);
        _chestOpenSprite = manager.BgArtInStageSO.GetSprite(artId, StageArtType.RewardOpenChest);
        foreach (UIRewardItem item in _items)
            item.Node.Active = false;
        for (int i = 0; i < _items.Count; i++)
        {
            SpaceMissionReward reward = _rewardList[i];
            // A reward missing from the table gets no picture but is still shown with its amount.
            Sprite? picture = manager.SmDynamicReward.GetSpriteNameByRewardName(reward.name) is { } name
                ? SpaceMissionResourceManager.I.GetItemSpriteFromAtlas(name)
                : null;
            _items[i].SetData(reward, picture, reward.amount, reward.IsTimed, 1, 1, rewardScale);
            _items[i].Node.Active = true;
        }
    }

    public void OnOpen()
    {
        rewardClaimedPnl.sceneObject.Active = true;
        // Grows from the 0.8 that OnResetChestAnim left behind; the chest waits for this to end.
        rewardClaimedPnl.rect.ScaleTo(1, openPopupDuration).OwnedBy(Node).OnComplete(OnPlayChestAnim);
    }

    /// <summary>A squash, a stretch, the lid opens and the rewards fly out, then the chest settles.</summary>
    public void OnPlayChestAnim()
    {
        _seq?.Kill();
        _seq = new Sequence(Node)
            .Hold(0.2f)
            .Then(chestRect.ScaleTo(1, 0.5f, totalJumpTime * compressTimePercent))
            .Then(chestRect.ScaleTo(1, 1.1f, totalJumpTime * releaseOutTimePercent))
            .Call(() =>
            {
                // Keeps the closed chest if the open picture was not found.
                chestImg.Sprite = _chestOpenSprite ?? chestImg.Sprite;
                ThrowRewards();
                SoundManager.I.PlayRewardOpenChestSound();
            })
            .Then(chestRect.ScaleTo(1, totalJumpTime * reformTimePercent).Ease(Ease.OutBack));
    }

    void ThrowRewards()
    {
        _subSeq?.Kill();
        float throwTime = totalJumpTime * throwRewardTimePercent;
        // The row grows from nothing while it flies to its place, both within 0.3 * 0.2 = 0.06 s.
        rewardContainerRect.Scale = 0;
        _subSeq = new Sequence(Node)
            .Then(rewardContainerRect.ScaleTo(1, throwTime).Ease(Ease.OutBack))
            .With(rewardContainerRect.MoveTo(rewardThrowDesPos.Position, throwTime).Ease(Ease.OutBack));
    }

    public void OnResetChestAnim()
    {
        // Tweens are stopped before the values are set, or a running one would overwrite them. The
        // opening tween belongs to neither sequence, so it is stopped through its target.
        _seq?.Kill();
        _subSeq?.Kill();
        Tween.KillAll(chestRect);
        Tween.KillAll(rewardClaimedPnl.rect);
        Tween.KillAll(rewardContainerRect);
        chestRect.Scale = 1;
        rewardContainerRect.Scale = 0;
        rewardContainerRect.Position = rewardThrowStartPos.Position;
        rewardClaimedPnl.rect.Scale = 0.8f;
    }

    /// <summary>The claim: the panel closes, the stage moves on, and only then does the host grant the rewards.</summary>
    public void OnExit()
    {
        OnResetChestAnim();
        ReturnItems();
        rewardClaimedPnl.sceneObject.Active = false;
        SpaceMissionManager manager = SpaceMissionManager.I;
        manager.OnUserCompletedCurrentStage();
        manager.GetStageManager().OnJoinNextStage();
        // ReturnItems emptied only the items, so the list is still whole here, after
        // OnJoinNextStage has saved the new stage.
        SpaceMissionManager.TriggerUserClaimedReward(_rewardList);
    }

    void ReturnItems()
    {
        foreach (UIRewardItem item in _items)
        {
            // SetDataReward enlarged the items to 1.5, and the pool may hand them to another user
            // of the same tag.
            item.Node.Scale = 1;
            SpaceMissionObjectPool.I.ReturnObject(RewardInfoPopupManager.RewardTag, item);
        }
        // Cleared so that the next call cannot return the same items twice.
        _items.Clear();
    }
}
