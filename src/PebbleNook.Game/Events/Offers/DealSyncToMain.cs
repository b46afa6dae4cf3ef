using PebbleNook.Events.ModuleKit;
using PebbleNook.Home;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Store;
using PebbleNook.Social.Client;

namespace PebbleNook.Events.Offers;

/// <summary>
/// What the crazy deal's and the lucky pick's bridges share: the player's level, dearest purchase and prices handed to
/// the module, the once-a-day opening at home, the position code that the continue popups read, and the store's
/// answers to a buy.
/// </summary>
public abstract class DealSyncToMain<TSelf, TPrice> : ModuleSingleton<TSelf>
    where TSelf : DealSyncToMain<TSelf, TPrice>, new()
{
    const string OpenSound = "Achievement 2";
    const float OpenSoundVolume = 0.7f;

    TPrice[] _priceList = [];
    bool _isInitWhenIapInitFailed;
    bool _initialized;
    bool _isAutoShow;

    /// <summary>The built-in prices, number only, entry i for pack i + 1.</summary>
    public TPrice[] defaultPriceList = [];

    /// <summary>The game's own deal banners, hidden while the offer does not stand at the out-of-box popup.</summary>
    public List<BannerPositionDto> bannerList = [];

    /// <summary>Runs after a completed purchase, once its goods are the player's.</summary>
    public Action? onPurchaseSuccess;

    /// <summary>The offer's position code as last read: -1 without a configuration, 0 before the first read.</summary>
    public int UIShowPositionCode { get; private set; }

    /// <summary>The preference key of the once-a-day automatic opening.</summary>
    protected abstract string AlreadyShowKey { get; }

    /// <summary>The bundle that the "iap_show" report names.</summary>
    protected abstract string Bundle { get; }

    protected abstract bool HasOffer { get; }

    protected abstract bool ModuleExists { get; }

    protected abstract string TrackingCurrentPackShow { get; }

    protected abstract int GetUIPositionCode();

    protected abstract void InitModule(int displayLevel, float highestPrice, TPrice[] prices);

    protected abstract void ForceOpenModule(Action<bool> answer);

    protected abstract void BoughtSuccessAction(bool isSuccess);

    protected abstract bool IsPopupOpen { get; }

    /// <summary>Closes the offer for the player until its next window, as a purchase does.</summary>
    protected abstract void SaveLastPurchaseTime();

    /// <summary>The price entry of pack <paramref name="id"/>.</summary>
    protected abstract TPrice PriceEntry(int id, string price);

    protected abstract string PriceNumberOf(TPrice fallback);

    protected abstract string ProductIdOf(int id);

    /// <summary>Whether the offer may still open by itself this season.</summary>
    protected virtual bool CanAutoShow() => true;

    protected virtual void OnAutoShown() { }

    protected override void OnWake()
    {
        base.OnWake();
        StoreManager.I.OnFailed += (_, message) => OnPurchaseError(message);
        StoreManager.I.OnReady += InitPrice;
        StoreManager.I.OnStartFailed += _ => InitWhenIapInitFailed();
        SocialListener.OnDeletedAccount += ReValidateEvent;
    }

    /// <summary>Home's first ask for the offer; store and purchase reports set it up only from then on.</summary>
    protected void Initialize()
    {
        _initialized = true;
        SetupData(true);
    }

    protected void ForceOpen(Action<bool>? callback) => ForceOpenModule(isOpen => callback?.Invoke(isOpen));

    /// <summary>Home's turn for the offer: at most once a calendar day (UTC), and the day is used only when it opened.</summary>
    public bool AbleToShowAutoPopup()
    {
        if (!HasOffer || !CanAutoShow())
            return false;
        if (!TimeFromEventHelper.MeetConditionToExecuteNextEvent(AlreadyShowKey))
            return false;
        TimeFromEventHelper.OnEventExecute(AlreadyShowKey);
        bool opened = false;
        ForceOpen(isOpen =>
        {
            opened = isOpen;
            if (isOpen)
            {
                OnAutoShown();
                _isAutoShow = true;
            }
            else
                Prefs.Delete(AlreadyShowKey);
        });
        return opened;
    }

    /// <summary>Reads the offer's position; unless it stands at the out-of-box popup, the game's deal banners go.</summary>
    public void CheckShowBannerPosition()
    {
        UIShowPositionCode = GetUIPositionCode();
        if (UIShowPositionCode is -1 or (int)BannerPositionNo.OutOfBox)
            return;
        foreach (BannerPositionNo position in (BannerPositionNo[])[BannerPositionNo.TimeUp, BannerPositionNo.OutOfBox])
            bannerList.Find(banner => banner.position == position)?.Hide();
    }

    protected void SetupData(bool isSuccess)
    {
        if (!isSuccess)
            return;
        float price = GameData.GetHighestIapPriceInUsd();
        if (_priceList.Length == 0)
            SetStringPriceList();
        InitModule(GameData.GetCurrentLevel() + 1, price, _priceList);
        CheckShowBannerPosition();
    }

    /// <summary>Every completed purchase, of any product, may move the player's dearest price and with it the offer.</summary>
    protected void TryInit()
    {
        if (_initialized)
            SetupData(true);
    }

    void InitPrice()
    {
        SetStringPriceList();
        TryInit();
    }

    void InitWhenIapInitFailed()
    {
        if (_isInitWhenIapInitFailed)
            return;
        _isInitWhenIapInitFailed = true;
        InitPrice();
    }

    void ReValidateEvent(bool isSuccess)
    {
        Prefs.Delete(AlreadyShowKey);
        SetupData(isSuccess);
    }

    /// <summary>The store's price of each pack, or "$" and the built-in number.</summary>
    void SetStringPriceList() =>
        _priceList = [
            .. defaultPriceList.Select(
                (fallback, i) =>
                    PriceEntry(
                        i + 1,
                        StoreCatalog.PriceText(ProductIdOf(i + 1)) is { Length: > 0 } text
                            ? text
                            : "$" + PriceNumberOf(fallback)
                    )
            ),
        ];

    protected void OnPlaySoundWhenOpenPopup() => AudioSystem.playEffect(OpenSound, OpenSoundVolume);

    /// <summary>The "iap_show" report of an opening, automatic or by the player's tap.</summary>
    protected void OnTrackBundle()
    {
        DealOfferTrackingSubscriber.OnTrackingIapShow(
            _isAutoShow,
            Bundle,
            TrackingCurrentPackShow,
            GameEventLog.ScreenID.Home
        );
        _isAutoShow = false;
    }

    /// <summary>Hands a pack's product to the store; a buy that the store refuses is a failure at once.</summary>
    protected bool BuyProduct(string productId)
    {
        if (StoreManager.I.IsReady && StoreManager.I.BuyProduct(productId, OnPurchaseSuccessful))
            return true;
        BoughtSuccessAction(false);
        return false;
    }

    /// <summary>
    /// What follows the goods of a purchase, made in this run or paid at a later start: the offer closes for the player,
    /// its popup with it when open, and home's deal button and the banners follow.
    /// </summary>
    protected void UpdateInfoAfterPurchase()
    {
        if (IsPopupOpen)
            BoughtSuccessAction(true);
        else
            SaveLastPurchaseTime();
        StateHome.OnUpdateDealOffer?.Invoke();
    }

    /// <summary>A failed purchase of any product lets go of the offer's touch block.</summary>
    void OnPurchaseError(string message)
    {
        if (ModuleExists)
            BoughtSuccessAction(false);
    }

    /// <summary>After the grant of a purchase made in this run: the confirmation over what is open.</summary>
    void OnPurchaseSuccessful()
    {
        PopupManager.I.LoadPopupNotHidePreviousPopup(PopupID.ShopConfirm);
        onPurchaseSuccess?.Invoke();
    }
}
