namespace PebbleNook.Events.Offers.CrazyDeal;

// Whether a deal is on, and which: the condition in force, the window, and the pack for the player's dearest purchase.
partial class CrazyDealManager
{
    int _currentLevel;
    float _lastPriceBought;
    DealPriceDto[] _priceList = [];
    DealConditionDto? _dealCondition;
    DealConditionDto? _defaultDealCondition;
    DealDetailListDto? _dealDetailList;
    DealRangePriceDto? _validDealPrice;
    DealDetailDto? _matchedDealDetail;

    /// <summary>A deal is on now.</summary>
    public bool HasCrazyDeal { get; private set; }

    public void FetchData()
    {
        JsonReader.I.ReadJsonFromFile();
        FetchConfigManager.I.FetchData();
    }

    public void StoreFetchConfigData()
    {
        _defaultDealCondition = JsonReader.I.DealConditionList;
        _dealCondition = FetchConfigManager.I.DealConditionList;
        _dealDetailList = JsonReader.I.DealDetailList;
    }

    /// <summary>Decides whether a deal is on and shows or hides the button, the banners and the popup to match.</summary>
    /// <param name="wantToShowBtn">Whether a deal that is on shows its home button.</param>
    public void CheckConditionToShow(bool wantToShowBtn, Action<bool>? callback)
    {
        if (_dealCondition is null)
        {
            Log.Error("CrazyDeal: Cannot fetch config. Null value!");
            callback?.Invoke(false);
            return;
        }
        // The built-in condition stands in for a remote one whose windows would overlap.
        if (_dealCondition.timeRepeatInHour < _dealCondition.durationInHour && _defaultDealCondition is not null)
            _dealCondition = _defaultDealCondition;
        DealConditionDto condition = _dealCondition;
        DateTimeManager.I.Init(condition.durationInHour, condition.timeRepeatInHour);
        if (Array.Find(condition.dealShow, range => range.Contains(_lastPriceBought)) is { } range)
            _validDealPrice = range;

        if (
            _validDealPrice is null
            || !DateTimeManager.I.IsInDuration
            || _currentLevel < condition.levelToShow
            || !condition.enable
            || !HasPackFor(_validDealPrice)
        )
        {
            HasCrazyDeal = false;
            CrazyDealInputManager.I.SetActiveEventBtnRect(false);
            BannerManager.I.SetActiveBanners(false);
            crazyDealPopupPnl.Active = false;
            callback?.Invoke(false);
            return;
        }
        HasCrazyDeal = true;
        GetCorrectDeal();
        if (wantToShowBtn)
        {
            _crazyDealBtn?.Active = true;
            CrazyDealInputManager.I.SetActiveEventBtnRect(true);
        }
        BannerManager.I.Init();
        callback?.Invoke(true);
    }

    public void GetCorrectDeal() =>
        _matchedDealDetail = _dealDetailList?.dealList.FirstOrDefault(pack => pack.dealId == _validDealPrice?.dealId);

    public DealDetailDto? GetMatchDealDetail() => _matchedDealDetail;

    /// <summary>A range whose pack the catalogue lacks leaves the deal off, logged, rather than showing an empty popup.</summary>
    bool HasPackFor(DealRangePriceDto range)
    {
        if (_dealDetailList?.dealList.Any(pack => pack.dealId == range.dealId) == true)
            return true;
        Log.Error($"CrazyDeal: no pack {range.dealId} in the catalogue");
        return false;
    }

    /// <summary>The pack of a product id, from the catalogue.</summary>
    public DealDetailDto? PackOf(int dealId)
    {
        _dealDetailList ??= JsonReader.I.DealDetailList ?? ReadCatalogue();
        return _dealDetailList?.dealList.FirstOrDefault(pack => pack.dealId == dealId);
    }

    public string GetDealPriceToShow() =>
        Array.Find(_priceList, price => price.dealId == _validDealPrice?.dealId)?.price ?? "";

    /// <summary>The condition's position code, or -1 without a condition.</summary>
    public int GetUIPositionCode() => _dealCondition?.position ?? -1;

    static DealDetailListDto? ReadCatalogue()
    {
        JsonReader.I.ReadJsonFromFile();
        return JsonReader.I.DealDetailList;
    }
}
