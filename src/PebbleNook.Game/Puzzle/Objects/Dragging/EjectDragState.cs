/*
 * Throws a toy out of the box and makes it solid again at the first contact that counts.
 * OnStateStart turns the collider into a trigger and starts C_TimingEject, which waits, frees the
 * body, pushes and spins it, and at last sets _canInteract. From then on a wall or a toy outside
 * its group ends the flight through ChangeState; a press does so without waiting for that flag.
 */
using System.Collections;
using PebbleNook.Puzzle.Board;

namespace PebbleNook.Puzzle.Objects.Dragging;

/// <summary>The toy has been thrown out of the box, and flies through the wall as a trigger until it meets something.</summary>
public sealed class EjectDragState(DragableObject dragObj) : DragState(dragObj)
{
    const float ThrowDelay = 0.1f;
    const float GhostSeconds = 0.5f;
    const float Lift = 2;
    static readonly Vector3 Throw = new(0, 20, 7);

    bool _canInteract;

    public override void OnStateStart()
    {
        DragObj.MeshCollider.IsTrigger = true;
        DragObj.KillAllAnimation();
        DragObj.Run(C_TimingEject());
    }

    public override void OnChangeState()
    {
        DragObj.MeshCollider.IsTrigger = false;
        SpinRoutine?.Stop();
    }

    public override void OnPointerDown() => DragObj.ChangeState(new NormalDragState(DragObj));

    public override void OnTriggerEnterSolve(Collider other)
    {
        var isObstacle =
            other.Node.Tag == BoardLayers.WallTag
            || (other.Node.Tag == BoardLayers.PickableTag && !DragObj.ObjectCollideCheck.CheckSceneObject(other.Node));
        if (_canInteract && isObstacle)
            DisableSpinThenChangeState();
    }

    IEnumerator C_TimingEject()
    {
        yield return PlaySeconds(ThrowDelay);

        // A quick tap may have sent it back already.
        if (DragObj.IsInBox)
            yield break;
        DragObj.Node.LocalScale = DragObj.OriginScale;
        // Larger toys are lifted less: by 2 at the default factor of 1.25, but by 2 * 1.25 / 1.45
        // = 1.72 at 1.45.
        DragObj.Node.Position +=
            Vector3.UnitY * Lift * ObjectScaleFactor.DefaultScaleFactor / ObjectScaleFactor.ScaleFactor;
        DragObj.MeshRenderer.InFront = false;
        DragObj.RigUnfreezeAll();
        DragObj.Rig.Push(Throw);
        StartSpin();

        yield return PlaySeconds(GhostSeconds);
        _canInteract = true;
    }

    IEnumerator PlaySeconds(float seconds)
    {
        // The pause test keeps the wait from ending during a pause, even with no time left, so the
        // throw does not start on a halted body.
        while (seconds > 0 || IsPaused)
        {
            yield return null;
            if (!IsPaused)
                seconds -= Time.Delta;
        }
    }

    void DisableSpinThenChangeState()
    {
        DragObj.ChangeState(new NormalDragState(DragObj));

        // One sound for all the toys that were thrown together.
        var group = DragObj.ObjectCollideCheck;
        if (group.IsAnyCollide())
            return;
        group.SetCollided();
        // A group without members gives drop_obj_3, any other drop_obj_2.
        AudioSystem.playEffect(group.GetGroupCount() < 1 ? "drop_obj_3" : "drop_obj_2", 1);
    }
}
