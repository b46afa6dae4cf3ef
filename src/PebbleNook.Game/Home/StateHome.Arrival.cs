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

    // TODO(chests)
    Node Chests() => new("Chests");

    void RefreshChests() { }

    void QueueChests() => Enqueue(buttonPlayGroup.Animate);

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

        ButtonEffect[] effects = [.. ButtonEffects()];
        Enqueue(
            () => Array.ForEach(effects, effect => effect.Start()),
            () => Array.Exists(effects, static effect => effect.IsAnimating())
        );
        Enqueue(() => SpeedUpAnimationReader.SpeedUpAll = SpeedUpAnimationReader.SpeedUpAllAllow = false);
        Enqueue(StartAutoShow);
        Enqueue(FinishArrival);
    }

    void Enqueue(Action start, Func<bool>? isBusy = null) =>
        animationQueueController.AddAnimation(isBusy ?? (static () => false), start, interval: 0);

    /// <summary>What the side buttons have gained since the last arrival. They all show it at the same time.</summary>
    IEnumerable<ButtonEffect> ButtonEffects()
    {
        // TODO(boosters): the super thunder's button animator.
        // TODO(events): then the space mission, the tournament, the thunder race, the personal win streak and the mission pass.
        yield break;
    }

    readonly record struct ButtonEffect(Action Start, Func<bool> IsAnimating);
}
