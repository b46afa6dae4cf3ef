using PebbleNook.Events.MissionPass;
using PebbleNook.Events.PersonalWinStreak;
using PebbleNook.Events.Race;
using PebbleNook.Events.SpaceMission;
using PebbleNook.Events.Tournament;
using PebbleNook.Home.Chests;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Puzzle;

namespace PebbleNook.Home;

// What plays when the player arrives: the chests fill and open, event buttons count up, and then the popups get their turn.
partial class StateHome
{
    readonly AnimationQueueController animationQueueController = new();

    /// <summary>The player is back from a legend level, and the arrival waits for the legend popup to close.</summary>
    public bool IsLegendReturn { get; private set; }

    public void DeferHomeAnimationForLegendReturn() => IsLegendReturn = true;

    public void ResumeHomeAnimationAfterLegendPopupClosed()
    {
        if (!IsLegendReturn)
            return;
        IsLegendReturn = false;
        if (CirrusRemoteConfigMgr.musicOn)
            StartMusic();
        PlayArrival();
    }

    public bool ShouldBuildHomeAnimationQueue() => IsLegendReturn || GameManager.I.GameplayMode != GameMode.Legend;

    const float ChestsSide = 64;

    /// <summary>How far the chests reach up toward the counters, to keep clear of the side buttons below.</summary>
    const float ChestsLift = 16;

    StarChest _starChest = null!;
    LevelChest _levelChest = null!;

    public StarChest starChest => _starChest;
    public LevelChest levelChest => _levelChest;

    Node Chests() =>
        Kit.Layer(
            "Chests",
            StarChest.Create().Pinned(Align.TopLeft, ChestsSide, ChestsLift).Into(out _starChest),
            LevelChest.Create().Pinned(Align.TopRight, -ChestsSide, ChestsLift).Into(out _levelChest)
        );

    void RefreshChests()
    {
        starChest.ForceUpdate();
        levelChest.ForceUpdate();
    }

    /// <summary>The level chest fills and opens before the star chest does, once for each star chest that is ready.</summary>
    void QueueChests()
    {
        Enqueue(() =>
        {
            StateOpenChest.LevelChestButtonPosition = levelChest.Icon.Position;
            StateOpenChest.StarChestButtonPosition = starChest.Icon.Position;
        });
        Enqueue(
            () =>
            {
                ScreenShield.I.EnableShield(Node);
                buttonPlayGroup.Animate();
                levelChest.StartAnimation();
            },
            levelChest.IsAnimating
        );
        Enqueue(
            () =>
            {
                ScreenShield.I.DisableShield(Node);
                StopReadyChestsWobble();
                OpenChestPopup(isStarChest: false);
            },
            IsChestPopupBusy
        );
        Enqueue(
            () =>
            {
                ScreenShield.I.EnableShield(Node);
                starChest.StartAnimation();
            },
            starChest.IsAnimating
        );
        Enqueue(() =>
        {
            ScreenShield.I.DisableShield(Node);
            StopReadyChestsWobble();
        });
        for (int i = 0; i < GameData.GetStarChestAvailableCount(); i++)
            Enqueue(() => OpenChestPopup(isStarChest: true), IsChestPopupBusy);
    }

    void StopReadyChestsWobble()
    {
        if (GameData.GetLevelChestAvailability())
            levelChest.StopIconAnimation();
        if (GameData.GetStarChestAvailability())
            starChest.StopIconAnimation();
    }

    static void OpenChestPopup(bool isStarChest)
    {
        if (isStarChest ? !GameData.GetStarChestAvailability() : !GameData.GetLevelChestAvailability())
            return;
        StateOpenChest.IsStarChest = isStarChest;
        PopupManager.I.LoadPopup(PopupID.OpenChest);
    }

    static bool IsChestPopupBusy()
    {
        var popups = PopupManager.I;
        if (popups.IsPopupLoading(PopupID.OpenChest))
            return true;
        if (popups.TryGetGamePopup(PopupID.OpenChest, out StateOpenChest? open) && open.IsAnimating())
            return true;
        return ResourcesAnimationController.I.IsAnimating();
    }

    void StartArrival(bool isSlide)
    {
        if (isSlide)
        {
            FinishArrival();
            return;
        }
        animationQueueController.Clear();
        if (GameData.GetCurrentLevel() == 0)
        {
            IsLegendReturn = IsArriving = false;
            return;
        }
        if (ShouldBuildHomeAnimationQueue())
            QueueArrival();
        if (!IsLegendReturn)
            PlayArrival();
    }

    void PlayArrival() => LiveEvents.CheckRewardsOnButtonAtHome(() => animationQueueController.StartAnimation());

    void QueueArrival()
    {
        SpeedUpAnimationReader.SpeedUpAllAllow = true;
        Enqueue(() => { }, ResourcesAnimationController.I.IsAnimating);
        QueueChests();
        Enqueue(UpdateDataAfterChestsAnimation);

        AnimationAction? effects = BuildButtonEffects();
        Enqueue(() => effects?.Invoke(), IsAnyButtonEffectAnimating);
        Enqueue(() => SpeedUpAnimationReader.SpeedUpAll = SpeedUpAnimationReader.SpeedUpAllAllow = false);
        Enqueue(StartAutoShow);
        Enqueue(FinishArrival);
    }

    void Enqueue(Action start, Func<bool>? isBusy = null) =>
        animationQueueController.AddAnimation(isBusy ?? (static () => false), start, interval: 0);

    /// <summary>Starts one of the effects that the side buttons play together at an arrival.</summary>
    public delegate void AnimationAction();

    /// <summary>Each is true while its effect of this arrival is still playing.</summary>
    readonly List<Func<bool>> _effectIsFinishCheck = [];

    // The badges of these events are looked up once, so that each completion listener is added once.
    IncreaseRewardEffect? _tournamentEffect;
    IncreaseRewardEffect? _thunderRaceEffect;
    IncreaseRewardEffect? _winStreakEffect;

    bool IsAnyButtonEffectAnimating() => _effectIsFinishCheck.Exists(static isAnimating => isAnimating());

    /// <summary>What the side buttons have gained since the last arrival, with the amounts of this moment.</summary>
    AnimationAction? BuildButtonEffects()
    {
        _effectIsFinishCheck.Clear();
        AnimationAction? chain = null;
        void Add(Func<bool> isAnimating, AnimationAction start)
        {
            _effectIsFinishCheck.Add(isAnimating);
            chain += start;
        }
        void AddBadge(IncreaseRewardEffect badge) => Add(() => badge.IsAnimating, () => badge.PlayAnimation(0));

        if (_superThunderControl?.GetProgressAnimator() is { } superThunder)
            Add(superThunder.IsAnimating, superThunder.StartAnimation);
        if (SpaceMissionSyncToMain.HasPendingIncreaseEffect)
            Add(() => SpaceMissionSyncToMain.IsIncreaseEffectAnimating, SpaceMissionSyncToMain.PlayIncreaseEffect);
        if (
            TournamentGameEvent.IsActiveTournament
            && LookUp(
                ref _tournamentEffect,
                TournamentGameEvent.InHomeIncreaseEffect,
                TournamentGameEvent.PlayButtonIncreaseAnimation
            )
                is { } tournament
        )
        {
            tournament.SetAmountIncrease(
                TournamentGameEvent.IncreaseAmountForEffect / Math.Max(1, HardLevelController.WinHardLevelReward)
            );
            if (tournament.IsHaveAnimation)
                AddBadge(tournament);
        }
        if (
            ThunderRaceManager.IsHaveActiveRace()
            && LookUp(ref _thunderRaceEffect, ThunderRaceManager.ScoreBadge) is { IsHaveAnimation: true } race
        )
            AddBadge(race);
        if (
            IsStarGainedAfterLevel
            && PersonalWinStreakGameEvent.IncreaseAmountForEffect > 0
            && LookUp(
                ref _winStreakEffect,
                PersonalWinStreakGameEvent.InHomeIncreaseEffect,
                PersonalWinStreakGameEvent.PlayButtonIncreaseAnimation
            )
                is { } winStreak
        )
        {
            winStreak.SetAmountIncrease(PersonalWinStreakGameEvent.IncreaseAmountForEffect);
            AddBadge(winStreak);
        }
        if (
            IsStarGainedAfterLevel
            && MissionPassGameEvent.CheckAvailable()
            && !MissionPassGameEvent.IsNotEnoughLevel()
            && (
                !MissionPassGameEventDataManager.IsCompleteAllCheckPoint()
                || !MissionPassGameEventDataManager.AbleToBuyVip()
            )
            && MissionPassGameEvent.MissionPassIncreaseEffect is { } missionPass
        )
        {
            missionPass.SetAmountIncrease(1);
            AddBadge(missionPass);
        }
        return chain;
    }

    static IncreaseRewardEffect? LookUp(
        ref IncreaseRewardEffect? known,
        IncreaseRewardEffect? current,
        Action? onComplete = null
    )
    {
        if (known is null && current is not null)
        {
            known = current;
            if (onComplete is not null)
                known.AddOnCompleteAnimationListener(onComplete);
        }
        return known;
    }
}
