using PebbleNook.Puzzle;
using PebbleNook.Shop.Catalogue;

namespace PebbleNook.Shop.Popups;

/// <summary>Sells a few of a used-up booster for coins; without enough coins it opens the shop above itself.</summary>
public sealed partial class StateBuyBooster : GamePopup
{
    const float CoinCountdownSeconds = 0.3f;
    const string Sound = "Popup_Buy_Booster_1";
    const float AmountStartScale = 2.5f;
    const float AmountAt = 0.35f;
    const float AmountSeconds = 0.2f;

    sealed class Listeners
    {
        public Action? OnBuyBooster;
    }

    Action? action;
    int coin;

    /// <summary>Raised by every purchase of a booster, here and elsewhere.</summary>
    [NamedStatic]
    public static event Action? OnBuyBooster
    {
        add => StageLocal<Listeners>.Value.OnBuyBooster += value;
        remove => StageLocal<Listeners>.Value.OnBuyBooster -= value;
    }

    [NamedStatic]
    public static void InvokeBuyBoosterEvent() => StageLocal<Listeners>.Value.OnBuyBooster?.Invoke();

    public int Price => coin;

    /// <summary>Fills the popup before it opens.</summary>
    public void SetUpData(int coin, int amount, BoosterInfo info, Action action)
    {
        _description.Term = info.description;
        _frame.Title.Term = info.title;
        _icon.Sprite = info.icon;
        amountToBuy.Text = "x" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _buy.Caption.Text = coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _buy.Node.Name = "Buy " + info.type;
        (this.action, this.coin) = (action, coin);
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim: false, isSlide);
        ShowAnimation();
        AudioSystem.playEffect(Sound);
        ShowCoins();
        // A price beyond the coins looks out of reach; its press still offers coins in the shop.
        _buy.Greyed = GameData.GetGem() < coin;
    }

    public override void OnBecameRevealed()
    {
        ShowCoins();
        _buy.Greyed = GameData.GetGem() < coin;
    }

    public void OnBuyClicked()
    {
        if (GameData.GetGem() < coin)
        {
            ShopContentController.IsOutOfCoin = true;
            ShopContentController.RewardCoinMotive = "reward_coin_play";
            bool home = GamePlayStateManager.CurrentGamePlayState == GamePlayState.Null && !ViewManager.I.IsInGameView;
            GameEventLog.TrackIAPShow(
                null,
                null,
                home ? GameEventLog.ScreenID.Home : GameEventLog.ScreenID.MainGameplay
            );
            PopupManager.I.LoadPopup(PopupID.Shop);
            return;
        }
        _buy.Interactable = false;
        GameData.IncreaseGem(-coin);
        action?.Invoke();
        InvokeBuyBoosterEvent();
        if (ResourcesAnimationController.instance is { } flight)
            flight.AnimateChangeCoinNumber(-coin, CoinCountdownSeconds, OnCloseClicked);
        else
            OnCloseClicked();
    }

    /// <summary>The offer's appear, with the amount landing on the booster after the panel.</summary>
    public void ShowAnimation()
    {
        Node amount = amountToBuy.Node;
        CanvasGroup amountFade = amount.GetOrAdd<CanvasGroup>();
        (amount.Scale, amountFade.Alpha) = (AmountStartScale, 0);
        OfferAppear
            .Play(this, Panel, _buy.Node, canvasGroup)
            .At(AmountAt, amount.ScaleTo(1, AmountSeconds))
            .At(AmountAt, amountFade.FadeTo(1, AmountSeconds));
    }

    public void OnCloseClicked()
    {
        _buy.Interactable = true;
        Close();
        // A level keeps the bar hidden; the home screen, under the pre-level popup, shows it whole again.
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.All, ViewManager.I.IsInHomeView);
        CheckInGame();
    }

    /// <summary>Resumes a level that the popup paused.</summary>
    public static void CheckInGame()
    {
        if (GamePlayStateManager.CurrentGamePlayState == GamePlayState.Pause)
            GameManager.I.OnResume();
    }

    static void ShowCoins()
    {
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.All, false);
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.Coin, true);
    }
}
