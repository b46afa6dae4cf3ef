using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Popups;
using PebbleNook.Shop.Store;

namespace PebbleNook.Shop.Offers;

/// <summary>
/// The base of the special offer's and the starter pack's popups: a pack with a countdown, which closes the popup
/// when it runs out, and the memory of when the popup was last shown.
/// </summary>
public abstract class TimedOfferPopup : GamePopup
{
    const float RefreshSeconds = 1;
    const string Sound = "Popup_home_1";

    float _updateTime;
    protected Label timeLeft = null!;

    /// <summary>The buy button of the pack that shows.</summary>
    protected abstract Node BuyButton { get; }

    /// <summary>The preference key of the last time the popup showed.</summary>
    protected abstract string AutoShowKey { get; }

    protected abstract TimeSpan TimeLeft { get; }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim: false, isSlide);
        AnimShowPopUp();
        UpdateTimer();
        AudioSystem.playEffect(Sound);
        TimeFromEventHelper.OnEventExecute(AutoShowKey);
    }

    protected override void OnFixedStep()
    {
        _updateTime += Time.FixedStep;
        if (_updateTime <= RefreshSeconds)
            return;
        _updateTime = 0;
        if (_isShow)
            UpdateTimer();
    }

    void UpdateTimer()
    {
        if (TimeLeft <= TimeSpan.Zero)
        {
            OnCloseClicked();
            return;
        }
        timeLeft.Text = TimerUpdater.GetEventTimeFormat(TimeLeft);
    }

    public void OnCloseClicked() => Close();

    public void AnimShowPopUp() => OfferAppear.Play(this, Panel, BuyButton, canvasGroup);

    /// <summary>Buys a product; its goods come by the follow-up, which opens the purchase-success popup over this one.</summary>
    protected static void Buy(string productId, Action? grant = null) =>
        StoreManager.I.BuyProduct(
            productId,
            () =>
            {
                grant?.Invoke();
                ShopContentController.OpenPurchaseSuccess();
            }
        );

    /// <summary>The offer's face: a picture before rays, what it holds, the countdown and the price.</summary>
    protected static Node Face(
        string productId,
        string sprite,
        IEnumerable<SceneObject?> goods,
        Action onBuy,
        out Label time,
        out Node buy
    ) =>
        Kit.Column(
                [
                    Kit.Card([
                        Kit.Box(560, 420, Kit.Rays(640), Kit.Picture(sprite, 400)),
                        Kit.Grid(4, new(176, 84), goods, 8),
                        Kit.TimerChip(300).Into(out time),
                    ]),
                    ShopCards.PriceButton(productId, onBuy, Kit.CardWidth, Kit.ButtonHeight).Into(out buy),
                ],
                36
            )
            .Named(productId + " Face");
}
