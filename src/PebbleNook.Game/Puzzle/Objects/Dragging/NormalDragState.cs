/*
 * Handles undo, which switches the toy to EjectDragState, and shuffle, which spins it and pushes
 * it up and aside, and leaves other effects to the base class.
 */
using PebbleNook.Puzzle.Boosters;

namespace PebbleNook.Puzzle.Objects.Dragging;

/// <summary>The toy lies on the board or stands in the box.</summary>
public sealed class NormalDragState(DragableObject dragObj) : DragState(dragObj)
{
    const float ShuffleSideKick = 10;

    /// <summary>
    /// Ends a press tween that is still growing, so it does not go on scaling the toy under the
    /// next state.
    /// </summary>
    public override void OnChangeState() => KillPressFeedback();

    public override bool OnStartEffect(BoosterManager.EffectOnObject effect)
    {
        switch (effect)
        {
            case BoosterManager.EffectOnObject.Undo:
                DragObj.ChangeState(new EjectDragState(DragObj));
                return true;
            case BoosterManager.EffectOnObject.Shuffle:
                var kick = new Vector3(SideKick(), Chance.Level.Range(25f, 30f), SideKick());
                StartSpin();
                DragObj.Rig.Push(kick);
                return true;
            default:
                return base.OnStartEffect(effect);
        }
    }

    /// <summary>
    /// The kick is 10 to one side or the other, never zero.
    /// </summary>
    static float SideKick() => Chance.Level.Range(0, 2) == 1 ? ShuffleSideKick : -ShuffleSideKick;
}
