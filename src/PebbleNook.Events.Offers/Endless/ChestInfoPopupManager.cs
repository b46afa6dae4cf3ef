namespace PebbleNook.Events.Offers.Endless;

/// <summary>The panel that lists a slot's rewards; a second tap on the same slot closes it.</summary>
public sealed class ChestInfoPopupManager : ModuleSingleton<ChestInfoPopupManager>
{
    Node? _prevSlot;

    public Node popupInfoPnl = null!;
    public Node checkOutSideClickPnl = null!;
    public Image ownImg = null!;
    public List<(Node Entry, Image Picture, Label Amount, Node Infinite)> chestInfoItemList = [];

    public bool IsShown => popupInfoPnl.Active;

    public void SetSpriteForInfoPnl(Sprite? sprite) => ownImg.Sprite = sprite;

    public void OnShowInfoPanel(IReadOnlyList<RewardItemInSlot> rewardList, Node slot)
    {
        if (_prevSlot == slot && IsShown)
        {
            ResetPopup();
            return;
        }
        popupInfoPnl.Active = checkOutSideClickPnl.Active = true;
        _prevSlot = slot;
        for (int i = 0; i < chestInfoItemList.Count; i++)
        {
            (Node entry, Image picture, Label amount, Node infinite) = chestInfoItemList[i];
            entry.Active = i < rewardList.Count;
            if (i >= rewardList.Count)
                continue;
            picture.Sprite = PictureOf(rewardList[i]);
            infinite.Active = rewardList[i].isShowInfinite;
            amount.Text = rewardList[i].AmountText(EndlessOfferManager.I.RewardPrefix);
        }
        popupInfoPnl.Position = slot.Position;
    }

    public void OnCloseInfoPanel() => ResetPopup();

    public void ResetPopup()
    {
        if (popupInfoPnl is null)
            return;
        popupInfoPnl.Active = false;
        checkOutSideClickPnl.Active = false;
        _prevSlot = null;
    }

    /// <summary>A reward's picture in the item atlas; an event's object takes the picture of the event's phase.</summary>
    public static Sprite? PictureOf(RewardItemInSlot reward)
    {
        DynamicRewardSO catalogue = EndlessOfferManager.I.dynamicReward;
        string? name = catalogue.GetSpriteNameByRewardName(reward.rewardName);
        string? plain = name;
        if (
            reward.isSpecialObj
            && EndlessOfferManager
                .I.GetEventValidationList()
                .LastOrDefault(entry => entry.objectName == reward.rewardName)
                is { eventPhaseId: > 0 } phase
        )
        {
            name = name is null ? null : name + phase.eventPhaseId.ToString(CultureInfo.InvariantCulture);
            if (name is null)
                Log.Error(
                    $"The picture name is missing from the reward-picture catalogue: {reward.rewardName} {phase.eventPhaseId}"
                );
        }
        EndlessResourceManager atlases = EndlessResourceManager.I;
        return (name is null ? null : atlases.GetItemSpriteFromAtlas(name))
            ?? (plain is null ? null : atlases.GetItemSpriteFromAtlas(plain));
    }
}
