using PebbleNook.Events.Offers.LuckyPick;
using PebbleNook.Shop.Store;

namespace PebbleNook.Events.Offers;

/// <summary>
/// The game's side of the lucky pick: it feeds the offer the player's level, dearest purchase and prices, buys and
/// grants its chests, opens it by itself once a season and at most once a day, and tells the continue popups where it
/// stands.
/// </summary>
public sealed partial class LuckyPickSyncToMain : DealSyncToMain<LuckyPickSyncToMain, PackPriceDto>
{
    public const string AlreadyShowLuckyPick = "LP_AlreadyShowLuckyPick";

    protected override string AlreadyShowKey => AlreadyShowLuckyPick;

    protected override string Bundle => "magical";

    protected override bool HasOffer => LuckyPickManager.I.HasLuckyPick;

    protected override bool ModuleExists => LuckyPickManager.Exists;

    protected override string TrackingCurrentPackShow => LuckyPickManager.I.TrackingCurrentPackShow;

    protected override void OnWake()
    {
        base.OnWake();
        LuckyPickManager.UserBuyAction += OnBuyPack;
        StoreManager.I.OnSucceeded += _ => TryInitLuckyPick();
        LuckyPickManager.OnTrackingPopupShow += OnPlaySoundWhenOpenPopup;
        LuckyPickManager.OnTrackingPopupClose += CheckShowBannerPosition;
    }

    protected override void OnEnable() => LuckyPickManager.OnTrackingPopupShow += OnTrackMagicalBundle;

    protected override void OnDisable() => LuckyPickManager.OnTrackingPopupShow -= OnTrackMagicalBundle;

    /// <summary>Home calls it on every entry but the first of a run.</summary>
    public void InitLuckyPick() => Initialize();

    public void ForceOpenLuckyPick(Action<bool>? callback) => ForceOpen(callback);

    /// <summary>Once a season: the module remembers an automatic opening.</summary>
    protected override bool CanAutoShow() => LuckyPickManager.I.CanAutoShow();

    protected override void OnAutoShown() => LuckyPickManager.I.SetAutoShown();

    protected override int GetUIPositionCode() => LuckyPickManager.I.GetUIPositionCode();

    protected override void InitModule(int displayLevel, float highestPrice, PackPriceDto[] prices) =>
        LuckyPickManager.I.Init(displayLevel, highestPrice, prices);

    protected override void ForceOpenModule(Action<bool> answer) => LuckyPickManager.I.ForceOpenCrazyDealPopup(answer);

    protected override void BoughtSuccessAction(bool isSuccess) => LuckyPickManager.I.BoughtSuccessAction(isSuccess);

    protected override bool IsPopupOpen => LuckyPickManager.I.IsPopupOpen;

    protected override void SaveLastPurchaseTime() => DateTimeManager.I.SaveLastPurchaseTime();

    protected override PackPriceDto PriceEntry(int id, string price) => new() { packId = id, price = price };

    protected override string PriceNumberOf(PackPriceDto fallback) => fallback.price;

    protected override string ProductIdOf(int id) => PackDto.ProductIdOf(id);

    /// <summary>Every completed purchase, of any product, may move the player's dearest price and with it the combo.</summary>
    void TryInitLuckyPick() => TryInit();

    void OnTrackMagicalBundle() => OnTrackBundle();
}
