namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>The small popup that lists what a chest holds: all six boosters, or the confirmed pick.</summary>
public sealed class ChestInfoPopupManager : ModuleSingleton<ChestInfoPopupManager>
{
    bool _isChestInfoPopupShow;
    bool _isCustomizable;
    int _lastPackUiId = -1;

    public Node popupPnl = null!;

    /// <summary>One entry a booster, in item order.</summary>
    public List<ChestInfoItem> chestInfoItemList = [];

    /// <summary>Where the popup stands for each chest.</summary>
    public List<Node> popupPositionList = [];

    public bool IsShown => _isChestInfoPopupShow;

    public void Init(bool isCustomizable) => _isCustomizable = isCustomizable;

    /// <summary>Shows what a chest holds beside it; a second tap on the same chest hides it.</summary>
    public void ShowPopupFromPack(int packSlotUiId)
    {
        if (_isChestInfoPopupShow && _lastPackUiId == packSlotUiId)
        {
            ResetPopup();
            return;
        }
        if (LuckyPickManager.I.packList[packSlotUiId].CurrentPack is not { } pack)
            return;
        if (_isCustomizable)
        {
            ResetItemForCustomizeCase();
            for (int i = 0; i < chestInfoItemList.Count; i++)
                SetCustomItemData(i, pack.packDetail[i], packSlotUiId);
        }
        else
            for (int i = 0; i < chestInfoItemList.Count; i++)
                SetNormalItemData(i, pack.packDetail[i]);
        popupPnl.Position = popupPositionList[packSlotUiId].Position;
        popupPnl.Active = true;
        (_isChestInfoPopupShow, _lastPackUiId) = (true, packSlotUiId);
    }

    /// <summary>A fixed chest's entry: every booster it holds.</summary>
    public void SetNormalItemData(int itemIndex, ItemDto? item) => chestInfoItemList[itemIndex].SetData(item);

    /// <summary>A picked booster's entry, shown only while it is in the chest's last confirmed pick.</summary>
    public void SetCustomItemData(int itemIndex, ItemDto? item, int packUiId) =>
        chestInfoItemList[itemIndex]
            .SetData(LuckyPickDetail.I.GetItemSelectedInPrevPack(itemIndex, packUiId) ? item : null);

    /// <summary>Hides every entry, before the picked ones are shown.</summary>
    public void ResetItemForCustomizeCase()
    {
        foreach (ChestInfoItem item in chestInfoItemList)
            item.SetData(null);
    }

    public void ResetPopup()
    {
        popupPnl.Active = false;
        (_isChestInfoPopupShow, _lastPackUiId) = (false, -1);
    }
}
