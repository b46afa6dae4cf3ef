using PebbleNook.Ads;
using PebbleNook.Home.Columns;
using PebbleNook.Puzzle;
using PebbleNook.Shop;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Piggy;
using PebbleNook.Shop.Prices;

namespace PebbleNook.Home;

/// <summary>The shop's offers on the home screen: the special offer, the starter pack and the piggy bank.</summary>
public sealed class HomeOffers : Component
{
    /// <summary>Home offers the special offer in its first two cycles.</summary>
    const int SpecialOfferCycles = 2;

    const float OfferSway = 16;
    const float OfferSwaySeconds = 2.4f;

    Node _specialButton = null!;
    Label _specialTime = null!;
    Node _piggyButton = null!;
    PiggyBankButton _piggyText = null!;
    BouncingObject _piggyWobble = null!;

    /// <summary>The buttons of the offers column.</summary>
    public Node[] Buttons() =>
        [
            SwayingButton("Special Offer", "shop/double-pack-coins", OnSpecialOfferClicked, Palette.Violet)
                .Into(out _specialButton)
                .Into(out _specialTime),
            PiggyButton()
                .Into(out _piggyButton)
                .With(new BouncingObject(sizeA: 1.04f, sizeB: 1.08f, timeA: 0.4f, timeB: 0.5f).Into(out _piggyWobble)),
        ];

    Node PiggyButton()
    {
        Node button = Kit.EventButton("Piggy Bank", "hud/piggy", PiggyBankButton.OnPiggyBankClicked, Palette.Orange)
            .Into(out Label caption);
        return button.With(new PiggyBankButton(caption).Into(out _piggyText));
    }

    /// <summary>An offer's button whose picture sways to and fro, to draw the eye to what is for sale.</summary>
    static Node SwayingButton(string name, string sprite, Action onClick, Swatch swatch)
    {
        Node button = Kit.EventButton(name, sprite, onClick, swatch);
        Node picture = button.FindNamed(sprite[(sprite.LastIndexOf('/') + 1)..], includeInactive: true)!;
        picture.Add(new MoveLoopXPosFx(OfferSway, OfferSwaySeconds));
        return button;
    }

    /// <summary>The starter pack puts its button among them once it knows whether it is on offer.</summary>
    public void Load()
    {
        StarterPackOfferController.I.starterPackInitializer.spawnRoot = _specialButton.Parent;
        StarterPackOfferController.I.starterPackInitializer.starterPackButtonTemplate = StarterButton;
    }

    static Node StarterButton()
    {
        var opener = new OpenPopupHelper(PopupID.Starter);
        Node button = SwayingButton("Starter Pack", "shop/bundle-starter", opener.OpenPopup, Palette.Orange)
            .Into(out Label time);
        var countdown = new TimerUpdater(time) { EventFormat = true };
        var timer = new EventTimer(countdown);
        return button.With(opener, countdown, timer, new StarterPackButton(timer));
    }

    public void Enter()
    {
        // Home is entered only after the remote values have come, which the list of prices must wait for.
        GameData.SetProductPrice(PriceInUsdFetchConfig.FetchEventConfig());
        StarterPackOfferController.I.OnShow();
        UpdatePiggyBankUI();
        UpdateSpecialOffer();
    }

    public void Exit() => StarterPackOfferController.I.OnHide();

    public void Refresh()
    {
        UpdateSpecialOffer();
        UpdatePiggyBankUI();
        StateManager.I.StateShop.ShopContentController.SetupAdCoin();
        StateManager.I.StateShop.ShopContentController.SetupFreeCoin();
    }

    /// <summary>Once a second, while home or the shop shows.</summary>
    public void Tick()
    {
        SpecialOfferController offer = SpecialOfferController.I;
        offer._Update();
        // Its days are told in words, which a change of language tells again before the next second.
        if (offer.TimeToNextSpecialOffer > TimeSpan.Zero)
        {
            TimeSpan left = offer.TimeToNextSpecialOffer;
            _specialTime.Compose(() => TimerUpdater.GetEventTimeFormat(left));
        }
        else
        {
            offer.ResetSpecialOffer();
            UpdateSpecialOffer();
        }
    }

    public void UpdateSpecialOffer() =>
        _specialButton.Active =
            SpecialOfferController.CanShowSpecialOffer() && SpecialOfferController.RefreshTime() < SpecialOfferCycles;

    public void UpdatePiggyBankUI()
    {
        if (!PiggyBankController.IsShowButtonPiggyBankInHome())
        {
            _piggyButton.Active = false;
            return;
        }
        GameData.SetUnlockPiggy();
        _piggyButton.Active = true;
        _piggyText.UpdateTextPiggy();
        _piggyWobble.Enabled = PiggyBankController.CanBuy();
    }

    void OnSpecialOfferClicked()
    {
        TrackingManager.IAPSource = "popup_manual";
        TrackingManager.I.TrackEvent("specialoffer_tap");
        PopupManager.I.LoadPopup(PopupID.Special);
    }
}
