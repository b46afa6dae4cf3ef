using System.Globalization;
using PebbleNook.Ads;
using PebbleNook.Levels.Tutorials;
using PebbleNook.Levels.Tutorials.Widgets;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.SuperThunder;
using PebbleNook.Shop;
using PebbleNook.Shop.Offers;

namespace PebbleNook.Levels.Flow.Losing;

/// <summary>
/// The popup of a full box: the first time ever a free continue, later one for coins or an ad; each clears the box.
/// Refusing walks through what would be lost and then loses the level.
/// </summary>
public sealed partial class StateOutOfBox : GamePopup, ISuperThunderClient
{
    public const string VIDEO_COIN_KEY = "OutOfBoxVideoCoin";
    public const string VIDEO_COIN_COUNT = "OutOfBoxVideoCoinCount";

    const string RefuseSound = "out_of_Space_new2";
    const string Reason = "out_of_box";
    const float UndoDelay = 0.2f;
    const float ShortOfTime = 30;
    const float HandShift = 60;
    const float BubbleDistance = 40;

    readonly ContinueOffers _offers = new("outofbox", () => PopupManager.I.FlowEntries);
    readonly DailyQuota _videoQuota = new(VIDEO_COIN_KEY, VIDEO_COIN_COUNT);
    int coinToContinue = CirrusRemoteConfigMgr.coinToContinue;
    bool _isShowTutorialFree;
    bool _isChoosing;
    int _bubbleTextId = -1;
    SuperThunderControl? _superThunderControl;

    /// <summary>The pickups that this loss's continue deal adds to the board; null for none.</summary>
    public List<(string Name, int Amount)>? MiniBoosterContinueDeal { get; private set; } = [];

    /// <summary>Invoked last on every entry, for the features that hang something on this popup.</summary>
    public Action? AtEndOnEnterCallback { get; set; }

    /// <summary>What the level spawns after a continue, read from the popup.</summary>
    public static IReadOnlyList<(string Name, int Amount)>? ContinueDealPickups =>
        PopupManager.I.TryGetGamePopup(PopupID.OutOfBox, out StateOutOfBox? popup)
            ? popup.MiniBoosterContinueDeal
            : null;

    public void SetSuperThunder(SuperThunderControl control) => _superThunderControl = control;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide);
        AdsManager.I.RegisterBannerAction(InstanceId, false);
        AudioSystem.playEffect(RefuseSound, 0.7f);
        _warnings.LostMultiplyTag.Hide();
        _companions.NotifyInit();
        _companions.NotifyOnEnter();

        coinToContinue = CirrusRemoteConfigMgr.coinToContinue;
        MiniBoosterContinueDeal = ContinueDealController.CheckContinueDeal(LoseType.OutOfBox);
        _continueDealPanel.UpdatePanel(MiniBoosterContinueDeal, ref coinToContinue);
        coinContinueButton.Caption.Text = coinToContinue.ToString(CultureInfo.InvariantCulture);

        warningBox.Active = true;
        _warnings.ResetStages();
        _frame.Title.Term = "Out Of Space!";
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.Coin, true);
        SetButtonsInteractable(true);

        _videoQuota.ResetIfNewDay();
        if (GameData.IsHasUseFirstContinueOutOfBox())
        {
            TurnOffTutorialUI();
            SetUpOutOfBoxPopupPosition();
        }
        else
        {
            ShowFirstFreeContinue();
        }
        LevelLoss.TrackFail(Reason);
        AtEndOnEnterCallback?.Invoke();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide);
        TurnOffTutorialUI();
        AdsManager.I.RemoveBannerAction(InstanceId);
        _offers.Release();
        ViewManager.I.HideTaskBar();
    }

    public override void OnBecameRevealed()
    {
        base.OnBecameRevealed();
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.Coin, true);
    }

    public void OnFreeContinueClick()
    {
        GameData.SetHasUseFirstContinueOutOfBox(true);
        StartThrowOutObjectProcedure();
    }

    public void OnCoinContinue()
    {
        if (GameData.GetGem() < coinToContinue)
        {
            _offers.HandleLuckyPickOrCrazyDealAtEnd();
            return;
        }
        int price = coinToContinue;
        SetButtonsInteractable(false);
        LevelLoss.PayForContinue(Node, price, ItemIDSink.OutOfBox, StartThrowOutObjectProcedure);
        GameEventLog.TrackWithCoinAndLevel("continue_box", new() { ["crown"] = GameData.GetCrownRushProgress() });
        GameEventLog.TrackProgressionStart();
    }

    public void OnRewardContinue() =>
        AdsManager.I.ShowRewardVideo(
            paid =>
            {
                if (!paid)
                    return;
                AdViewCounter.Count();
                if (CirrusRemoteConfigMgr.ContinueBox == 1)
                    _videoQuota.Use();
                StartThrowOutObjectProcedure();
            },
            "reward_continue_box"
        );

    /// <summary>Each tap shows the next thing that would be lost; the last one loses the level.</summary>
    public void OnNoThanksClicked()
    {
        if (_warnings.ShowNextLoss(_frame, warningBox, _superThunderControl, soundFirst: true))
            return;
        SetButtonsInteractable(false);
        LevelLoss.TakeLife(ItemIDSink.OutOfBox, ItemIDSource.OutOfBox);
        LevelLoss.FailAndOpenFailPopup(closeAllFirst: true);
    }

    /// <summary>Sends the box's toys back to the pile and lets the level go on, with at least 30 s on the clock.</summary>
    void StartThrowOutObjectProcedure()
    {
        PopupManager.I.ClosePopup(PopupID.OutOfBox, true, true);
        GameManager game = GameManager.I;
        game.MatchBoxController.OnClearFullBox();
        game.OnContinue(true);
        float remainTime = game.ClockController.RemainTime;
        if (remainTime < ShortOfTime)
            game.IncreaseTime(remainTime + ShortOfTime, true);
        game.OnChangeGameState(GamePlayState.Play);
        this.SafeDelayedCall(UndoDelay, BoosterManager.I.AllUndo);
        LevelLoss.TrackContinue(Reason);
    }

    /// <summary>The paid ways on, with the video by the remote mode: none, three a day, or without limit.</summary>
    void SetUpOutOfBoxPopupPosition()
    {
        coinContinueButton.Node.Active = closeButton.Active = true;
        firstFreeContinueButton.Node.Active = false;
        int left = _videoQuota.Left;
        (videoContinue.Node.Active, notiButton.Active) = CirrusRemoteConfigMgr.ContinueBox switch
        {
            1 => (left > 0, left > 0),
            2 => (true, false),
            _ => (false, false),
        };
        textVideoLeft.Text = left.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Only the free continue, with a hand and a bubble that say what it does.</summary>
    void ShowFirstFreeContinue()
    {
        notiButton.Active = videoContinue.Node.Active = coinContinueButton.Node.Active = closeButton.Active = false;
        firstFreeContinueButton.Node.Active = true;
        this.SafeDelayedCall(
            DurationIn + 0.1f,
            () =>
            {
                Node button = firstFreeContinueButton.Node;
                Vector3 target =
                    button.Position + new Vector3(HandShift + button.Size.X * button.WorldScale.X / 2, 0, 0);
                _bubbleTextId = TutorialManager.I.ShowTextBubble(
                    Terms.Get("Remove all items from the bar and continue to play the level!"),
                    TextBubbleParent.Position,
                    bubbleSize,
                    TextBubbleDirection.Bottom,
                    TextBubbleParent,
                    BubbleDistance
                );
                // The bubble is placed first: under a parent of scale zero its offsets would be lost.
                TextBubbleParent.Scale = 0;
                TextBubbleParent.ScaleTo(1, 0.3f);
                TutorialManager.I.ShowTutorialHand(target, Node, new(-1, 0), Vector2.Zero, 30);
                _isShowTutorialFree = true;
            }
        );
    }

    void TurnOffTutorialUI()
    {
        if (!_isShowTutorialFree)
            return;
        _isShowTutorialFree = false;
        TutorialManager.I.HideTutorialHand();
        TutorialManager.I.HideTextBubble(_bubbleTextId);
    }

    /// <summary>Holds every way on while one is being taken; the ad button follows the ad's readiness otherwise.</summary>
    void SetButtonsInteractable(bool on) =>
        _isChoosing =
            coinContinueButton.Interactable =
            videoContinue.Interactable =
            firstFreeContinueButton.Interactable =
                on;

    protected override void OnUpdate()
    {
        if (!Canvas.Enabled)
            return;
        bool ready = AdsManager.I.IsRewardAvailable();
        videoContinue.Interactable = ready && _isChoosing;
        videoContinue.Greyed = !ready;
        textVideoLeft.Text = _videoQuota.Left.ToString(CultureInfo.InvariantCulture);
        ContinueOffers.ResetShopVideoCoins();
    }
}
