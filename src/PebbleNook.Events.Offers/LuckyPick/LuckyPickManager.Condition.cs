namespace PebbleNook.Events.Offers.LuckyPick;

// Whether the offer is on for the player, and which three packs it shows.
partial class LuckyPickManager
{
    /// <summary>The highest price that a purchase is counted at.</summary>
    const float PriceCap = 2147483648.0f;

    int _currentLevel;
    float _lastPriceBought;
    PackPriceDto[] _priceList = [];
    PackDesignListDto? _configPackList;
    LuckyPickEventConfig? _eventFetchConfig;
    ConditionDesignDto? _availableCondList;
    bool _hasLuckyPick;
    ComboDto? _validCombo;
    AutoShowData? _autoShowData;

    public bool HasLuckyPick { get; private set; }

    public bool IsCustomizable { get; private set; }

    /// <summary>Decides whether the offer is on, and shows or hides the button, the banners and the popup to match.</summary>
    public void CheckConditionToShow(bool wantToShowBtn, Action<bool>? callback)
    {
        if (_eventFetchConfig is not { } config)
        {
            callback?.Invoke(false);
            return;
        }
        if (_currentLevel >= config.conditionList.levelToShow)
            _availableCondList = config.conditionList;
        ReadDateTime();
        if (!CheckValidPriceInList())
        {
            callback?.Invoke(false);
            return;
        }
        if (_availableCondList is { } condition)
        {
            IsCustomizable = condition.isCustomizable;
            _hasLuckyPick = _currentLevel >= condition.levelToShow;
        }
        if (
            _hasLuckyPick
            && config.IsInSeason()
            && config.enable
            && DateTimeManager.I.IsInDuration
            && CanGetCorrectPackList(_lastPriceBought)
        )
        {
            HasLuckyPick = true;
            _autoShowData ??= new AutoShowData(InputParameterManager.I.EventType);
            _autoShowData.SetSeason(config.GetSeason());
            if (wantToShowBtn)
            {
                _luckyPickBtn?.Active = true;
                InputParameterManager.I.SetActiveEventBtnRect(true);
            }
            countdownText.Text = DateTimeManager.I.GetEventRemainingTimeString();
            BannerManager.I.Init();
            ChestInfoPopupManager.I.Init(IsCustomizable);
            callback?.Invoke(true);
            return;
        }
        HasLuckyPick = false;
        BannerManager.I.SetActiveBanners(false);
        InputParameterManager.I.SetActiveEventBtnRect(false);
        luckyPickPnl.Active = false;
        backgroundImg.Active = false;
        callback?.Invoke(false);
    }

    public void ReadDateTime()
    {
        if (_eventFetchConfig is not { } config)
            return;
        int season = config.GetSeason();
        DateTimeManager.I.Init(config.GetSeasonStartDate(season), config.GetSeasonEndDate(season));
    }

    /// <summary>No shown price is empty.</summary>
    public bool CheckValidPriceInList() => _priceList.All(price => !string.IsNullOrEmpty(price.price));

    /// <summary>Chooses the first combo whose range holds the price; false when none does.</summary>
    public bool CanGetCorrectPackList(float lastBoughtPackPrice)
    {
        float price = Math.Clamp(lastBoughtPackPrice, 0, PriceCap);
        _validCombo = _eventFetchConfig?.comboList.FirstOrDefault(combo =>
            combo.minPrice <= price && price <= combo.maxPrice
        );
        return _validCombo is not null;
    }

    public string GetPriceByPackId(int packId) => Array.Find(_priceList, price => price.packId == packId)?.price ?? "";

    /// <summary>The condition's position code, or -1 without a record in use.</summary>
    public int GetUIPositionCode() => _eventFetchConfig?.conditionList.position ?? -1;

    public bool CanAutoShow() => _autoShowData?.CanAutoShow("main") ?? true;

    public void SetAutoShown() => _autoShowData?.SetAutoShownPopup("main");

    /// <summary>A pack of the list by its id, of the variant in use.</summary>
    public PackDto? PackOf(int packId, bool isCustomizable) =>
        (_configPackList ?? JsonReader.I.PackConfigList)?.luckyPackList.FirstOrDefault(pack =>
            pack.packId == packId && pack.isCustomizable == isCustomizable
        );

    /// <summary>Fills each chest with its pack; a combo that names a pack the list lacks leaves the popup shut, logged.</summary>
    public bool SetPackDataToUI()
    {
        if (_validCombo is not { } combo)
            return false;
        PackDto?[] packs = [.. combo.PackIds.Select(id => PackOf(id, IsCustomizable))];
        if (Array.IndexOf(packs, null) is var missing and >= 0)
        {
            Log.Error($"LuckyPick: no pack {combo.PackIds[missing]} in the pack list");
            return false;
        }
        TrackingCurrentPackShow = string.Join("_", combo.PackIds);
        LuckyPickDetail.I.ResetParameter();
        for (int slot = 0; slot < packList.Length && slot < packs.Length; slot++)
            packList[slot].SetData(packs[slot]!, slot);
        return true;
    }
}
