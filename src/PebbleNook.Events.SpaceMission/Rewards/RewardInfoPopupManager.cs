/*
 * Shows one reward bubble at a time beside an anchor node. OnShowInfoPanel takes one pooled item
 * per reward, Fill reads the opening direction from the anchor's parent and fills the items, and
 * LayOutGrid then sets columns, pivot and padding. Fill must run before LayOutGrid and before the
 * final positioning, because both use the direction it stores. ResetPopup hides the bubble and
 * ClearItems hands the items back to the pool.
 */
namespace PebbleNook.Events.SpaceMission.Rewards;

/// <summary>The bubble that lists a stage's rewards beside a chest or the first place's icon.</summary>
public sealed partial class RewardInfoPopupManager : ModuleSingleton<RewardInfoPopupManager>
{
    public const string RewardTag = "reward";
    public const string InfoAtlasName = "InforAtlas";
    const int MaxItems = 12;

    /// <summary>
    /// Anchor of the open bubble, null while closed. IsOpen and the toggle in OnShowInfoPanel both
    /// rest on it.
    /// </summary>
    Node? _prevAnchor;
    Node? _desPosRect;
    Node? _desPosRectParent;
    /// <summary>
    /// 1 or -1, set by Fill. The bubble's X scale and each item's X scale both use it, so in a
    /// mirrored bubble the two signs cancel (-1 * -1 = 1) and the amounts stay readable.
    /// </summary>
    float _rewardHorDirection = 1;
    float _rewardVerDirection = 1;

    public float popupZoomInDuration = 0.1f;
    public float offsetYInfoPopup = -65;
    /// <summary>
    /// Threshold for the parent's local Y, not a distance added to the bubble: above -300 the
    /// bubble opens downward, at or below it upward.
    /// </summary>
    public float offsetYFlipInfoPopup = -300;
    /// <summary>
    /// Pivots by column count, from one to four. Their Y of 1 serves the downward bubble;
    /// LayOutGrid replaces it with 0 for the upward one.
    /// </summary>
    public Vector2 pivotCase1Items = new(0.5f, 1);
    public Vector2 pivotCase2Items = new(0.35f, 1);
    public Vector2 pivotCase3Items = new(0.2f, 1);
    public Vector2 pivotCase4Items = new(0.2f, 1);
    public float overrideTopPaddingUp = 40;
    public float overrideBotPaddingUp = 60;
    public float overrideTopPaddingDown = 60;
    public float overrideBotPaddingDown = 40;
    public string pnlUp = "info-up";
    public string pnlDown = "info-down";
    public Image ownImg = null!;
    public Node checkOutSideClickPnl = null!;
    public CustomGridLayoutGroup gridLayoutGroup = null!;
    public Node popupOriginPosRect = null!;
    public UIRectCvgComponent<PoolObject> popupInfoPnl = null!;
    public readonly List<UIRewardItem> rewardInfoItemList = [];

    /// <summary>Raised as the bubble opens.</summary>
    public Action? onOpen;
    Sprite? _pnlUpSprite;
    Sprite? _pnlDownSprite;

    public bool IsOpen => _prevAnchor is not null;
    public bool OpensDownward => _rewardVerDirection > 0;
    public float HorDirection => _rewardHorDirection;

    protected override void OnStart()
    {
        ResetPopup();
        if (popupInfoPnl is not null)
            SpaceMissionObjectPool.I.RegisterObject(popupInfoPnl.TemplateRewardItem, RewardTag);
    }

    protected override void OnDisable() => ResetPopup();

    /// <summary>Opens at an anchor; a second call at the same anchor closes it.</summary>
    public void OnShowInfoPanel(
        IReadOnlyList<SpaceMissionReward> rewardList,
        Node posRect,
        Node? posRectParent,
        float additionYOffset
    )
    {
        if (_prevAnchor == posRect)
        {
            OnCloseInfoPanel();
            return;
        }
        popupInfoPnl.sceneObject.Active = true;
        onOpen?.Invoke();
        _desPosRect = posRect;
        _desPosRectParent = posRectParent ?? posRect;
        checkOutSideClickPnl.Active = true;
        _prevAnchor = posRect;
        // Moving straight from one anchor to another does not pass through OnCloseInfoPanel, so
        // the earlier anchor's items are returned here.
        ClearItems();
        foreach (SpaceMissionReward _ in rewardList)
        {
            // A pool result that is not a UIRewardItem is skipped, so the list can end up shorter
            // than the rewards; Fill therefore checks both counts.
            if (SpaceMissionObjectPool.I.GetObject(RewardTag) is not UIRewardItem item)
                continue;
            gridLayoutGroup.Node.Add(item.Node);
            item.Node.MoveToFront();
            item.Node.Scale = 1;
            rewardInfoItemList.Add(item);
        }
        Fill(rewardList);
        LayOutGrid(rewardList.Count);
        Vector3 anchor = posRect.Position;
        float offset = offsetYInfoPopup + additionYOffset;
        // The offset changes sign with the direction. With no additional offset, the downward
        // bubble sits at the anchor's Y - 65 and the upward one at Y + 65.
        popupInfoPnl.rect.Position = anchor with { Y = anchor.Y + (OpensDownward ? offset : -offset) };
    }

    void Fill(IReadOnlyList<SpaceMissionReward> rewardList)
    {
        foreach (UIRewardItem item in rewardInfoItemList)
            item.Node.Active = false;
        Node parent = _desPosRectParent!;
        // An anchor parent right of its own origin mirrors the bubble; at X 0 it stays unmirrored.
        _rewardHorDirection = parent.LocalPosition.X > 0 ? -1 : 1;
        // With the default threshold, a parent at Y -200 gives -200 + 300 = 100 and opens
        // downward; at -300 the result is 0 and it opens upward.
        bool down = parent.LocalPosition.Y - offsetYFlipInfoPopup > 0;
        _rewardVerDirection = down ? 1 : -1;
        SetSpriteForInfoPnl(down ? _pnlDownSprite : _pnlUpSprite);
        SM_DynamicRewardSO pictures = SpaceMissionManager.I.SmDynamicReward;
        for (int i = 0; i < rewardList.Count && i < rewardInfoItemList.Count; i++)
        {
            SpaceMissionReward reward = rewardList[i];
            Sprite? picture = pictures.GetSpriteNameByRewardName(reward.name) is { } name
                ? SpaceMissionResourceManager.I.GetItemSpriteFromAtlas(name)
                : null;
            rewardInfoItemList[i].SetData(reward, picture, reward.amount, reward.IsTimed, _rewardHorDirection, 1, 1);
            rewardInfoItemList[i].Node.Active = true;
        }
        // An earlier zoom must end before this one starts, or both would write the scale. The zoom
        // starts from 0 after a close, and only X carries the direction: up and down differ by
        // sprite, not by a flipped Y.
        Tween.KillAll(popupInfoPnl.rect);
        popupInfoPnl.rect.ScaleTo(new Vector3(_rewardHorDirection, 1, 1), popupZoomInDuration).Ease(Ease.OutBack);
    }

    /// <summary>Columns by the number of rewards: 1, 2, 3 for 3, 5 and 9, else 4.</summary>
    void LayOutGrid(int count)
    {
        (int columns, Vector2 pivot) = count switch
        {
            1 => (1, pivotCase1Items),
            2 => (2, pivotCase2Items),
            3 or 5 or 9 => (3, pivotCase3Items),
            >= 4 and <= MaxItems => (4, pivotCase4Items),
            _ => (4, pivotCase4Items),
        };
        // A count outside 1 to 12 is only logged; the bubble still opens with the four columns of
        // the default case.
        if (count < 1 || count > MaxItems)
            Log.Error(
                "Choose default infoGrid. Due to invalid itemAmount: "
                    + count
                    + "ItemAmount need to be <=12 for UI best fit"
            );
        gridLayoutGroup.Columns = columns;
        popupInfoPnl.rect.Pivot = OpensDownward ? pivot : pivot with { Y = 0 };
        if (
            overrideTopPaddingUp == 0
            || overrideBotPaddingUp == 0
            || overrideTopPaddingDown == 0
            || overrideBotPaddingDown == 0
        )
            Log.Error("Need input override Top/Bot padding for info panel!");
        // The larger padding changes sides with the direction: by default 60 on top and 40 below
        // when opening downward, 40 and 60 when upward. Left and right are kept.
        gridLayoutGroup.Padding = OpensDownward
            ? gridLayoutGroup.Padding with
            {
                Top = overrideTopPaddingDown,
                Bottom = overrideBotPaddingDown,
            }
            : gridLayoutGroup.Padding with
            {
                Top = overrideTopPaddingUp,
                Bottom = overrideBotPaddingUp,
            };
    }

    public void OnCloseInfoPanel()
    {
        ResetPopup();
        ClearItems();
    }

    /// <summary>
    /// Can be called repeatedly, and does so on start, on disable and on close. It leaves the items
    /// in the list; returning them is the task of ClearItems.
    /// </summary>
    public void ResetPopup()
    {
        if (popupInfoPnl is null)
            return;
        // Stopped before the scale is set to 0, since a zoom still running would scale the bubble
        // up again.
        Tween.KillAll(popupInfoPnl.rect);
        popupInfoPnl.rect.Scale = 0;
        checkOutSideClickPnl.Active = false;
        popupInfoPnl.rect.Position = popupOriginPosRect.Position;
        popupInfoPnl.sceneObject.Active = false;
        _prevAnchor = null;
    }

    void ClearItems()
    {
        foreach (UIRewardItem item in rewardInfoItemList)
        {
            item.Node.Scale = 1;
            SpaceMissionObjectPool.I.ReturnObject(RewardTag, item);
        }
        // Emptied so that the next call does not return the same items to the pool a second time.
        rewardInfoItemList.Clear();
    }

    public void SetSpriteForInfoPnl(Sprite? sprite)
    {
        if (sprite is not null)
            ownImg.Sprite = sprite;
    }

    /// <summary>
    /// Looks up both panel sprites. A lookup that yields null keeps the sprite found earlier, and
    /// while none has been found SetSpriteForInfoPnl leaves the image as it is.
    /// </summary>
    public void UpdateSpriteAtlas()
    {
        _pnlUpSprite = SpaceMissionResourceManager.I.GetSprite(InfoAtlasName, pnlUp) ?? _pnlUpSprite;
        _pnlDownSprite = SpaceMissionResourceManager.I.GetSprite(InfoAtlasName, pnlDown) ?? _pnlDownSprite;
    }
}
