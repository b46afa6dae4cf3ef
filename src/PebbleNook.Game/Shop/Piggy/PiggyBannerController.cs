/*
 * Offers the piggy bank for sale inside a losing popup and plays the banner's exit once it is
 * bought. Create builds the hidden strip and wires its parts into the controller, so it comes
 * before any other call. TryToShow then picks Show or Hide by PiggyBankController's conditions. A
 * tap on the price goes to StoreManager, whose follow-up has PiggyPurchase hand Anim to the
 * purchase-success popup as its button's callback. Anim drains the bar, slides the strip off and
 * starts the coin flight.
 */
using System.Globalization;
using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Store;

namespace PebbleNook.Shop.Piggy;

/// <summary>The piggy bank's banner in the time-up and out-of-box popups, for a player who is losing a level.</summary>
public sealed class PiggyBannerController : BannerController
{
    const float ShinePause = 8;
    const float DrainSeconds = 0.3f;
    const float DrainPause = 0.2f;

    UIProgressBar progressImage = null!;
    Label minBoughtTMP = null!;
    Label maxBoughtTMP = null!;
    KitButton iapPriceText = null!;
    BouncingObject piggyRigla = null!;
    string _productID = "";
    Sequence? _seq;

    /// <summary>
    /// The controller is made before the strip, because the button's handler and the out fields
    /// below belong to it.
    /// </summary>
    public static Node Create(out PiggyBannerController banner)
    {
        banner = new PiggyBannerController();
        Node strip = Strip(
                "Piggy Bank Banner",
                Palette.Orange,
                "hud/piggy-full",
                Kit.Column(
                    [
                        Kit.Heading("Piggy Bank", 52),
                        Kit.Bar(330, 52).Into(out banner.progressImage),
                        Kit.Box(
                            330,
                            40,
                            Kit.Caption("", 36).Into(out banner.minBoughtTMP).Pinned(Align.Center),
                            Kit.Caption("", 36).Into(out banner.maxBoughtTMP).Pinned(Align.Right)
                        ),
                    ],
                    4
                ),
                Kit.Button("", banner.OnTimeUpBoughtPiggyBank, Palette.Green, 220, 110)
                    .Named("Piggy Bank")
                    .Into(out banner.iapPriceText)
            )
            .With(
                banner,
                new BouncingObject(1, 1.03f, 0.5f, 0.5f) { Enabled = false }.Into(out banner.piggyRigla),
                new ShineSweep { Pause = ShinePause }
            )
            .Hidden();
        // Show, Hide and Anim reach the strip through this field, so it must be set before they
        // run.
        banner._rectTransform = banner._targetRectTransform = strip;
        return strip;
    }

    /// <summary>
    /// A false result also hides the strip, so one left over from an earlier showing does not stay
    /// up.
    /// </summary>
    public override bool TryToShow()
    {
        bool show = PiggyBankController.IsShowBanner();
        if (show)
            Show();
        else
            Hide();
        return show;
    }

    public override void Show()
    {
        _seq?.Kill();
        // The least that can be bought sits at half the bar: with 300 and 600 as limits, 450 saved
        // coins fill it to 0.75.
        progressImage.Fill.FillAmount = PiggyBankController.GetProgressPercentage();
        int max = PiggyBankConfig.GetMaxCapacity();
        minBoughtTMP.Text = Number(PiggyBankConfig.GetMinCapacity());
        // Saved coins can exceed the capacity if a new configuration lowers it; with 600 saved and
        // a capacity of 500 the label reads 600.
        maxBoughtTMP.Text = Number(Math.Max(PiggyBankController.GetPiggybankProgress(), max));
        progressImage.Text.Text = Number(PiggyBankController.GetPiggybankProgress());
        // Resets x and keeps y, so a strip shown again starts from its anchor horizontally at the
        // height it already had.
        _rectTransform.AnchoredPosition = new Vector2(0, _rectTransform.AnchoredPosition.Y);
        _rectTransform.Active = true;
        UpdatePrice();
        piggyRigla.Enabled = true;
    }

    public override void Hide()
    {
        _rectTransform.Active = false;
        piggyRigla.Enabled = false;
        _seq?.Kill();
        _seq = null;
    }

    /// <summary>
    /// The price follows the current tier, which a purchase can change, so it is read anew at each
    /// Show.
    /// </summary>
    public void UpdatePrice()
    {
        _productID = StoreCatalog.CatalogueIdOf(PiggyBankConfig.GetPackageID());
        iapPriceText.Caption.Text = StoreCatalog.PriceText(PiggyBankConfig.GetPackageID());
    }

    /// <summary>Bought during a level: the purchase-success popup's button only plays the exit, and its coins fly.</summary>
    public void OnTimeUpBoughtPiggyBank()
    {
        GameEventLog.SetClickIAPData(
            new()
            {
                ["placement"] = GameEventLog.ConvertToString(GameEventLog.ScreenID.MainGameplay),
                ["param_sources"] = "popup_auto",
            }
        );
        StoreManager.I.BuyProduct(PiggyBankConfig.GetPackageID(), () => PiggyPurchase.ConfirmFromBanner(Anim));
    }

    public override void Anim()
    {
        // Without a flight controller the bar still drains and the strip still leaves; just the
        // coins are missing.
        ResourcesAnimationController? flight = ResourcesAnimationController.instance;
        // The amount comes from the captured purchase, since buying has already reset the saved
        // progress to nothing.
        flight?.SetResource(new AnimateResource { Coin = PiggyBankController.BoughtAmountToDisplay });
        _seq?.Kill();
        // The strip starts to leave after 0.3 + 0.2 = 0.5 seconds, and the coins wait for
        // SlideOff's callback.
        this.Sequence()
            .Then(progressImage.Fill.FillTo(0, DrainSeconds))
            .Hold(DrainPause)
            .Call(() => SlideOff(_rectTransform, () => flight?.StartAnimation()));
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
