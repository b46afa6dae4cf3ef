/*
 * Sells or gives lives and keeps the popup in step with the player's count. OnEnter reads the
 * count, sets the coin offer from it and asks the mailbox whether team gifts replace the ad. While
 * the popup is shown, OnFixedStep refreshes the count and the countdown and closes the popup when
 * nothing is left to offer. The coin, ad and gift handlers each add or claim lives and then reread
 * the count, which the button checks share.
 */
using System.Collections;
using System.Globalization;
using PebbleNook.Ads;
using PebbleNook.Levels.Flow.Losing;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Social.Community.Mail;

namespace PebbleNook.Shop.Popups;

/// <summary>
/// Offers more lives: one for 25 coins, all of them for 100 when none is left, or one for an ad. It closes itself once
/// lives are unlimited, or full outside a level.
/// </summary>
public sealed partial class StateMoreLives : GamePopup
{
    const int OneLifePrice = 25;
    const int FullRefillPrice = 100;
    /// <summary>
    /// Only picks the tracking name: adding 1 life logs "oneRefill", adding 5 or more logs
    /// "fullRefill". It does not set how many lives are given.
    /// </summary>
    const int FullRefillEvent = 5;
    const float AdCheckSeconds = 1;
    const string AdReason = "reward_heart";

    int coinGetMoreLives = OneLifePrice;
    int liveToAdd = 1;
    /// <summary>
    /// A copy of Heart.GetHeart(), reread after each grant. It must be fresh before UpdateUI or the
    /// button checks run, as they read this and not Heart.
    /// </summary>
    int currentHeart;
    /// <summary>
    /// Guards against a second ad check loop and also keeps the running one alive.
    /// </summary>
    bool _isDisplayAdButton;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        currentHeart = Heart.GetHeart();
        numOfHeart.Text = Number(currentHeart);
        bool unlimited = Heart.isUnlimitHeartTime();
        heartIcon.Sprite = Sprites.Get(unlimited ? "hud/heart-unlimited" : "hud/heart");
        // Silent only when lives are unlimited and the stored count is 0, where the "no hearts"
        // sound would mislead.
        if (!unlimited || currentHeart > 0)
            AudioSystem.playEffect(currentHeart == 0 ? "Pop_up_heart_2" : "Pop_up_heart_1");
        UpdateUI();
        ShowCoins();
        CheckLivesBankAndVideoReward();
        base.OnEnter(isAnim, isSlide);
    }

    public override void OnBecameRevealed() => ShowCoins();

    /// <summary>The coin offer: one life while the player has some, else a full refill.</summary>
    void UpdateUI()
    {
        bool none = currentHeart == 0;
        _frame.Title.Term = none ? "No More Hearts" : "Get More Hearts";
        // With 0 lives the offer is 100 coins for Heart.MaximumHeart lives; with 2 lives it is 25
        // coins for "+1".
        coinGetMoreLives = none ? FullRefillPrice : OneLifePrice;
        liveToAdd = none ? Heart.MaximumHeart : 1;
        refillCoins.Caption.Text = Number(coinGetMoreLives);
        refillQuantity.Text = "+" + Number(liveToAdd);
    }

    protected override void OnFixedStep()
    {
        if (!_isShow)
            return;
        if (Heart.isUnlimitHeartTime())
        {
            heartIcon.Sprite = Sprites.Get("hud/heart-unlimited");
            timeNextHeart.Text = "";
            OnCloseClicked();
            return;
        }
        currentHeart = Heart.GetHeart();
        numOfHeart.Text = Number(currentHeart);
        if (currentHeart < Heart.MaximumHeart)
        {
            // Lives may come back several at once, after a suspend: any life ends the full refill's price.
            if (currentHeart > 0 && liveToAdd != 1)
                UpdateUI();
            timeNextHeart.Text = Heart.TimeToNextHeart();
            CheckCoinGetLives();
            return;
        }
        timeNextHeart.ShowTerm("FULL");
        // At full lives a level keeps the popup open with the coin button greyed; outside a level
        // it closes.
        if (GamePlayStateManager.CurrentGamePlayState != GamePlayState.Null)
            CheckCoinGetLives();
        else
            OnCloseClicked();
    }

    void CheckCoinGetLives() => refillCoins.Interactable = currentHeart < Heart.MaximumHeart;

    public void OnCoinGetMoreLives()
    {
        // Nothing is charged here. The shop opens without hiding this popup, and OnBecameRevealed
        // restores the coin bar afterwards.
        if (GameData.GetGem() < coinGetMoreLives)
        {
            TrackingManager.IAPSource = "lives";
            bool home = GamePlayStateManager.CurrentGamePlayState == GamePlayState.Null && !ViewManager.I.IsInGameView;
            GameEventLog.TrackIAPShow(
                "multiple",
                null,
                home ? GameEventLog.ScreenID.Home : GameEventLog.ScreenID.MainGameplay
            );
            ShopContentController.IsOutOfCoin = true;
            PopupManager.I.LoadPopupNotHidePreviousPopup(PopupID.Shop);
            return;
        }
        GameData.IncreaseGem(-coinGetMoreLives);
        Heart.IncreaseHeart(liveToAdd);
        currentHeart = Heart.GetHeart();
        // liveToAdd and coinGetMoreLives still describe this purchase here, even if the count has
        // left 0, because only a later step calls UpdateUI.
        TrackingManager.I.TrackEvent(liveToAdd < FullRefillEvent ? "oneRefill" : "fullRefill");
        if (
            PopupManager.I.IsPopupActive(PopupID.Fail)
            && PopupManager.I.TryGetGamePopup(PopupID.Fail, out StateFail? fail)
        )
            fail.ChangeToNormal();
        ResourcesAnimationController.RequestUpdateCoinQuantity();
        EventTrackingHelper.Instance.GetLocationID(out ItemIDSource source, out ItemIDSink sink);
        HeartTrackingHelper.TrackBuy(liveToAdd, sink, source, GameEventLog.GetTrackingLevelByMode(), coinGetMoreLives);
    }

    public void OnVideoRewardGetMoreLives()
    {
        GameEventLog.sessionFlag = false;
        AdsManager.I.ShowRewardVideo(
            rewarded =>
            {
                // An ad that ends without a reward gives no life and is not counted.
                if (!rewarded)
                    return;
                AdViewCounter.Count();
                Heart.IncreaseHeart(1);
                currentHeart = Heart.GetHeart();
                RewardGrant.Report(1, ItemType.Heart, ItemIDSource.HeartReward);
            },
            AdReason
        );
    }

    public void OnCloseClicked() => Close();

    /// <summary>Lives that team mates gave, while some wait in the mailbox, take the ad's place.</summary>
    void CheckLivesBankAndVideoReward()
    {
        // Without a mailbox there can be no gifts to claim, so the ad is offered straight away.
        if (SocialMailManager.Instance is not { } mail)
        {
            ShowAdChoice();
            return;
        }
        mail.GetDonateLive(
            (_, waiting) =>
            {
                if (waiting <= 0)
                {
                    ShowAdChoice();
                    return;
                }
                AdChoice.Active = false;
                LiveBank.Active = true;
                // There must be room for one more life: were the maximum 5, a count of 4 would
                // pass and 5 would not. Claiming also needs the connection and the service.
                liveBankButton.Interactable =
                    currentHeart <= Heart.MaximumHeart - 1
                    && ConnectivityManager.Instance.IsConnected
                    && Service.Reachable;
            }
        );
    }

    void ShowAdChoice()
    {
        if (_isDisplayAdButton)
            return;
        _isDisplayAdButton = true;
        Run(C_CheckAdHeartButton());
    }

    /// <summary>Claims one life that a team mate gave; the mailbox grants it.</summary>
    public void OnLiveBankPressButton()
    {
        // Each way out below hides this panel again with its own message; a new exit must do the
        // same or the panel stays up.
        RestorePanel.I.Show(Terms.Get("Loading..."));
        if (!ConnectivityManager.Instance.IsConnected || !Service.Reachable)
        {
            RestorePanel.I.Hide(Terms.Get("No Internet"));
            return;
        }
        if (SocialMailManager.Instance is not { } mail)
        {
            RestorePanel.I.Hide(Terms.Get("Failed"));
            return;
        }
        mail.ClaimDonateLive(claimed =>
        {
            if (!claimed)
            {
                RestorePanel.I.Hide(Terms.Get("Failed"));
                return;
            }
            RestorePanel.I.Hide(Terms.Get("Success!"));
            currentHeart = Heart.GetHeart();
            // Asks again after the claim, since that gift may have been the last; with none
            // waiting, the ad offer returns.
            mail.GetDonateLive(
                (_, waiting) =>
                {
                    if (waiting <= 0)
                        ShowAdChoice();
                }
            );
            Close();
        });
    }

    /// <summary>
    /// Rechecks the ad button once a second, because ad availability, the count and the connection
    /// can all change while the popup is open. It stops at the first check after the flag falls.
    /// </summary>
    IEnumerator C_CheckAdHeartButton()
    {
        AdChoice.Active = true;
        LiveBank.Active = false;
        while (_isDisplayAdButton)
        {
            bool grey = !(AdsManager.I.IsRewardAvailable() && currentHeart < Heart.MaximumHeart && Service.Online);
            videoReward.Interactable = !grey;
            yield return Wait.Seconds(AdCheckSeconds);
        }
    }

    /// <summary>
    /// Ends the ad check loop and lets ShowAdChoice start a new one at a later opening.
    /// </summary>
    protected override void OnDisable() => _isDisplayAdButton = false;

    static void ShowCoins()
    {
        // The order matters: hiding everything after showing the coins would hide them too.
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.All, false);
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.Coin, true);
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
