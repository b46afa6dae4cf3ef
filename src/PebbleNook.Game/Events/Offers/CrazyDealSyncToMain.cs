using PebbleNook.Events.Offers.CrazyDeal;
using PebbleNook.Shop.Store;

namespace PebbleNook.Events.Offers;

/// <summary>
/// The game's side of the crazy deal: it feeds the deal the player's level, dearest purchase and prices, buys and
/// grants its packs, opens it by itself once a day, and tells the continue popups where the deal stands.
/// </summary>
public sealed partial class CrazyDealSyncToMain : DealSyncToMain<CrazyDealSyncToMain, DealPriceDto>
{
    public const string AlreadyShowCrazyDeal = "CD_AlreadyShowCrazyDeal";

    Sequence? _shine;

    /// <summary>The popup's title, which a shine sweeps while it is open.</summary>
    public Image? titleShinyEffect;

    protected override string AlreadyShowKey => AlreadyShowCrazyDeal;

    protected override string Bundle => "crazy";

    protected override bool HasOffer => CrazyDealManager.I.HasCrazyDeal;

    protected override bool ModuleExists => CrazyDealManager.Exists;

    protected override string TrackingCurrentPackShow => CrazyDealManager.I.TrackingCurrentPackShow;

    protected override void OnWake()
    {
        base.OnWake();
        CrazyDealInputManager.UserBuyAction += OnBuyPack;
        StoreManager.I.OnSucceeded += _ => TryInitCrazyDeal();
        CrazyDealManager.OnTrackingPopupShow += OnPlaySoundWhenOpenPopup;
        CrazyDealManager.OnTrackingPopupShow += OnPlayShinyEffect;
        CrazyDealManager.OnTrackingPopupClose += OnStopShinyEffect;
        CrazyDealManager.OnTrackingPopupClose += CheckShowBannerPosition;
    }

    protected override void OnEnable() => CrazyDealManager.OnTrackingPopupShow += OnTrackCrazyBundle;

    protected override void OnDisable() => CrazyDealManager.OnTrackingPopupShow -= OnTrackCrazyBundle;

    /// <summary>Home calls it on every entry but the first of a run.</summary>
    public void InitCrazyDeal() => Initialize();

    public void ForceOpenCrazyDeal(Action<bool>? callback) => ForceOpen(callback);

    protected override int GetUIPositionCode() => CrazyDealManager.I.GetUIPositionCode();

    protected override void InitModule(int displayLevel, float highestPrice, DealPriceDto[] prices) =>
        CrazyDealManager.I.Init(displayLevel, highestPrice, prices);

    protected override void ForceOpenModule(Action<bool> answer) => CrazyDealManager.I.ForceOpenCrazyDealPopup(answer);

    protected override void BoughtSuccessAction(bool isSuccess) => CrazyDealManager.I.BoughtSuccessAction(isSuccess);

    protected override bool IsPopupOpen => CrazyDealManager.I.IsPopupOpen;

    protected override void SaveLastPurchaseTime() => DateTimeManager.I.SaveLastPurchaseTime();

    protected override DealPriceDto PriceEntry(int id, string price) => new() { dealId = id, price = price };

    protected override string PriceNumberOf(DealPriceDto fallback) => fallback.price;

    protected override string ProductIdOf(int id) => DealDetailDto.ProductIdOf(id);

    /// <summary>Every completed purchase, of any product, may move the player's dearest price and with it the deal.</summary>
    void TryInitCrazyDeal() => TryInit();

    void OnTrackCrazyBundle() => OnTrackBundle();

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
