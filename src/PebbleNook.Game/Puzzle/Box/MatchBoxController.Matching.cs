/*
 * Drives a toy's exit from the box: its slot entry and game records are dropped, its card is
 * counted down, and its node goes back to the pool. StartMatch and TakeOut start routines that
 * wait for the toy to land before animating it, while the magnet hands its toys over through
 * AddObjectToMagnet. StartMatch and TakeOut raise _isDoingSomething, and the closing animation in
 * Match or Vanish lowers it; the game-over check and the warning wait for zero, so the two sides
 * must stay balanced.
 */
using System.Collections;
using PebbleNook.Events.Race.Thunder;
using PebbleNook.Events.WeeklyChallenge;
using PebbleNook.Levels.Tutorials;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Puzzle.Box;

// The ways in which toys leave the box for good: as a triple, as a pickup, and with the magnet.
partial class MatchBoxController
{
    const float TakeOutStep = 0.12f;

    /// <summary>Takes one of the magnet's three toys; the magnet plays their flight and closes the gaps.</summary>
    /// <param name="isSkipReduce">It comes from the box, and so has been counted already.</param>
    public void AddObjectToMagnet(DragableObject dragable, int index, bool isSkipReduce)
    {
        Retire(dragable);
        ObjectHolderItems.Remove(dragable);
        if (!isSkipReduce)
            CountMatched(dragable);
        // The magnet passes indexes 0 to 2, and the third toy closes the operation.
        if (index == MatchSize - 1)
            OnMatchObjectMagnet();
    }

    public void OnMatchObjectMagnet()
    {
        Game.RelocateOutOfBoundObjects();
        GameManager.disablePause = true;
        StopWarning(WarningFade);
    }

    /// <summary>Points the magnet at the goal kind that is nearest to a triple, and tells whether one would fit.</summary>
    public bool CheckCanMagnet()
    {
        var best = 0;
        foreach (var (kind, count) in HintItems.CountBy(toy => toy.Index))
        {
            // The toys of this kind already in the box are replaced by a full triple. With 6 toys
            // held, 2 of the kind fit (6 - 2 + 3 = 7) but 1 does not (8). On equal counts the kind
            // met first stays.
            if (count > best && ObjectHolderItems.Count - count + MatchSize <= Capacity)
                (HintIndex, best) = (kind, count);
        }
        return HintIndex != NoKind || ObjectHolderItems.Count + MatchSize <= Capacity;
    }

    static void PlayEffect(Node template, Vector3 position) => GPoolManager.I.Spawn(template).Position = position;

    /// <summary>The pause button is refused from a match until its card has finished with it.</summary>
    static void CountMatched(DragableObject toy)
    {
        // ReduceCard returns 0 for a toy without a card as well as for a card's last toy, and in
        // neither case runs the reduced-value callback, so pausing is allowed here.
        if (Game.CardController.ReduceCard(toy, () => OnCardRemoved(allowPause: true), AllowPause) == 0)
            AllowPause();
    }

    static void AllowPause() => GameManager.disablePause = false;

    static void OnCardRemoved(bool allowPause)
    {
        // No card is on show although some still count.
        if (Game.CardController is { CardGroupLink.Count: 0, Cards.Count: > 0 })
            TutorialManager.I.IsStartTutorial = true;
        // Once time has run out on any level but 0, the removal is not reported and pausing stays
        // as it was.
        if (Game.CurrentLevel != 0 && Game.ClockController.RemainTime <= 0)
            return;
        Game.OnDragableObjectsRemove();
        if (allowPause)
            AllowPause();
    }

    /// <summary>
    /// Leaves ObjectHolderItems alone, so a matched toy keeps its slot until Match. Out of
    /// HintItems, it can no longer give its count back to a card.
    /// </summary>
    void Retire(DragableObject toy)
    {
        Game.RemoveDragableObject(toy);
        Game.GoalObjects.Remove(toy);
        Game.JunkObjects.Remove(toy);
        HintItems.Remove(toy);
    }

    void StartMatch(List<DragableObject> triple)
    {
        Game.RelocateOutOfBoundObjects();
        GameManager.disablePause = true;
        foreach (var toy in triple)
        {
            Retire(toy);
            // Check skips flagged toys, so a fourth toy of the kind that arrives before the jump
            // starts a new group.
            toy.IsMatchingLogic = true;
        }
        HintIndex = NoKind;
        _isDoingSomething++;
        StopWarning(WarningFade);
        Run(C_MatchObject(triple));
    }

    IEnumerator C_MatchObject(List<DragableObject> triple)
    {
        // A new toy is inserted after the last of its kind, so the end of the triple is the one
        // that has just been picked.
        yield return Wait.While(() => triple[^1].IsDropping);
        Match(triple);
        if (PopupManager.I.PopupCount == 0)
            Game.DisableTouch = false;
    }

    void Match(List<DragableObject> sameIndex)
    {
        var middle = sameIndex[1];
        var target = middle.Node.Position;
        foreach (var toy in sameIndex)
        {
            toy.IsMatchingAnimation = true;
            // Must come before JumpTo, or it would stop the jump as well.
            toy.KillAllAnimation();
            toy.PrepareToDespawn();
            ObjectHolderItems.Remove(toy);

            var (height, seconds) = toy == middle ? (6.5f, 0.33f) : (5, 0.35f);
            var jump = toy
                .Node.JumpTo(target, height, seconds)
                .OnComplete(() =>
                {
                    toy.IsMatchingAnimation = toy.IsMatchingLogic = false;
                    GPoolManager.I.Despawn(toy.Node);
                });
            // The last toy is never the middle one, so its 0.35 s flight is the longest and the
            // burst comes when the others have landed too.
            if (toy == sameIndex[^1])
                jump.OnComplete(() => PlayMatchEffect(target)).Finally(() => _isDoingSomething--);
        }
        ReArrangeHolder();
        // One count for three toys, because Keep counted the first two when they entered.
        CountMatched(middle);
    }

    static void PlayMatchEffect(Vector3 position)
    {
        PlayEffect(Game.OnMatchParticle, position);
        AudioSystem.playEffect("Match_Obj_1", 0.75f);
        VibrateManager.Haptic(HapticTypes.MediumImpact);
    }

    /// <summary>A pickup or a weekly object gives its slot back at once, and acts when it has landed.</summary>
    void TakeOut(DragableObject toy)
    {
        _isDoingSomething++;
        ObjectHolderItems.Remove(toy);
        Run(toy.IsMiniBooster ? C_MiniBooster(toy) : C_WeeklyObject(toy));
    }

    IEnumerator C_MiniBooster(DragableObject dragObject)
    {
        StopWarning(WarningFade);
        yield return Wait.While(() => dragObject.IsDropping);
        var pickup = dragObject.Node.Require<MiniBooster>();
        PlayEffect(pickup.MatchEffect, dragObject.Node.Position);
        Vanish(dragObject);
        pickup.StartEffect();
        if (dragObject.Index == GameManager.MiniBoosterLightningIndex && ThunderRaceManager.I?.IsHaveActiveRace == true)
            ThunderRaceIcon.IncreaseAmountUI();
    }

    IEnumerator C_WeeklyObject(DragableObject dragObject)
    {
        yield return Wait.While(() => dragObject.IsDropping);
        // Read before Vanish starts, whose end despawns the node; the burst plays at 0.12 s, when
        // the toy is at its largest.
        var effect = dragObject.Node.Require<WeeklyObject>().matchEffect;
        Vanish(dragObject).At(TakeOutStep, () => PlayEffect(effect, dragObject.Node.Position));
    }

    Sequence Vanish(DragableObject toy)
    {
        AudioSystem.playEffect("Appear_01", 0.315f);
        VibrateManager.Haptic(HapticTypes.MediumImpact);
        toy.TwinkleStars?.Stop();
        Game.RemoveDragableObject(toy);
        toy.KillAllAnimation();

        // The size the toy has in its slot; it swells to 1.25 of that, then shrinks to 0.4, in
        // 0.24 s altogether.
        var scale = toy.OriginScale * ScaleDiff;
        return toy
            .Node.Sequence()
            .Then(toy.Node.ScaleTo(scale * 1.25f, TakeOutStep))
            .Then(toy.Node.ScaleTo(scale * 0.4f, TakeOutStep))
            .OnComplete(() =>
            {
                GPoolManager.I.Despawn(toy.Node);
                ReArrangeHolder();
            })
            .Finally(() => _isDoingSomething--);
    }
}
