namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>
/// The picker, where the player chooses two of a chest's six boosters. Each chest keeps the pick of its own last
/// confirmation, so that buying one chest never hands over another chest's boosters.
/// </summary>
public sealed class LuckyPickDetail : ModuleSingleton<LuckyPickDetail>
{
    readonly PackDetailDto?[] _chosenPackDetail = new PackDetailDto?[3];
    readonly bool[] _isPrevPackChoseList = new bool[3];
    PackDetailDto? _storagePackDetail;
    PackSlot? _packSlot;
    int _currentPackUiId;
    bool _isFirstIconActive;
    bool _isSecondIconActive;

    public Node pickerPnl = null!;
    public List<DetailItem> itemsList = [];
    public Node confirmBtn = null!;
    public Label countText = null!;
    public Image firstSelectedIcon = null!;
    public Image secondSelectedIcon = null!;

    /// <summary>The open chest in which the picked boosters show, and its picture for each chest, in chest order.</summary>
    public Image chestImg = null!;
    public List<string> chestSpriteList = [];

    public int SelectedCount { get; private set; }

    public bool IsOpen => pickerPnl.ActiveInHierarchy;

    public void SetData(PackDetailDto packDetail, int packUiId, PackSlot slot)
    {
        SelectedCount = 0;
        confirmBtn.Active = false;
        (_isFirstIconActive, _isSecondIconActive) = (false, false);
        firstSelectedIcon.Node.Active = false;
        secondSelectedIcon.Node.Active = false;
        (_storagePackDetail, _currentPackUiId, _packSlot) = (packDetail, packUiId, slot);
        PackDetailColorHandler(packUiId);
        _isPrevPackChoseList[packUiId] = true;
        RefreshCounter();
        for (int i = 0; i < itemsList.Count; i++)
            itemsList[i].SetData(packDetail[i], packUiId);
        LuckyPickManager.I.SetActiveLuckyPickPnl(false);
        pickerPnl.Active = true;
    }

    /// <summary>Keeps the pick for this chest and shows its buy button.</summary>
    public void OnConfirmBuyBtnClick()
    {
        var chosen = new PackDetailDto();
        for (int i = 0; i < itemsList.Count; i++)
        {
            DetailItem item = itemsList[i];
            item.SetPrevSelected(item.IsSelected);
            if (item.IsSelected)
                chosen[i] = _storagePackDetail?[i];
        }
        _chosenPackDetail[_currentPackUiId] = chosen;
        _packSlot?.SetConfirmFlag(true);
        Leave();
        LuckyPickManager.I.ShowPurchaseBtnAfterConfirm();
    }

    /// <summary>Leaving without confirming keeps the chest as its last confirmation left it.</summary>
    public void OnExitBtnClick()
    {
        Leave();
        if (_isPrevPackChoseList[_currentPackUiId] && SelectedCount > 1)
            LuckyPickManager.I.ShowPurchaseBtnAfterConfirm();
        if (_packSlot?.IsConfirmed != true)
            LuckyPickManager.I.ResetCurrentPackUI();
    }

    /// <summary>The boosters of a chest's last confirmation, or null before one.</summary>
    public PackDetailDto? GetChosenPackDetail(int packUiId) => _chosenPackDetail[packUiId];

    public bool GetItemSelectedInPrevPack(int itemIndex, int packUiId) =>
        itemsList[itemIndex].IsItemSelectedInPack(packUiId);

    /// <summary>Forgets every chest's picks; each opening of the popup starts without any.</summary>
    public void ResetParameter()
    {
        Array.Clear(_isPrevPackChoseList);
        Array.Clear(_chosenPackDetail);
        foreach (DetailItem item in itemsList)
            item.ResetParameter();
    }

    /// <summary>One more or one fewer booster picked.</summary>
    public void SetSelectedCount(bool isIncrease) => SelectedCount += isIncrease ? 1 : -1;

    /// <summary>The picker's chest takes the colour of the chest whose boosters are being picked.</summary>
    public void PackDetailColorHandler(int packUiId)
    {
        if (packUiId >= 0 && packUiId < chestSpriteList.Count)
            chestImg.Sprite = Sprites.Get(chestSpriteList[packUiId]);
    }

    internal void RefreshCounter()
    {
        countText.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}/{1}",
            SelectedCount,
            ConstHandler.MaxSelectedItem
        );
        confirmBtn.Active = !(SelectedCount <= 1 && LuckyPickManager.I.IsCustomizable);
    }

    /// <summary>Puts a picked booster's picture in the first free place of the chest, or takes it out.</summary>
    internal void SetIconInChest(DetailItem item, string? sprite)
    {
        switch (item.ChestSlotId)
        {
            case 2:
                _isSecondIconActive = false;
                secondSelectedIcon.Node.Active = false;
                item.SetChestSlot(0);
                break;
            case 1:
                _isFirstIconActive = false;
                firstSelectedIcon.Node.Active = false;
                item.SetChestSlot(0);
                break;
            case 0 when sprite is not null && !_isFirstIconActive:
                Place(firstSelectedIcon, sprite);
                _isFirstIconActive = true;
                item.SetChestSlot(1);
                break;
            case 0 when sprite is not null && !_isSecondIconActive:
                Place(secondSelectedIcon, sprite);
                _isSecondIconActive = true;
                item.SetChestSlot(2);
                break;
        }
    }

    static void Place(Image place, string sprite)
    {
        place.Sprite = Sprites.Get(sprite);
        place.Node.Active = true;
    }

    void Leave()
    {
        pickerPnl.Active = false;
        LuckyPickManager.I.SetActiveLuckyPickPnl(true);
    }
}
