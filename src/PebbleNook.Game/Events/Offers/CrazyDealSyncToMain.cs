using PebbleNook.Events.ModuleKit;
using PebbleNook.Events.Offers.CrazyDeal;
using PebbleNook.Home;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Store;
using PebbleNook.Social.Client;

namespace PebbleNook.Events.Offers;

/// <summary>
/// The game's side of the crazy deal: it feeds the deal the player's level, dearest purchase and prices, buys and
/// grants its packs, opens it by itself once a day, and tells the continue popups where the deal stands.
/// </summary>
public sealed partial class CrazyDealSyncToMain : ModuleSingleton<CrazyDealSyncToMain>
{
    public const string AlreadyShowCrazyDeal = "CD_AlreadyShowCrazyDeal";
    const string OpenSound = "Achievement 2";
    const float OpenSoundVolume = 0.7f;
    const string Bundle = "crazy";

    DealPriceDto[] _priceList = [];
    bool _isInitWhenIapInitFailed;
    bool _initialized;
    bool _isAutoShow;
    Sequence? _shine;

    /// <summary>The built-in prices, number only, entry i for pack i + 1.</summary>
    public DealPriceDto[] defaultPriceList = [];

    /// <summary>The game's own deal banners, hidden while the deal does not stand at the out-of-box popup.</summary>
    public List<BannerPositionDto> bannerList = [];

    /// <summary>The popup's title, which a shine sweeps while it is open.</summary>
    public Image? titleShinyEffect;

    /// <summary>Runs after a completed purchase, once its goods are the player's.</summary>
    public Action? onPurchaseSuccess;

    /// <summary>The deal's position code as last read: -1 without a condition, 0 before the first read.</summary>
    public int UIShowPositionCode { get; private set; }

    protected override void OnWake()
    {
        base.OnWake();
        CrazyDealInputManager.UserBuyAction += OnBuyPack;
        StoreManager.OnFailed += (_, message) => OnPurchaseError(message);
        StoreManager.OnSucceeded += _ => TryInitCrazyDeal();
        StoreManager.OnReady += InitPrice;
        StoreManager.OnStartFailed += _ => InitWhenIapInitFailed();
        CrazyDealManager.OnTrackingPopupShow += OnPlaySoundWhenOpenPopup;
        CrazyDealManager.OnTrackingPopupShow += OnPlayShinyEffect;
        CrazyDealManager.OnTrackingPopupClose += OnStopShinyEffect;
        CrazyDealManager.OnTrackingPopupClose += CheckShowBannerPosition;
        SocialListener.OnDeletedAccount += ReValidateEvent;
    }

    protected override void OnEnable() => CrazyDealManager.OnTrackingPopupShow += OnTrackCrazyBundle;

    protected override void OnDisable() => CrazyDealManager.OnTrackingPopupShow -= OnTrackCrazyBundle;

    /// <summary>Home calls it on every entry but the first of a run.</summary>
    public void InitCrazyDeal()
    {
        _initialized = true;
        SetupData(true);
    }

    public void ForceOpenCrazyDeal(Action<bool>? callback) =>
        CrazyDealManager.I.ForceOpenCrazyDealPopup(isOpen => callback?.Invoke(isOpen));

    /// <summary>Home's turn for the deal: it opens by itself once a calendar day (UTC) while a deal is on.</summary>
    public bool AbleToShowAutoPopup()
    {
        if (!CrazyDealManager.I.HasCrazyDeal)
            return false;
        if (!TimeFromEventHelper.MeetConditionToExecuteNextEvent(AlreadyShowCrazyDeal))
            return false;
        TimeFromEventHelper.OnEventExecute(AlreadyShowCrazyDeal);
        bool opened = false;
        ForceOpenCrazyDeal(isOpen =>
        {
            opened = isOpen;
            if (isOpen)
                _isAutoShow = true;
            else
                Prefs.Delete(AlreadyShowCrazyDeal);
        });
        return opened;
    }

    /// <summary>Reads the deal's position; unless it stands at the out-of-box popup, the game's deal banners go.</summary>
    public void CheckShowBannerPosition()
    {
        UIShowPositionCode = CrazyDealManager.I.GetUIPositionCode();
        if (UIShowPositionCode is -1 or (int)BannerPositionNo.OutOfBox)
            return;
        foreach (BannerPositionNo position in (BannerPositionNo[])[BannerPositionNo.TimeUp, BannerPositionNo.OutOfBox])
            bannerList.Find(banner => banner.position == position)?.Hide();
    }

    void SetupData(bool isSuccess)
    {
        if (!isSuccess)
            return;
        float price = GameData.GetHighestIapPriceInUsd();
        if (_priceList.Length == 0)
            SetStringPriceList();
        CrazyDealManager.I.Init(GameData.GetCurrentLevel() + 1, price, _priceList);
        CheckShowBannerPosition();
    }

    /// <summary>Every completed purchase, of any product, may move the player's dearest price and with it the deal.</summary>
    void TryInitCrazyDeal()
    {
        if (_initialized)
            SetupData(true);
    }

    void InitPrice()
    {
        SetStringPriceList();
        if (_initialized)
            SetupData(true);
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
        Prefs.Delete(AlreadyShowCrazyDeal);
        SetupData(isSuccess);
    }

    /// <summary>The store's price of each pack, or "$" and the built-in number.</summary>
    void SetStringPriceList() =>
        _priceList = [
            .. defaultPriceList.Select(
                (fallback, i) =>
                    new DealPriceDto
                    {
                        dealId = i + 1,
                        price = StoreCatalog.PriceText(DealDetailDto.ProductIdOf(i + 1)) is { Length: > 0 } text
                            ? text
                            : "$" + fallback.price,
                    }
            ),
        ];

    void OnTrackCrazyBundle()
    {
        DealOfferTrackingSubscriber.OnTrackingIapShow(
            _isAutoShow,
            Bundle,
            CrazyDealManager.I.TrackingCurrentPackShow,
            GameEventLog.ScreenID.Home
        );
        _isAutoShow = false;
    }

    void OnPlaySoundWhenOpenPopup() => AudioSystem.playEffect(OpenSound, OpenSoundVolume);

    /// <summary>A sweep of a second across the title, every two seconds.</summary>
    void OnPlayShinyEffect()
    {
        if (titleShinyEffect is null)
            return;
        _shine?.Kill();
        _shine = new Sequence(titleShinyEffect)
            .Then(titleShinyEffect.SweepShine(1))
            .Then(Tween.After(1, () => { }))
            .Loop();
    }

    void OnStopShinyEffect()
    {
        _shine?.Kill();
        _shine = null;
    }
}
