/*
 * Shows one shared panel of rewards at whichever slot was tapped. OnShowInfoPanel either closes
 * the panel or sizes it through Arrange, fills the prepared entries and moves it to the slot.
 * Closing goes through ResetPopup, which the full-screen catcher also calls. PictureOf stands
 * apart from that state and looks up a reward's sprite through the endless offer's managers.
 */
namespace PebbleNook.Events.Offers.Endless;

/// <summary>The panel that lists a slot's rewards; a second tap on the same slot closes it.</summary>
public sealed class ChestInfoPopupManager : ModuleSingleton<ChestInfoPopupManager>
{
    /// <summary>
    /// The slot the panel was last opened for; null after a close, so the next tap on that slot
    /// opens it again.
    /// </summary>
    Node? _prevSlot;

    public Node popupInfoPnl = null!;
    public Node checkOutSideClickPnl = null!;
    public Image ownImg = null!;
    public List<ItemInChest> chestInfoItemList = [];
    public GridLayout? gridLayoutGroup;

    const int ItemsInALine = 4;
    const int BestFit = 12;

    public bool IsShown => popupInfoPnl.Active;

    public void SetSpriteForInfoPnl(Sprite? sprite) => ownImg.Sprite = sprite;

    public void OnShowInfoPanel(IReadOnlyList<RewardItemInSlot> rewardList, Node slot)
    {
        // A tap on another slot while the panel is shown skips this and refills and moves the
        // panel.
        if (_prevSlot == slot && IsShown)
        {
            ResetPopup();
            return;
        }
        popupInfoPnl.Active = checkOutSideClickPnl.Active = true;
        _prevSlot = slot;
        Arrange(rewardList.Count);
        // Walks the prepared entries, not the rewards: spare entries are hidden, and rewards
        // beyond the last entry are not shown.
        for (int i = 0; i < chestInfoItemList.Count; i++)
        {
            chestInfoItemList[i].Node.Active = i < rewardList.Count;
            if (i < rewardList.Count)
                chestInfoItemList[i].SetData(rewardList[i]);
        }
        popupInfoPnl.Position = slot.Position;
    }

    /// <summary>
    /// One or two in the last line flow freely, a panel that fills its lines stands in four columns; the panel stands
    /// above the slot by as much as its lines need.
    /// </summary>
    void Arrange(int n)
    {
        // Only 1 or 2 rewards get fewer than four columns: 2 gives 2, while 6 gives Min(6, 4) = 4
        // and differs from 7 or 8 just in its 0.36 pivot.
        bool filled = n % ItemsInALine is 3 or 0;
        gridLayoutGroup?.Columns = filled ? ItemsInALine : Math.Min(Math.Max(n, 1), ItemsInALine);
        popupInfoPnl.Pivot = InfoPivot(n, filled ? 0.5f : 0.36f);
    }

    /// <summary>
    /// A negative Y puts the pivot below the panel's lower edge, as a share of its height, so the
    /// share shrinks as lines are added. From 9 to 12 rewards the horizontal argument is ignored
    /// for 0.5.
    /// </summary>
    public static Vector2 InfoPivot(int n, float horizontal)
    {
        switch (n)
        {
            case <= 4:
                return new(horizontal, -0.63f);
            case <= 8:
                return new(horizontal, -0.42f);
            case <= BestFit:
                return new(0.5f, -0.3f);
            default:
                Log.Info(
                    "Not fit UI ChestInfoPnl. Due to invalid itemAmount: "
                        + n.ToString(CultureInfo.InvariantCulture)
                        + "ItemAmount need to be <=12 for UI best fit"
                );
                return new(horizontal, -0.15f);
        }
    }

    public void OnCloseInfoPanel() => ResetPopup();

    public void ResetPopup()
    {
        // The field starts as null, so a close before the panel is assigned does nothing.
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
        // Kept as the fallback: with name "egg" and phase 2 the atlas is asked for "egg2", then
        // for "egg" if that gives null.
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
