/*
 * Builds and plays the queue of steps that runs when the player arrives on the home screen.
 * StartArrival empties the queue, QueueArrival fills it in playing order, and PlayArrival starts
 * it once the live events have checked their rewards. After a legend level the filled queue waits
 * until ResumeHomeAnimationAfterLegendPopupClosed plays it. Each step pairs a start action with a
 * busy check, and the chest steps share the screen shield and the open-chest popup, so their order
 * matters.
 */
using PebbleNook.Home.Chests;
using PebbleNook.Home.Chests.Opening;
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
        // Without a deferred return there is no waiting queue, and clearing the flag below keeps a
        // second call from playing it again.
        if (!IsLegendReturn)
            return;
        IsLegendReturn = false;
        if (CirrusRemoteConfigMgr.musicOn)
            StartMusic();
        PlayArrival();
    }

    /// <summary>
    /// While the mode is still Legend, only a deferred return gets a queue; in any other mode the
    /// queue is built regardless of the flag.
    /// </summary>
    public bool ShouldBuildHomeAnimationQueue() => IsLegendReturn || GameManager.I.GameplayMode != GameMode.Legend;

    const float ChestsSide = 64;

    /// <summary>How far the chests reach up toward the counters, to keep clear of the side buttons below.</summary>
    const float ChestsLift = 16;

    /// <summary>
    /// Both chests are null until Layout calls Chests, which assigns them.
    /// </summary>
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
        // The positions are read when this step runs, not when it is queued, and must be stored
        // before a later step opens the popup.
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
                // The difficulty tag changes with the level's number, not only once the chests are done.
                CheckHardLevel();
                levelChest.StartAnimation();
            },
            levelChest.IsAnimating
        );
        Enqueue(
            () =>
            {
                // Lowers the shield that the previous step raised for the fill; a step put between
                // the two would run under it.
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
        // The count is taken while the queue is built: two ready chests queue two popup steps, and
        // zero queues none.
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
        // Availability is checked again at the step's turn, so a step whose chest is no longer
        // ready opens nothing.
        if (isStarChest ? !GameData.GetStarChestAvailability() : !GameData.GetLevelChestAvailability())
            return;
        StateOpenChest.IsStarChest = isStarChest;
        PopupManager.I.LoadPopup(PopupID.OpenChest);
    }

    /// <summary>
    /// Covers loading, the popup's own animation and then the resource animations, so the next step
    /// waits for all three.
    /// </summary>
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
            // At level 0 the queue stays empty and nothing plays, so the flags are reset here.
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

        // Prepared now but started in its turn; the result is null when no button has an effect,
        // hence the null-conditional call.
        AnimationAction? effects = BuildButtonEffects();
        Enqueue(() => effects?.Invoke(), IsAnyButtonEffectAnimating);
        Enqueue(() => SpeedUpAnimationReader.SpeedUpAll = SpeedUpAnimationReader.SpeedUpAllAllow = false);
        Enqueue(() => _autoShow.StartAutoShow(_enterHomeCount));
        Enqueue(FinishArrival);
    }

    /// <summary>
    /// A step without a busy check counts as finished as soon as it has started.
    /// </summary>
    void Enqueue(Action start, Func<bool>? isBusy = null) =>
        animationQueueController.AddAnimation(isBusy ?? (static () => false), start, interval: 0);
}
