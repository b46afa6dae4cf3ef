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
        PackDetailDto? chosen = _isCustomizable ? LuckyPickDetail.I.GetChosenPackDetail(packSlotUiId) : null;
        for (int i = 0; i < chestInfoItemList.Count; i++)
        {
            ItemDto? item = _isCustomizable ? chosen?[i] : pack.packDetail[i];
            chestInfoItemList[i].SetData(item);
        }
        popupPnl.Position = popupPositionList[packSlotUiId].Position;
        popupPnl.Active = true;
        (_isChestInfoPopupShow, _lastPackUiId) = (true, packSlotUiId);
    }

    public void ResetPopup()
    {
        popupPnl.Active = false;
        (_isChestInfoPopupShow, _lastPackUiId) = (false, -1);
    }
}
