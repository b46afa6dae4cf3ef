/*
 * Gives the drag states what they share: press feedback, pausing, the lightning booster and a
 * decaying spin. The toy forwards its events here, and derived states override the reactions that
 * differ. A press stores its scale tween in _mainSeq, on which pause, release and
 * KillPressFeedback then act. StartSpin runs a routine on the toy and keeps its handle in
 * SpinRoutine, so that a state can stop it on leaving.
 */
using System.Collections;
using PebbleNook.Puzzle.Boosters;

namespace PebbleNook.Puzzle.Objects.Dragging;

/// <summary>How a toy reacts to presses, contacts, boosters and pauses at one stage of its life.</summary>
public abstract class DragState(DragableObject dragObj)
{
    const float PressedScale = 1.25f;
    const float PressSeconds = 0.5f;
    const float SpinDecay = 0.01f;

    Tween? _mainSeq;

    protected DragableObject DragObj => dragObj;

    /// <summary>The game is paused. The state's routines stand still with the body, and so go on where they were.</summary>
    protected bool IsPaused => dragObj.Rig.IsKinematic;

    protected Routine? SpinRoutine { get; private set; }

    public void ReactOnState(GamePlayState previous, GamePlayState current)
    {
        // Only the steps into and out of a pause matter here; other transitions pass without
        // effect.
        switch (previous, current)
        {
            case (GamePlayState.Play, GamePlayState.Pause):
                dragObj.Pauser.PauseRig();
                _mainSeq?.Pause();
                break;
            case (GamePlayState.Pause, GamePlayState.Play):
                dragObj.Pauser.ResumeRig();
                _mainSeq?.Play();
                break;
        }
    }

    public virtual void OnPointerDown()
    {
        if (dragObj.IsUnSelectable)
            return;
        AudioSystem.playEffect(dragObj.IsWeeklyObject || dragObj.IsMiniBooster ? "Obj_Event_1" : "Tap_Obj_1", 1);
        VibrateManager.Haptic(HapticTypes.LightImpact);
        dragObj.SetTouchHighlight(true);
        dragObj.MeshRenderer.InFront = true;
        _mainSeq = dragObj.PlayTouchScaleTween(dragObj.OriginScale * PressedScale, PressSeconds);
    }

    public void OnPointerUp()
    {
        if (dragObj.IsUnSelectable)
            return;
        // Jumps to the full 1.25 size first, so that even a tap of 0.1 s shrinks back from there
        // and is seen.
        _mainSeq?.Complete();
        dragObj.MeshRenderer.InFront = dragObj.IsInBox;
        if (!dragObj.IsHinted)
            dragObj.SetTouchHighlight(false);
        dragObj.PlayTouchScaleTween(dragObj.OriginScale, PressSeconds);
    }

    public void KillPressFeedback() => _mainSeq?.Kill();

    public virtual void OnStateStart() { }

    /// <summary>Called before the next state starts.</summary>
    public abstract void OnChangeState();

    public virtual void OnTriggerEnterSolve(Collider other) { }

    /// <summary>Returns whether the effect applies in this state.</summary>
    public virtual bool OnStartEffect(BoosterManager.EffectOnObject effect)
    {
        if (effect != BoosterManager.EffectOnObject.Lightning)
            return false;
        GameManager.I.MatchBoxController.ObjectHolderItems.Remove(dragObj);
        BoosterManager.I.StartLightningEffect(dragObj);
        GameManager.I.RemoveDragableObject(dragObj);
        return true;
    }

    protected void StartSpin() => SpinRoutine = dragObj.Run(RoutineSpinTorque(minForce: 1, maxForce: 1.5f));

    IEnumerator RoutineSpinTorque(float minForce, float maxForce)
    {
        // Each axis gets a strength from 1 to 1.5 with a random sign, so none starts near zero.
        float Draw() => Chance.Level.Range(minForce, maxForce) * (Chance.Level.Value < 0.5f ? 1 : -1);

        var torque = new Vector3(Draw(), Draw(), Draw());
        while (torque != Vector3.Zero)
        {
            dragObj.Rig.Twist(torque);
            yield return Wait.FixedStep;
            // Takes at most 0.01 off each axis per step. Once less than that is left the clamp
            // yields the whole remainder, so 0.004 becomes exactly 0 and the loop can end; from
            // 1.5 that takes about 150 steps.
            if (!IsPaused)
                torque -= Vector3.Clamp(torque, new Vector3(-SpinDecay), new Vector3(SpinDecay));
        }
    }
}
