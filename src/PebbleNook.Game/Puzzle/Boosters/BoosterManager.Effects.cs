/*
 * Carries out the shorter booster effects: each entry point acts on the clock, the board, the
 * match box or the fan button, and leaves what comes later to delayed calls. Single and full undo
 * both go through OnUndo, which throws back at most one toy per call and adds its particles. Steps
 * that run after a delay look again at what they depend on, such as the level's completion or a
 * pooled node, because it can change while they wait.
 */
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Puzzle.Boosters;

// Freeze, the fan, undo, the extra time, the clock pickup and the super fan.
partial class BoosterManager
{
    const float FreezeTrailDelay = 0.5f;
    const float FreezeTrailFlight = 0.5f;
    const float ShuffleDelay = 0.5f;
    const float ShuffleParticleLife = 5;
    const float UndoEffectHeight = 3;
    const float UndoTrailStart = 0.1f;
    /// <summary>
    /// Counted from the undo itself, like UndoTrailStart, and has to stay the larger of the two:
    /// the follower it sets going is attached only at 0.1 s.
    /// </summary>
    const float UndoTrailSettle = 0.5f;
    const float EjectParticleExtra = 0.2f;
    const float ExtraTimeSeconds = 60;
    const float ExtraTimeShowDelay = 1;
    const float ClockPickupSeconds = 10;
    const float ClockPickupShowDelay = 0.5f;

    /// <summary>Undo takes back ordinary toys only: weekly objects and pickups leave the box by themselves.</summary>
    public static bool CanBeUndone(DragableObject? toy) => toy is { IsWeeklyObject: false, IsMiniBooster: false };

    /// <summary>
    /// The clock freezes about a second after the call: half a second until the trail leaves and
    /// half a second of flight to the clock box.
    /// </summary>
    public void OnFreeze()
    {
        AudioSystem.playEffect("Booster_Freeze_1", 1);
        PlayBoosterAnimation(boosterController.FreezeAnimation);
        this.SafeDelayedCall(
            FreezeTrailDelay,
            () =>
            {
                if (GameManager.I.IsComplete)
                    return;
                Node trail = boosterController.FreezeTrail;
                boosterController.FreezeParticles.Play();
                Vector3 rest = trail.Position;
                trail.Active = true;
                trail
                    .MoveTo(GameManager.I.ClockController.ClockBox.Position, FreezeTrailFlight)
                    .OnComplete(() =>
                    {
                        // The level can be completed during the flight too, so this is checked
                        // again before the clock is frozen.
                        if (GameManager.I.IsComplete)
                            return;
                        trail.Active = false;
                        trail.Position = rest;
                        GameManager.I.ClockController.StartFreezeWithEfx();
                    });
            }
        );
    }

    public void OnShuffle()
    {
        AudioSystem.playEffect("Booster_fan_1", 1);
        if (boosterController.ShuffleParticles is { } particles)
        {
            particles.Node.Active = true;
            particles.Play();
            this.SafeDelayedCall(ShuffleParticleLife, () => particles.Node.Active = false);
        }
        this.SafeDelayedCall(ShuffleDelay, GameManager.I.StartDragableObjectShuffle);
    }

    public void SingleUndo()
    {
        AudioSystem.playEffect("booster_undo1", 1);
        PlayBoosterAnimation(boosterController.UndoAnimation);
        OnUndo(new ObjectCollideCheck());
    }

    /// <summary>Throws every ordinary toy of the box back onto the board, for the out-of-box continue.</summary>
    public void AllUndo()
    {
        AudioSystem.playEffect("Clear_bar_1", 1);
        var box = MatchBoxController.I.ObjectHolderItems;
        // One check is shared by the whole throw and is given every node in the box at the start,
        // including those of toys that stay.
        var group = new ObjectCollideCheck([.. box.Select(toy => toy.Node)]);
        // Each round relies on RemoveFromHolder taking one toy out of this list: four ordinary
        // toys and a pickup make four rounds, and the pickup stays.
        while (box.Exists(CanBeUndone))
            OnUndo(group);
    }

    /// <summary>Throws the rightmost ordinary toy of the box back onto the board.</summary>
    public void OnUndo(ObjectCollideCheck objectCollideCheck)
    {
        // Pause and touch are held only within this call, and are released at its end even when no
        // toy was found.
        GameManager.disablePause = GameManager.I.DisableTouch = true;
        var box = MatchBoxController.I;
        if (box.ObjectHolderItems.FindLast(CanBeUndone) is { } toy)
        {
            box.RemoveFromHolder(toy);
            toy.SetObjectCollideCheck(objectCollideCheck);
            toy.OnDisableHighlight();
            toy.OnStartEffect(EffectOnObject.Undo);
            PlayUndoEffects(toy);
            // The count is read after the removal, so the warning stops only if a place is really
            // free.
            if (box.ObjectHolderItems.Count < MatchBoxController.Capacity)
                box.StopWarning(MatchBoxController.WarningFade);
        }
        GameManager.disablePause = GameManager.I.DisableTouch = false;
    }

    void PlayUndoEffects(DragableObject toy)
    {
        Vector3 at = toy.Node.Position;
        float height = at.Y + UndoEffectHeight;
        Vector3 point = new(at.X, height, at.Z - GameManager.I.GetOffsetFromCamera(height));

        if (GPoolManager.I.Spawn(GameManager.I.OnEjectParticle) is { } eject)
        {
            eject.Position = point;
            // Without an emitter the life is zero and the node returns to the pool after 0.2 s; a
            // 1.5 s emitter gives 1.7 s.
            float life = eject.Get<ParticleEmitter>()?.Length ?? 0;
            this.SafeDelayedCall(life + EjectParticleExtra, () => GPoolManager.I.Despawn(eject));
        }
        // Spawned inactive, so that the trail stays hidden until it has a toy to follow.
        if (GPoolManager.I.Spawn(GameManager.I.OnUndoParticle, isActive: false) is not { } trail)
            return;
        trail.Position = point;
        this.SafeDelayedCall(
            UndoTrailStart,
            () =>
            {
                if (!trail.IsAlive())
                    return;
                trail.GetOrAdd<FollowPositionOnly>().SetTarget(toy.Node, () => GPoolManager.I.Despawn(trail));
                trail.Active = true;
            }
        );
        this.SafeDelayedCall(
            UndoTrailSettle,
            () =>
            {
                if (trail.IsAlive() && trail.Get<FollowPositionOnly>() is { } follow)
                    follow.IsStart = true;
            }
        );
    }

    public void OnExtraTime()
    {
        GameManager.I.ClockController.AddTime(ExtraTimeSeconds);
        this.SafeDelayedCall(ExtraTimeShowDelay, GameManager.I.StateGame.OnUsePreboosterTime);
    }

    public void OnClocks()
    {
        GameManager.I.ClockController.AddTime(ClockPickupSeconds);
        GameManager.I.DisableGameplayInteraction();
        // Input does not come back with this delay: EnableGameplayInteraction is handed on as the
        // callback of the time display.
        this.SafeDelayedCall(
            ClockPickupShowDelay,
            () => GameManager.I.StateGame.OnUseMiniBoosterTime(GameManager.I.EnableGameplayInteraction)
        );
    }

    /// <summary>The fan recharges in its super-charged time until the level ends.</summary>
    public void OnSuperFan() => fanButton.SetSuperChargedCooldown();
}
