using PebbleNook.Ads;
using PebbleNook.Social.Account;

namespace PebbleNook.Home.Chests.Opening;

/// <summary>Opens one ready chest: it flies in and opens, its rewards float up, and the player claims them.</summary>
/// <remarks>With the bonus switched on, a rewarded ad first multiplies every reward of the opening.</remarks>
public sealed partial class StateOpenChest : GamePopup, IDeleteAccountDataListener, IAnimator, IAnimationStatus
{
    /// <summary>Each reward times this, once the bonus ad has been watched.</summary>
    public const int multipleValue = 2;

    const string BonusReason = "BonusChestReward";
    const float ButtonsAppear = 0.5f;
    const float OpenSound = 2.35f;
    const float RewardsAppear = 2.5f;
    const float ButtonsReady = 3.85f;
    const float FlyInDelay = 0.1f;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Vector3 StarChestButtonPosition;
        public Vector3 LevelChestButtonPosition;
        public bool IsStarChest;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>World positions of the chest icons on the home screen, from which an opening flies.</summary>
    [NamedStatic]
    public static ref Vector3 StarChestButtonPosition => ref Staged.StarChestButtonPosition;

    [NamedStatic]
    public static ref Vector3 LevelChestButtonPosition => ref Staged.LevelChestButtonPosition;

    /// <summary>Which chest the next opening is for; whatever opens the popup sets it first.</summary>
    [NamedStatic]
    public static ref bool IsStarChest => ref Staged.IsStarChest;

    ChestRewardTable _levelChestRewardTable = new();
    ChestRewardTable _starChestRewardTable = new();
    bool _isDoneRewardsButtonAnimation;
    bool _isAnimating;
    bool _bonusOn;
    bool _claimed;
    Sequence? _rewardSequence;
    int _displayLevel;
    ItemIDSource _sourceLocation;

    ChestRewardTable Table => IsStarChest ? _starChestRewardTable : _levelChestRewardTable;

    public override void Init()
    {
        base.Init();
        _levelChestRewardTable = LoadedOrNew(isStarChest: false);
        _starChestRewardTable = LoadedOrNew(isStarChest: true);
        foreach (BoosterInfo info in BoosterInfo.All)
            ChestRewardColumn.SetLevelToUnlockBooster(info.type, info.unlockLevel);
        bonusRewardsBtn.Caption.SetParameter("TIMES", multipleValue);
        textClaimNormal = normalRewardsBtn.Content;
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(false, isSlide);
        _isDoneRewardsButtonAnimation = false;
        background?.Alpha = 0;
        background?.FadeTo(BackgroundAlpha, DurationIn);
        Panel.KillTweens();
        Panel.Scale = 1;

        (_isAnimating, _claimed) = (true, false);
        _displayLevel = GameEventLog.GetTrackingLevelByMode();
        _sourceLocation = IsStarChest ? ItemIDSource.ChestStar : ItemIDSource.ChestLevel;
        chestUI.StartAnimationSequence(
            IsStarChest ? StarChestButtonPosition : LevelChestButtonPosition,
            finalChestPosition.Position,
            IsStarChest
        );
        ShowButtons();
        ClearRewards();
        DrawRewards();
        PlayOpening();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide);
        WatchConnectivity(false);

        // Closed by something else than a claim, it has nothing left to fly in.
        if (!_claimed)
            _isAnimating = false;
    }

    /// <summary>Opens the popup for the ready chest, the level chest first; does nothing when none is ready.</summary>
    public void StartAnimation()
    {
        if (GameData.GetLevelChestAvailability())
            StartLevelChestAnimation();
        else
            StartStarChestAnimation();
    }

    public void StartLevelChestAnimation() => OpenFor(isStarChest: false);

    public void StartStarChestAnimation() => OpenFor(isStarChest: true);

    public void StopAnimation() { }

    /// <summary>From the opening until the claimed rewards have flown in.</summary>
    public bool IsAnimating() => _isAnimating;

    public void OnDeleteAccountData()
    {
        foreach (ChestRewardTable table in new[] { _levelChestRewardTable, _starChestRewardTable })
        {
            table.ResetTable();
            table.Init();
        }
    }

    public void OnBonusRewardsClick() =>
        AdsManager.I.ShowRewardVideo(
            watched =>
            {
                if (watched && _isShow)
                    ApplyBonus();
            },
            BonusReason
        );

    public void OnClaimClick()
    {
        if (!_isDoneRewardsButtonAnimation)
            return;
        (_isDoneRewardsButtonAnimation, _claimed) = (false, true);
        RewardUser();
        chestUI.Hide();
        (CanvasGroupReward.Node.Active, rewardBack.Active) = (false, false);
        foreach (RewardElementOpenChest tile in AllTiles)
            tile.StopParticle();
        _rewardSequence?.Kill();

        Table.ColumnBooster.MinusRewardOutOfTable();
        Table.ColumnCoin.MinusRewardOutOfTable();
        Table.ColumnBoosterUnlimited.MinusRewardOutOfTable();
        GameData.SaveChestRewardTableProgress(Table, IsStarChest);

        var flights = ResourcesAnimationController.I;
        flights.After(
            FlyInDelay,
            () =>
            {
                flights.SetCallBack(() => _isAnimating = false);
                flights.StartAnimation();
            }
        );
        Close();
    }

    /// <summary>Colours the bonus button, and lets it be pressed once the buttons are in and an ad can play.</summary>
    public void GrayScaleDoubleRewardButton(bool isHaveInternet, string? reason)
    {
        bool canWatch = isHaveInternet && AdsManager.I.IsRewardAvailable();
        bonusRewardsBtn.Greyed = !canWatch;
        bonusRewardsBtn.Interactable = canWatch && _isDoneRewardsButtonAnimation;
    }

    /// <summary>A stored table as it was left, used up columns and all; else a full one.</summary>
    static ChestRewardTable LoadedOrNew(bool isStarChest)
    {
        if (GameData.LoadChestRewardTableProgress<ChestRewardTable>(isStarChest) is { } stored)
            return stored;
        var table = new ChestRewardTable();
        table.Init();
        return table;
    }

    static void OpenFor(bool isStarChest)
    {
        bool ready = isStarChest ? GameData.GetStarChestAvailability() : GameData.GetLevelChestAvailability();
        if (!ready)
            return;
        IsStarChest = isStarChest;
        PopupManager.I.LoadPopup(PopupID.OpenChest);
    }

    void WatchConnectivity(bool watch)
    {
        ConnectivityManager.Instance.RemoveConnectivityListener(GrayScaleDoubleRewardButton);
        if (watch)
            ConnectivityManager.Instance.AddConnectivityListener(GrayScaleDoubleRewardButton);
    }

    void ShowButtons()
    {
        _bonusOn = CirrusRemoteConfigMgr.BonusRewardChest;
        WatchConnectivity(_bonusOn);
        bonusRewardsBtn.Node.Active = normalRewardsBtn.Node.Active = false;
        // Its colour tells whether an ad can play, not whether the buttons' entrance has ended.
        bonusRewardsBtn.GreysWhenOff = false;
        ShowClaimLook(underlined: _bonusOn);
        bonusRewardsBtn.Interactable = normalRewardsBtn.Interactable = false;
        GrayScaleDoubleRewardButton(ConnectivityManager.Instance.IsConnected, null);
        bonusRewardsBtn.Interactable = false;
    }

    /// <summary>Bare underlined lettering while the bonus is on offer, a plain button otherwise.</summary>
    void ShowClaimLook(bool underlined)
    {
        textClaimNormal.Active = !underlined;
        textClaimUnderline.Active = underlined;
        normalRewardsBtn.Plate.Alpha = underlined ? 0 : 1;
    }

    void PlayOpening()
    {
        _rewardSequence?.Kill();
        _rewardSequence = this.Sequence()
            .At(
                ButtonsAppear,
                () =>
                {
                    bonusRewardsBtn.Node.Active = _bonusOn;
                    normalRewardsBtn.Node.Active = true;
                    bonusRewardsBtn.Node.Scale = normalRewardsBtn.Node.Scale = 0.05f;
                }
            )
            .At(ButtonsAppear, bonusRewardsBtn.Node.ScaleTo(1.1f, 0.3f))
            .At(ButtonsAppear + 0.3f, bonusRewardsBtn.Node.ScaleTo(1, 0.1f))
            .At(ButtonsAppear, normalRewardsBtn.Node.ScaleTo(1.1f, 0.3f))
            .At(ButtonsAppear + 0.4f, normalRewardsBtn.Node.ScaleTo(1, 0.1f))
            .At(OpenSound, () => AudioSystem.playEffect("Open_chest_1", 1))
            .At(RewardsAppear, () => (CanvasGroupReward.Node.Active, rewardBack.Active) = (true, true))
            .At(
                ButtonsReady,
                () =>
                {
                    _isDoneRewardsButtonAnimation = true;
                    normalRewardsBtn.Interactable = true;
                    GrayScaleDoubleRewardButton(ConnectivityManager.Instance.IsConnected, null);
                }
            );
    }
}
