using PebbleNook.Home;
using PebbleNook.Shop;
using PebbleNook.Shop.Popups;

namespace PebbleNook.Shell.Rewards;

/// <summary>The task bar's coin counter: it shows the balance, counts up to it, and leads to the shop.</summary>
/// <remarks>Both animations are for coins that are already in the balance.</remarks>
public sealed partial class CoinDisplayController : Component, IAnimationStatus, ISkippaleAnimator
{
    const int FountainCoins = 10;
    const float SpeedUpMultiplier = 2;
    const float ShopSlideSeconds = 0.5f;

    int _shown;
    int _amountToIncreasePerCoin;
    int _amountToIncreaseLastCoin;
    int _count;
    bool _isFountainRunning;
    Action? _onDoneAnimCallback;
    bool _isSkip;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? OnCoinCollided;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>A coin of the fountain has reached the counter.</summary>
    [NamedStatic]
    public static event Action? OnCoinCollided
    {
        add => Staged.OnCoinCollided += value;
        remove => Staged.OnCoinCollided -= value;
    }

    /// <summary>The coin icon, on which rewards land.</summary>
    public Node CoinPart => coinPart;

    public RectTransformBounce Bounce => Node.Require<RectTransformBounce>();

    public bool IsAnimating() => _isFountainRunning || this.IsTweening;

    public void UpdateCoinQuantity() => SetCoinQuantity(GameData.GetGem());

    public void SetCoinQuantity(int amount) => coinQuantity.Text = $"{_shown = amount}";

    /// <summary>Counts the number up to the balance.</summary>
    public void AnimChangeCoinNumber(int amount, float duration, Action? callback = null)
    {
        var end = GameData.GetGem();
        ScreenShield.I.EnableEventShield();
        AudioSystem.playEffect("Coin_3", 1);
        Tween
            .Int(end - amount, end, duration, SetCoinQuantity)
            .OwnedBy(this)
            .OnComplete(() => callback?.Invoke())
            .Finally(() =>
            {
                ScreenShield.I.DisableEventShield();
                _isSkip = false;
            });
    }

    /// <summary>Plays the fountain, each of whose coins adds its share of the amount as it lands.</summary>
    public void AnimIncreaseCoinWithEfx(int amount, Action? callback = null)
    {
        CutFountainShort();
        ScreenShield.I.EnableShield(Node);
        SetCoinQuantity(GameData.GetGem() - amount);
        (_isFountainRunning, _count, _onDoneAnimCallback) = (true, 0, callback);
        _amountToIncreasePerCoin = amount / FountainCoins;
        _amountToIncreaseLastCoin = _amountToIncreasePerCoin + amount % FountainCoins;

        // The coins of a hidden counter would never arrive, and only the tenth gives input back.
        if (!IsRunning)
        {
            OnDoneAnimIncreaseCoinWithEfx();
            return;
        }

        fountainLayer.Position = (Screen.Size / 2).WithZ();
        textCoinAnimation.SetTextValue(amount);
        textCoinAnimation.StartAnimation();
        coinFountain.Play();
    }

    public void SkipAnimation()
    {
        if (_isSkip || !IsAnimating())
            return;

        _isSkip = true;
        foreach (var countUp in Tween.All(this))
            countUp.TimeScale = SpeedUpMultiplier;
        if (_isFountainRunning)
            coinFountain.TimeScale = SpeedUpMultiplier;
    }

    public void DirectToShop()
    {
        var isAwayFromHome =
            GamePlayStateManager.CurrentGamePlayState != GamePlayState.Null
            || PopupManager.I.CurrentFrontPopup is not null
            || ViewManager.I.IsInGameView;
        TrackingManager.IAPSource = isAwayFromHome ? "popup" : "coin";
        if (isAwayFromHome)
            PopupManager.I.OpenPopupShop();
        else
            ViewManager.I.SlideToShop(ShopSlideSeconds);
    }

    protected override void OnWake() => StateHome.OnForceUpdate += UpdateCoinQuantity;

    protected override void OnEnable() => ResourcesAnimationController.OnCoinHitAnimTarget += UpdateCoinQuantity;

    protected override void OnStart()
    {
        if (!IsAnimating())
            UpdateCoinQuantity();
    }

    protected override void OnDisable()
    {
        ResourcesAnimationController.OnCoinHitAnimTarget -= UpdateCoinQuantity;
        CutFountainShort();
    }

    protected override void OnDestroy() => StateHome.OnForceUpdate -= UpdateCoinQuantity;

    // A frame later, by when a run that is already hurried has said so.
    void StartCoinAppearSound() =>
        After(
            0,
            () =>
            {
                AudioSystem.playEffect("Coin_1", 1);
                if (_isSkip)
                    AudioSystem.ChangePitch("Coin_1", SpeedUpMultiplier);
            }
        );

    void StartCoinCollideEffect()
    {
        Log.Guard(Staged.OnCoinCollided);
        UiEffectManager.I.GetSparkStartEffect(coinPart, coinPart.Position).Active = true;
        Bounce.BounceOnHit();

        var number = coinQuantity.Node;
        number.KillTweens(complete: true);
        number.Scale = 1;
        number.PunchScale(0.3f, 0.15f).OnComplete(CountCoin);
    }

    void CountCoin()
    {
        _count++;
        var share = _count == FountainCoins ? _amountToIncreaseLastCoin : _amountToIncreasePerCoin;

        // A refresh in mid-flight has shown the whole balance already.
        SetCoinQuantity(Math.Min(_shown + share, GameData.GetGem()));
        if (_count == FountainCoins)
            OnDoneAnimIncreaseCoinWithEfx();
    }

    void CutFountainShort()
    {
        if (!_isFountainRunning)
            return;

        coinFountain.Stop(clear: true);
        coinQuantity.Node.KillTweens();
        coinQuantity.Node.Scale = 1;
        OnDoneAnimIncreaseCoinWithEfx();
    }

    void OnDoneAnimIncreaseCoinWithEfx()
    {
        var callback = _onDoneAnimCallback;
        (_isFountainRunning, _onDoneAnimCallback, _isSkip, coinFountain.TimeScale) = (false, null, false, 1);
        UpdateCoinQuantity();
        ScreenShield.I.DisableShield(Node);
        StateBuyBooster.InvokeBuyBoosterEvent();
        Log.Guard(callback);
        AudioSystem.playEffect("PN_CollectCoin_3", 0.7f);
    }
}
