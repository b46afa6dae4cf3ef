using PebbleNook.Events.ModuleKit;
using PebbleNook.Events.Offers.LuckyPick;
using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Store;
using PebbleNook.Social.Client;

namespace PebbleNook.Events.Offers;

/// <summary>
/// The game's side of the lucky pick: it feeds the offer the player's level, dearest purchase and prices, buys and
/// grants its chests, opens it by itself once a day, and tells the continue popups where it stands.
/// </summary>
public sealed partial class LuckyPickSyncToMain : ModuleSingleton<LuckyPickSyncToMain>
{
    public const string AlreadyShowLuckyPick = "LP_AlreadyShowLuckyPick";
    const string OpenSound = "Achievement 2";
    const float OpenSoundVolume = 0.7f;
    const string Bundle = "magical";

    PackPriceDto[] _priceList = [];
    bool _isInitWhenIapInitFailed;
    bool _initialized;
    bool _isAutoShow;

    /// <summary>The built-in prices, number only, entry i for pack i + 1.</summary>
    public PackPriceDto[] defaultPriceList = [];

    /// <summary>The game's own deal banners, hidden while the offer does not stand at the out-of-box popup.</summary>
    public List<BannerPositionDto> bannerList = [];

    /// <summary>Runs after a completed purchase, once its goods are the player's.</summary>
    public Action? onPurchaseSuccess;

    /// <summary>The offer's position code as last read: -1 without a record, 0 before the first read.</summary>
    public int UIShowPositionCode { get; private set; }

    protected override void OnWake()
    {
        base.OnWake();
        LuckyPickManager.UserBuyAction += OnBuyPack;
        StoreManager.OnFailed += (_, message) => OnPurchaseError(message);
        StoreManager.OnSucceeded += _ => TryInitLuckyPick();
        StoreManager.OnReady += InitPrice;
        StoreManager.OnStartFailed += _ => InitWhenIapInitFailed();
        LuckyPickManager.OnTrackingPopupShow += OnPlaySoundWhenOpenPopup;
        LuckyPickManager.OnTrackingPopupClose += CheckShowBannerPosition;
        SocialListener.OnDeletedAccount += ReValidateEvent;
    }

    protected override void OnEnable() => LuckyPickManager.OnTrackingPopupShow += OnTrackMagicalBundle;

    protected override void OnDisable() => LuckyPickManager.OnTrackingPopupShow -= OnTrackMagicalBundle;

    /// <summary>Home calls it on every entry but the first of a run.</summary>
    public void InitLuckyPick()
    {
        _initialized = true;
        TryInitLuckyPick();
    }

    public void ForceOpenLuckyPick(Action<bool>? callback) =>
        LuckyPickManager.I.ForceOpenCrazyDealPopup(isOpen => callback?.Invoke(isOpen));

    /// <summary>Home's turn for the offer: once a season, and at most once a calendar day (UTC).</summary>
    public bool AbleToShowAutoPopup()
    {
        LuckyPickManager manager = LuckyPickManager.I;
        if (!manager.HasLuckyPick || !manager.CanAutoShow())
            return false;
        if (!TimeFromEventHelper.MeetConditionToExecuteNextEvent(AlreadyShowLuckyPick))
            return false;
        TimeFromEventHelper.OnEventExecute(AlreadyShowLuckyPick);
        bool opened = false;
        ForceOpenLuckyPick(isOpen =>
        {
            opened = isOpen;
            if (isOpen)
            {
                manager.SetAutoShown();
                _isAutoShow = true;
            }
            else
                Prefs.Delete(AlreadyShowLuckyPick);
        });
        return opened;
    }

    /// <summary>Reads the offer's position; unless it stands at the out-of-box popup, the game's deal banners go.</summary>
    public void CheckShowBannerPosition()
    {
        UIShowPositionCode = LuckyPickManager.I.GetUIPositionCode();
        if (UIShowPositionCode is -1 or (int)BannerPositionNo.OutOfBox)
            return;
        foreach (BannerPositionNo position in (BannerPositionNo[])[BannerPositionNo.TimeUp, BannerPositionNo.OutOfBox])
            bannerList.Find(banner => banner.position == position)?.Hide();
    }

    void TryInitLuckyPick()
    {
        if (_initialized)
            Setup();
    }

    void Setup()
    {
        float price = GameData.GetHighestIapPriceInUsd();
        if (_priceList.Length == 0)
            SetStringPriceList();
        LuckyPickManager.I.Init(GameData.GetCurrentLevel() + 1, price, _priceList);
        CheckShowBannerPosition();
    }

    void InitPrice()
    {
        SetStringPriceList();
        TryInitLuckyPick();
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
        Prefs.Delete(AlreadyShowLuckyPick);
        if (isSuccess)
            Setup();
    }

    void SetStringPriceList() =>
        _priceList = [
            .. defaultPriceList.Select(
                (fallback, i) =>
                    new PackPriceDto
                    {
                        packId = i + 1,
                        price = StoreCatalog.PriceText(PackDto.ProductIdOf(i + 1)) is { Length: > 0 } text
                            ? text
                            : "$" + fallback.price,
                    }
            ),
        ];

    void OnPlaySoundWhenOpenPopup() => AudioSystem.playEffect(OpenSound, OpenSoundVolume);

    void OnTrackMagicalBundle()
    {
        DealOfferTrackingSubscriber.OnTrackingIapShow(
            _isAutoShow,
            Bundle,
            LuckyPickManager.I.TrackingCurrentPackShow,
            GameEventLog.ScreenID.Home
        );
        _isAutoShow = false;
    }
}
