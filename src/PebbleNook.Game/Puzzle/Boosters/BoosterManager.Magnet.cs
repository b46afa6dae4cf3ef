/*
 * Runs the magnet booster from its use to the finished triple. OnMagnet takes a new run id, holds
 * pause and touch, and starts a watchdog, the animation and the logic that picks three toys and
 * pulls them one after another. The last arrival commits the toys to the match box, and
 * TryEndMagnet closes the run once animation and logic are both done. Any other end goes through
 * ResetMagnet, directly or by way of CancelMagnet, and makes the id stale for callbacks still to
 * come.
 */
using System.Collections;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Puzzle.Boosters;

// The magnet: three goal toys of one kind fly to the points above the bar and then count as a triple. Every step
// checks that its run is still the current one, since animations, tweens and delays can end in any order.
partial class BoosterManager
{
    const double MagnetTimeoutSeconds = 5.0;
    const float MagnetAnimationSpare = 2;
    const float MagnetEffectDelay = 0.2f;
    const float MagnetPullGap = 0.1f;
    const float MagnetParticleLinger = 0.8f;
    const int MagnetTargets = MatchBoxController.MatchSize;

    /// <summary>The hit point that shows no effect of its own.</summary>
    const int QuietHitPoint = 1;

    /// <summary>
    /// Toys pulled in the current run and not yet committed; these are the ones a reset has to
    /// cancel.
    /// </summary>
    readonly List<DragableObject> _magnetObjects = new(MagnetTargets);
    bool _animationDone;
    bool _logicDone;
    /// <summary>
    /// Goes up at each start and each reset, so old callbacks no longer match: resetting run 1
    /// makes it 2, and the next run is 3.
    /// </summary>
    int _magnetRunId;
    IEnumerator? _magnetWatchdog;
    double _magnetDeadline;

    /// <summary>A magnet run is going on.</summary>
    public bool isMagnetRunning { get; private set; }

    static double RealNow => Time.RealTime;

    /// <summary>
    /// The id alone is not enough, since a normal end leaves it unchanged and only clears
    /// isMagnetRunning.
    /// </summary>
    public bool IsCurrentMagnetRun(int runId) => isMagnetRunning && _magnetRunId == runId;

    public void OnMagnet()
    {
        if (isMagnetRunning)
            return;
        isMagnetRunning = true;
        int runId = ++_magnetRunId;
        AudioSystem.playEffect("booster_magnet_1", 1);
        GameManager.disablePause = GameManager.I.DisableTouch = true;
        _animationDone = _logicDone = false;
        // A first deadline for the watchdog; PlayMagnetAnimation replaces it once the animation
        // has been started and its length is known.
        _magnetDeadline = RealNow + MagnetTimeoutSeconds;
        _magnetWatchdog = WatchMagnet(runId);
        Run(_magnetWatchdog);
        try
        {
            PlayMagnetAnimation(runId);
            RunMagnetLogic(runId);
        }
        catch (Exception failure)
        {
            Log.Error(failure.ToString());
            CancelMagnet(runId, "start failed");
        }
    }

    /// <summary>Ends any run at once. A reset does not give interaction back; a cancel does.</summary>
    public void ResetMagnet(bool restoreObjects)
    {
        // The id and the flag change before the toys are cancelled. A flight that reports being
        // killed then reaches CancelMagnet with a stale run and returns; otherwise it would reset
        // again and clear the list while the loop below walks it.
        _magnetRunId++;
        StopMagnetWatchdog();
        _logicDone = isMagnetRunning = _animationDone = false;
        foreach (DragableObject toy in _magnetObjects)
        {
            if (toy.IsAlive())
                toy.CancelMagnetDrop(restoreObjects);
        }
        _magnetObjects.Clear();
        if (boosterController.MagnetAnimation is { } graphic)
        {
            graphic.Stop();
            SetSkeletonIdle(graphic);
        }
        if (boosterController.MagnetParticle is { } particle)
        {
            particle.Stop();
            particle.Clear();
            particle.Node.Active = false;
        }
        foreach (ParticleEmitter hit in boosterController.HitPoints)
            hit.Node.Active = false;
    }

    public void ResetMagnetForLevelTransition() => ResetMagnet(false);

    /// <param name="reason">Names the cause for whoever reads the code; it is neither shown nor stored.</param>
    public void CancelMagnet(int runId, string reason)
    {
        // Several steps can try to cancel the same run; the first one through makes the id stale,
        // so the others change nothing.
        if (!IsCurrentMagnetRun(runId))
            return;
        ResetMagnet(true);
        MatchBoxController.I.ReArrangeHolder();
        GameManager.I.ReleaseMagnetInteraction();
    }

    void PlayMagnetAnimation(int runId)
    {
        KeyframePlayer graphic = boosterController.MagnetAnimation;
        StartBoosterAnimation(graphic)
            .OnComplete(() =>
            {
                if (!IsCurrentMagnetRun(runId))
                    return;
                Run(SetMagnetIdleAfterFinalMesh(runId));
                _animationDone = true;
                TryEndMagnet(runId);
            });
        // Long clips get two spare seconds: a 4 s clip gives 6 s, while a 2 s clip would give 4 s
        // and so keeps the minimum of 5.
        _magnetDeadline =
            RealNow + MathF.Max((float)MagnetTimeoutSeconds, graphic.LengthOf(ActionClip) + MagnetAnimationSpare);
        this.SafeDelayedCall(
            MagnetEffectDelay,
            () =>
            {
                if (IsCurrentMagnetRun(runId))
                    OnMagnetEffect();
            }
        );
    }

    /// <summary>The magnet rests on its last pose, once that has been shown for a frame.</summary>
    IEnumerator SetMagnetIdleAfterFinalMesh(int runId)
    {
        yield return null;
        // Only the id is compared, because the run may have ended normally during this frame and
        // the magnet must still come to rest.
        if (_magnetRunId == runId)
            SetSkeletonIdle(boosterController.MagnetAnimation);
    }

    void RunMagnetLogic(int runId)
    {
        var goals = GameManager.I.GoalObjects;
        var groups = goals
            .Where(toy => toy.IsAlive() && toy.CanBeMagnetTarget)
            .Distinct()
            .GroupBy(toy => toy.Index)
            .Where(group => group.Count() >= MagnetTargets)
            .ToList();
        // The box's hinted kind wins if it has three toys that can be taken; otherwise the first
        // such kind is used.
        var chosen = groups.Find(group => group.Key == MatchBoxController.I.HintIndex) ?? groups.FirstOrDefault();
        if (chosen is null)
        {
            CancelMagnet(runId, "no kind with three goal toys");
            return;
        }
        // Toys in the box go first and the sort keeps the order of the rest: with one in the box,
        // that one and the first two others are taken.
        DragableObject[] targets = [.. chosen.OrderByDescending(toy => toy.IsInBox).Take(MagnetTargets)];
        MatchBoxController.I.StopWarning(MatchBoxController.WarningFade);
        int arrived = 0;
        for (int i = 0; i < targets.Length; i++)
        {
            // Each delayed pull needs its own copy, since closures share the variable of a for
            // loop and would see its later value.
            int index = i;
            this.SafeDelayedCall(index * MagnetPullGap, () => Pull(index));
        }

        void Pull(int index)
        {
            if (!IsCurrentMagnetRun(runId))
                return;
            DragableObject toy = targets[index];
            if (!toy.IsAlive() || !toy.CanBeMagnetTarget || !goals.Contains(toy))
            {
                CancelMagnet(runId, "a target went away before its pull");
                return;
            }
            try
            {
                Vector3 destination = boosterController.HitPoints[index].Node.Position;
                toy.TriggerOnSelectedEvent();
                if (GPoolManager.I.Spawn(magnetEffect) is { } burst)
                    burst.Position = toy.Node.Position;
                // Listed before the flight starts, so that a cancel also reaches a toy whose start
                // throws.
                _magnetObjects.Add(toy);
                toy.OnDropToMagnet(
                    destination,
                    () => Arrived(index),
                    index,
                    () => CancelMagnet(runId, "flight killed")
                );
                // A flight that fails at once may already have cancelled the run, and its toy must
                // not be highlighted after that.
                if (IsCurrentMagnetRun(runId))
                    toy.OnEnableHighlight();
            }
            catch (Exception failure)
            {
                Log.Error(failure.ToString());
                CancelMagnet(runId, "pull failed");
            }
        }

        void Arrived(int index)
        {
            if (!IsCurrentMagnetRun(runId))
                return;
            PlayHitEffect(index);
            if (++arrived == targets.Length)
                CommitMagnetMatch(runId, targets);
        }
    }

    void CommitMagnetMatch(int runId, DragableObject[] targets)
    {
        if (!IsCurrentMagnetRun(runId))
            return;
        var goals = GameManager.I.GoalObjects;
        // All targets are checked before the first is committed, so the triple either goes through
        // whole or is cancelled whole.
        if (
            !Array.TrueForAll(
                targets,
                toy => toy.IsAlive() && toy.Node.ActiveInHierarchy && toy.HasMagnetRestoreState && goals.Contains(toy)
            )
        )
        {
            CancelMagnet(runId, "a target went away before the commit");
            return;
        }
        Array.ForEach(targets, toy => toy.CommitMagnetDrop());
        // Committed toys no longer belong to the run, so a later reset leaves them alone.
        _magnetObjects.Clear();
        foreach (var (index, toy) in targets.Index())
        {
            toy.Node.Active = false;
            MatchBoxController.I.AddObjectToMagnet(toy, index, toy.IsInBox);
        }
        if (!IsCurrentMagnetRun(runId))
            return;
        _logicDone = true;
        TryEndMagnet(runId);
    }

    void TryEndMagnet(int runId)
    {
        if (!IsCurrentMagnetRun(runId) || !_animationDone || !_logicDone)
            return;
        StopMagnetWatchdog();
        OnMagnetEndEffect(runId);
        MatchBoxController.I.ReArrangeHolder();
    }

    void OnMagnetEffect()
    {
        if (boosterController.MagnetParticle is not { } particle)
            return;
        particle.Node.Active = true;
        particle.Play();
    }

    void PlayHitEffect(int index)
    {
        if (index == QuietHitPoint)
            return;
        ParticleEmitter hit = boosterController.HitPoints[index];
        hit.Node.Active = true;
        hit.Play();
    }

    void OnMagnetEndEffect(int runId)
    {
        this.SafeDelayedCall(
            MagnetParticleLinger,
            () =>
            {
                // The run is over by now, so only the id is compared; a new run started within the
                // 0.8 s keeps its particle.
                if (_magnetRunId == runId && boosterController.MagnetParticle is { } particle)
                    particle.Node.Active = false;
            }
        );
        foreach (ParticleEmitter hit in boosterController.HitPoints)
            hit.Node.Active = false;
        GameManager.I.ReleaseMagnetInteraction();
        isMagnetRunning = false;
    }

    void StopMagnetWatchdog()
    {
        if (_magnetWatchdog is null)
            return;
        Stop(_magnetWatchdog);
        _magnetWatchdog = null;
    }

    /// <summary>Time paused or suspended does not move the deadline, so a run that outlived it ends on the first frame of play.</summary>
    IEnumerator WatchMagnet(int runId)
    {
        yield return null;
        while (IsCurrentMagnetRun(runId))
        {
            if (
                !Stage.Current.IsSuspended
                && GamePlayStateManager.CurrentGamePlayState == GamePlayState.Play
                && RealNow >= _magnetDeadline
            )
            {
                // Cleared first, so that the reset inside CancelMagnet does not try to stop the
                // very routine that is calling it.
                _magnetWatchdog = null;
                CancelMagnet(runId, "deadline passed");
                yield break;
            }
            yield return null;
        }
    }
}
