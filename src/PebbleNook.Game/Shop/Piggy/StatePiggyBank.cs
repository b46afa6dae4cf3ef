using System.Globalization;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Popups;
using PebbleNook.Shop.Store;

namespace PebbleNook.Shop.Piggy;

/// <summary>The piggy bank's popup: what it holds, its least and most, and a buy button that works from the least on.</summary>
public sealed partial class StatePiggyBank : GamePopup
{
    const string Sound = "Popup_home_1";
    const float TutorialDelay = 0.5f;
    const float HintRise = 60;
    const float HintSeconds = 1;
    const float HintFadeStart = 0.7f;
    const float HintFadeSeconds = 0.3f;

    string _productID = "";
    Vector2 instructionTextOriginalAnchorPos;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        SetupPiggy();
        AudioSystem.playEffect(Sound);
        GameEventLog.TrackIAPShow("piggy", null, GameEventLog.ScreenID.Home);
        bool buyable = PiggyBankController.CanBuy();
        if (buyable)
            TimeFromEventHelper.OnEventExecute(PiggyBankController.AutoShowPiggyBank);
        _hint.KillTweens();
        _hint.GetOrAdd<CanvasGroup>().Alpha = 0;
        IAPPiggyBank.Interactable = buyable;
        UpdateButtonState(buyable);
        FakeButton.Active = !buyable;
        QuantityText.Text = Number(PiggyBankController.GetPiggybankProgress());
        ProgressImage.Fill.FillAmount = PiggyBankController.GetProgressPercentage();
        UpdatePiggyBankContentText(buyable);
        UpdatePrice();
        // An entry starts with the popup in sight, whatever became of a lesson that the last one showed.
        OnCloseTutorial();
        base.OnEnter(isAnim: false, isSlide);
        OfferAppear.Play(this, Panel, IAPPiggyBank.Node, canvasGroup);
        if (!GameData.IsHaveShowPiggyBankFirstTime())
        {
            ScreenShield.I.EnableShield(Node);
            After(TutorialDelay, OpenTutorial);
        }
    }

    void SetupPiggy()
    {
        int min = PiggyBankConfig.GetMinCapacity();
        int max = PiggyBankConfig.GetMaxCapacity();
        InstructionText.Term = "At least {[GOLD]} gold needed!";
        InstructionText.SetParameter("GOLD", min);
        minBuyPriceTMP.Text = Number(min);
        int saved = Math.Min(PiggyBankController.GetPiggybankProgress(), max);
        PiggyBankController.SetProgressBarValue(saved);
        maxBuyPriceTMP.Text = Number(Math.Max(saved, max));
    }

    /// <summary>The buy button greys with its lettering while it cannot be bought, and shines only when it can.</summary>
    void UpdateButtonState(bool interactable)
    {
        IAPPiggyBank.Greyed = !interactable;
        _buttonShine.Enabled = interactable;
    }

    void UpdatePiggyBankContentText(bool buyable)
    {
        if (!buyable)
        {
            Content.Term = "Add at least {[GOLD]} golds to the Piggy Bank to buy it at a great deal!";
            Content.SetParameter("GOLD", PiggyBankConfig.GetMinCapacity());
            return;
        }
        Content.Term = PiggyBankController.IsFull()
            ? "Piggy Bank is full Break it now for best deal!"
            : "Break Piggy Bank to collect golds or save more golds for best deal!";
    }

    void UpdatePrice()
    {
        _productID = StoreCatalog.CatalogueIdOf(PiggyBankConfig.GetPackageID());
        IAPPiggyBank.Caption.Text = StoreCatalog.PriceText(PiggyBankConfig.GetPackageID());
    }

    // The popup steps aside while its lesson shows, so that no part of it, its ribbon or its close button, peeks out
    // from behind the lesson's card.
    void OpenTutorial()
    {
        _frame.Panel.Active = false;
        _tutorial.Active = true;
        GameData.SetHaveShowPiggyBankFirstTime(true);
        ScreenShield.I.DisableShield(Node);
    }

    public void OnCloseTutorial()
    {
        _tutorial.Active = false;
        _frame.Panel.Active = true;
    }

    public void OnPiggyBoughtPiggyBank() =>
        StoreManager.I.BuyProduct(PiggyBankConfig.GetPackageID(), PiggyPurchase.ConfirmAtHome);

    public void OnFakeButtonClicked() => PlayAnimInstructionText();

    void PlayAnimInstructionText()
    {
        Node hint = _hint;
        hint.KillTweens();
        CanvasGroup fade = hint.GetOrAdd<CanvasGroup>();
        fade.KillTweens();
        hint.AnchoredPosition = instructionTextOriginalAnchorPos;
        fade.Alpha = 1;
        this.Sequence()
            .Then(hint.SlideYTo(instructionTextOriginalAnchorPos.Y + HintRise, HintSeconds))
            .At(HintFadeStart, fade.FadeTo(0, HintFadeSeconds));
    }

    public void OnCloseClicked() => Close();

    protected override void OnStart() => instructionTextOriginalAnchorPos = _hint.AnchoredPosition;

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The follow-ups of a piggy bank's purchase, shared by the popup and the banner.</summary>
public static class PiggyPurchase
{
    /// <summary>Shows the coins that it paid, which fly to the counter when the purchase-success popup closes at home.</summary>
    public static void ConfirmAtHome()
    {
        PiggyBankController.CaptureCheckoutBonusForDisplay();
        ResourcesAnimationController.instance?.SetResourceToAnimateAccordingToCurrentState(
            new AnimateResource { Coin = PiggyBankController.BoughtAmountToDisplay }
        );
        PopupShopConfirm.OnCompleteClickCallback = null;
        PopupShopConfirm.OnlyUseCallback = false;
        ShopContentController.OpenPurchaseSuccess();
    }

    /// <summary>Bought from a banner: the purchase-success popup's button only plays the banner's exit, whose coins fly.</summary>
    public static void ConfirmFromBanner(Action bannerExit)
    {
        PiggyBankController.CaptureCheckoutBonusForDisplay();
        PopupShopConfirm.OnlyUseCallback = true;
        PopupShopConfirm.OnCompleteClickCallback = bannerExit;
        ShopContentController.OpenPurchaseSuccess();
    }
}
