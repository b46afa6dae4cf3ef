namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>
/// One chest of the popup: its lives, coins and price; in the customizable variant a Pick button opens the picker and
/// a confirmed pick shows the buy button, in the fixed variant the buy button shows at once.
/// </summary>
public sealed class PackSlot : Component
{
    const float ChangeScale = 0.8f;

    PackDto? _currentPack;
    PackDto? _purchasedPack;
    int _packUiId;

    public Label heartTimeText = null!;
    public Label coinText = null!;
    public Label priceText = null!;
    public Node purchaseBtn = null!;
    public Node chestInfoBtn = null!;
    public Node pickBtn = null!;
    public Label pickText = null!;
    public Image chestImg = null!;

    /// <summary>The plain chest, then the open one of a confirmed pick.</summary>
    public string[] chestImgList = [];

    Vector3 _purchaseRest;
    bool _restKept;

    public bool IsConfirmed { get; private set; }

    public void SetData(PackDto pack, int packUiId)
    {
        ResetUI();
        IsConfirmed = false;
        (_currentPack, _packUiId) = (pack, packUiId);
        if (!LuckyPickManager.I.IsCustomizable)
        {
            ShowPurchaseViewForUser();
            pickBtn.Active = false;
            purchaseBtn.LocalPosition = pickBtn.LocalPosition;
        }
        heartTimeText.Text = TimeHeartConverter(pack.heartBuffTime);
        coinText.Text = "x" + pack.coinAdd.ToString(CultureInfo.InvariantCulture);
        priceText.Text = LuckyPickManager.I.GetPriceByPackId(pack.packId);
    }

    /// <summary>Back to the first view: the plain chest and the Pick button.</summary>
    public void ResetUI()
    {
        KeepRest();
        ChestInfoPopupManager.I.ResetPopup();
        pickBtn.Active = true;
        pickBtn.Scale = 1;
        purchaseBtn.Active = false;
        purchaseBtn.LocalPosition = _purchaseRest;
        ShowChestOpen(false);
        pickText.ShowTerm("Pick");
    }

    public void ShowChestOpen(bool isOpen)
    {
        chestImg.Sprite = Sprites.Get(chestImgList[isOpen && LuckyPickManager.I.IsCustomizable ? 1 : 0]);
        chestInfoBtn.Active = isOpen;
    }

    /// <summary>The buy view: the open chest, the buy button, and Pick turned into a smaller Change.</summary>
    public void ShowPurchaseViewForUser()
    {
        purchaseBtn.Active = true;
        ShowChestOpen(true);
        pickBtn.Scale = ChangeScale;
        pickText.ShowTerm("Change");
    }

    public void OnShowPackDetailBtn()
    {
        if (_currentPack is null)
            return;
        LuckyPickManager.I.SetCurrentPackUiId(_packUiId);
        LuckyPickDetail.I.SetData(_currentPack.packDetail, _packUiId, this);
        ChestInfoPopupManager.I.ResetPopup();
    }

    public void OnPurchaseBtnClick()
    {
        if (GetPurchasedPack() is not { } pack)
            return;
        _purchasedPack = pack;
        LuckyPickManager.I.InvokeUserBuyAction(pack);
    }

    public void OnShowChestInfoPopupBtn() => ChestInfoPopupManager.I.ShowPopupFromPack(_packUiId);

    /// <summary>The shown pack without its boosters.</summary>
    public PackDto? GetCurrentPack() => _currentPack?.WithItems(new PackDetailDto());

    /// <summary>The pack to buy: in the customizable variant with this chest's confirmed pick alone.</summary>
    public PackDto? GetPurchasedPack() =>
        _currentPack is null ? null
        : LuckyPickManager.I.IsCustomizable
            ? LuckyPickDetail.I.GetChosenPackDetail(_packUiId) is { } chosen ? _currentPack.WithItems(chosen)
                : null
        : _currentPack;

    public PackDto? LastPurchasedPack => _purchasedPack;

    public PackDto? CurrentPack => _currentPack;

    public void SetConfirmFlag(bool isConfirmed) => IsConfirmed = isConfirmed;

    /// <summary>"45m", or hours and minutes with whole days left out: 1500 minutes read "1h 0m".</summary>
    public static string TimeHeartConverter(int minutes) =>
        minutes < 60 ? $"{minutes}m" : $"{minutes / 60 % 24}h {minutes % 60}m";

    void KeepRest()
    {
        if (_restKept)
            return;
        _purchaseRest = purchaseBtn.LocalPosition;
        _restKept = true;
    }
}
