/*
 * Runs the popup shown when the clock is out, from entry to either more time or the loss of the
 * level. OnEnter resets the warnings, buttons and ad quota, and OnUpdate then keeps the ad button
 * in step with whether an ad is available. Paying coins and watching an ad both end in
 * ContinueWithMoreTime, with different seconds. Refusing walks through _warnings until nothing is
 * left to show, then takes a life and fails the level. What OnEnter registers or shows, such as
 * the banner action and the coin bar, OnExit removes.
 */
using System.Globalization;
using PebbleNook.Ads;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.SuperThunder;
using PebbleNook.Shop;

namespace PebbleNook.Levels.Flow.Losing;

/// <summary>
/// The popup of a level whose clock has run out: more time for coins or for an ad, or, after the warnings of what
/// giving up costs, the loss.
/// </summary>
public sealed partial class StateTimeUp : GamePopup, ISuperThunderClient
{
    public const string TWO_OPTION_AVAILABLE_KEY = "two_option_available";
    public const string TWO_OPTION_AVAILABLE_COUNT = "two_option_count";

    const string TimeUpCountKey = "TimeUpCount";
    const string ContinueSound = "Update Cut";
    const string Reason = "time_up";

    readonly ContinueOffers _offers = new("timeup", () => PopupManager.I.FlowEntries);
    readonly DailyQuota _adQuota = new(TWO_OPTION_AVAILABLE_KEY, TWO_OPTION_AVAILABLE_COUNT);
    SuperThunderControl? _superThunderControl;

    /// <summary>Invoked last on every entry, for the features that hang something on this popup.</summary>
    public Action? AtEndOnEnterCallback { get; set; }

    /// <summary>
    /// Read from the remote config on each use; Coin and Ad are the seconds that each way on adds.
    /// </summary>
    static ContinueSeconds TimeInTU => CirrusRemoteConfigMgr.TimeInTU;

    public void SetSuperThunder(SuperThunderControl control) => _superThunderControl = control;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide);
        if (_isFirsTimeShow)
        {
            _isFirsTimeShow = false;
            continueTimeValueText.Text = $"+{TimeInTU.Coin}s";
        }
        AdsManager.I.RegisterBannerAction(InstanceId, false);
        _companions.NotifyInit();
        _companions.NotifyOnEnter();
        _warnings.LostMultiplyTag.Hide();

        warningBox.Active = true;
        _warnings.ResetStages();
        _frame.Title.Term = "Out of time!";
        _coinButton.Caption.Text = CirrusRemoteConfigMgr.coinToContinue.ToString(CultureInfo.InvariantCulture);
        _coinButton.Interactable = _noThanks.Interactable = true;
        // OnExit fades this group to 0, so a popup entered again would stay invisible without the
        // reset.
        canvasGroup.Alpha = 1;

        // Grey and not interactable must be set together: OnUpdate repaints only when readiness
        // differs from Interactable. If Interactable stayed true with an ad ready, the button
        // would remain grey.
        GrayScaleAdButton(true);
        VideoContinue.Interactable = false;
        // Comes before SetUpTimUpPopupPosition, which reads the uses left to decide whether the ad
        // button shows at all.
        _adQuota.ResetIfNewDay();
        SetUpTimUpPopupPosition();
        CountShowing();
        LevelLoss.TrackFail(Reason);
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.Coin, true);
        AtEndOnEnterCallback?.Invoke();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        AdsManager.I.RemoveBannerAction(InstanceId);
        _offers.Release();
        ViewManager.I.HideTaskBar();
        base.OnExit(isAnim, isSlide);
        canvasGroup.FadeTo(0, DurationOut);
    }

    public override void OnBecameRevealed()
    {
        base.OnBecameRevealed();
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.Coin, true);
    }

    /// <summary>
    /// The price is read once, so the balance check and the payment use the same amount. With too
    /// few coins the shop offers take over and the buttons stay usable.
    /// </summary>
    public void OnCoinClicked()
    {
        int price = CirrusRemoteConfigMgr.coinToContinue;
        if (GameData.GetGem() < price)
        {
            _offers.HandleLuckyPickOrCrazyDealAtEnd();
            return;
        }
        // Switched off before paying, so that a second tap can neither pay twice nor give up
        // meanwhile.
        _coinButton.Interactable = _noThanks.Interactable = false;
        GameEventLog.TrackWithCoinAndLevel(
            $"continue{TimeInTU.Coin}s",
            new() { ["crown"] = GameData.GetCrownRushProgress() }
        );
        LevelLoss.CountContinue();
        GameEventLog.TrackProgressionStart();

        // The time is added in the callback, which reads the seconds when it runs and not at the
        // tap.
        LevelLoss.PayForContinue(Node, price, ItemIDSink.TimeUp, () => ContinueWithMoreTime(TimeInTU.Coin));
    }

    public void OnVideoRewardClicked()
    {
        GameEventLog.sessionFlag = false;
        AdsManager.I.ShowRewardVideo(
            paid =>
            {
                // An ad that was not paid out changes nothing, and the popup stays open for
                // another choice.
                if (!paid)
                    return;
                AdViewCounter.Count();
                ContinueWithMoreTime(TimeInTU.Ad);
                GameEventLog.TrackProgressionStart();
                // A use is counted only in the limited mode, the same mode in which
                // SetUpTimUpPopupPosition hides the button at zero.
                if (!CirrusRemoteConfigMgr.continueWithTwoOption)
                    _adQuota.Use();
            },
            "reward_continue_timeup"
        );
    }

    /// <summary>Each tap shows the next thing that would be lost; the last one loses the level.</summary>
    public void OnNoThanksClicked()
    {
        // True means that a further loss was shown and the popup waits for the next tap; false
        // lets the level be lost.
        if (_warnings.ShowNextLoss(_frame, warningBox, _superThunderControl, soundFirst: false))
            return;
        _coinButton.Interactable = _noThanks.Interactable = false;
        LevelLoss.TakeLife(ItemIDSink.TimeUp, ItemIDSource.TimeUp);
        LevelLoss.FailAndOpenFailPopup(closeAllFirst: false);
    }

    /// <summary>
    /// Shared end of both ways on: the popups close first, then the game returns to Play and the
    /// clock gets its seconds.
    /// </summary>
    void ContinueWithMoreTime(int seconds)
    {
        PopupManager.I.CloseAllPopups();
        GameManager.I.OnChangeGameState(GamePlayState.Play);
        GameManager.I.IncreaseTime(seconds, false);
        AudioSystem.playEffect(ContinueSound, 0.7f);
        LevelLoss.TrackContinue(Reason);
    }

    /// <summary>Without the second option the ad continue is limited to a few a day.</summary>
    void SetUpTimUpPopupPosition()
    {
        if (CirrusRemoteConfigMgr.continueWithTwoOption)
        {
            notiButton.Active = false;
            VideoContinue.Node.Active = true;
            return;
        }
        int left = _adQuota.Left;
        // The button and its badge go together: with 1 use left both show "1", with 0 both
        // disappear.
        VideoContinue.Node.Active = notiButton.Active = left > 0;
        textVideoLeft.Text = left.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Also refreshes the ad's seconds and the count on the badge, so each change of readiness
    /// brings them up to date.
    /// </summary>
    void GrayScaleAdButton(bool grey)
    {
        VideoContinue.Greyed = grey;
        adTimeValueText.Text = $"+{TimeInTU.Ad}s";
        textVideoLeft.Text = _adQuota.Left.ToString(CultureInfo.InvariantCulture);
    }

    static void CountShowing()
    {
        int count = Prefs.GetInt(TimeUpCountKey) + 1;
        Prefs.SetInt(TimeUpCountKey, count);
        // The count is kept in the preferences and rises by one per showing, so an exact match
        // reports each milestone as it is passed: a stored 4 becomes 5 and sends TimeUp_5, while
        // the next showing sends nothing.
        if (count is 5 or 10 or 20 or 30)
            TrackingManager.I.TrackEvent($"TimeUp_{count}");
    }

    protected override void OnUpdate()
    {
        if (!Canvas.Enabled)
            return;
        bool ready = AdsManager.I.IsRewardAvailable();
        // Only a change is acted on, so the captions are not rewritten on every update.
        if (ready != VideoContinue.Interactable)
        {
            VideoContinue.Interactable = ready;
            GrayScaleAdButton(!ready);
        }
        ContinueOffers.ResetShopVideoCoins();
    }
}
