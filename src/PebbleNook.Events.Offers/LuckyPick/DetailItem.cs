namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>One booster of the picker: its count or minutes, a tick once picked, and its place in the chest.</summary>
public sealed class DetailItem : Component
{
    bool _isSelected;
    int _currentChestSlotId;
    int _currentPackUiId;
    bool _isUseBuffTime;
    readonly bool[] _isPrevSelectedList = new bool[3];

    public Label amountText = null!;
    public Label timeText = null!;
    public Node tickPnl = null!;
    public Node amountBackgroundPnl = null!;
    public Node timeBackgroundPnl = null!;
    public Node iconCoverDisImg = null!;

    /// <summary>The picture that goes into the chest.</summary>
    public string iconSprite = "";

    public LuckyPickDetail picker = null!;

    public bool IsSelected => _isSelected;

    public int ChestSlotId => _currentChestSlotId;

    public void SetData(ItemDto? item, int packUiId)
    {
        _isUseBuffTime = item?.isUseBuffTime ?? false;
        ResetView();
        _currentPackUiId = packUiId;
        if (_isPrevSelectedList[packUiId])
        {
            Select(true);
            _isSelected = true;
        }
        if (!LuckyPickManager.I.IsCustomizable)
            _isSelected = true;
        if (_isUseBuffTime)
        {
            timeBackgroundPnl.Active = true;
            timeText.Text = (item?.minToBuff ?? 0).ToString(CultureInfo.InvariantCulture) + "m";
        }
        else
        {
            amountBackgroundPnl.Active = true;
            amountText.Text = (item?.amount ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A tap flips the pick, unless the variant is fixed or two others are picked already.</summary>
    public void OnChosenClick()
    {
        if (!LuckyPickManager.I.IsCustomizable)
            return;
        if (picker.SelectedCount >= ConstHandler.MaxSelectedItem && !_isSelected)
            return;
        _isSelected = !_isSelected;
        Select(_isSelected);
    }

    public bool IsItemSelectedInPack(int packUiId) => _isPrevSelectedList[packUiId];

    /// <summary>Remembers whether it was picked at the confirmation of the chest being edited.</summary>
    public void SetPrevSelected(bool isSelected) => _isPrevSelectedList[_currentPackUiId] = isSelected;

    public void ResetParameter() => Array.Clear(_isPrevSelectedList);

    void Select(bool isSelected)
    {
        picker.SetSelectedCount(isSelected);
        picker.SetIconInChest(this, isSelected ? iconSprite : null);
        tickPnl.Active = isSelected;
        iconCoverDisImg.Active = isSelected;
        picker.RefreshCounter();
    }

    internal void SetChestSlot(int slot) => _currentChestSlotId = slot;

    void ResetView()
    {
        amountBackgroundPnl.Active = false;
        timeBackgroundPnl.Active = false;
        tickPnl.Active = false;
        iconCoverDisImg.Active = false;
        _currentChestSlotId = 0;
        _isSelected = false;
    }
}
