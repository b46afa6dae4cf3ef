/*
 * Keeps a hand picture on a toy by turning the toy's world position into a screen position each
 * frame. Setup has to come before StartAnimation, whose routine reads the toy and the camera.
 * Deactivating the node, as StopAnimation does, also ends the routine and the subscription.
 */
using System.Collections;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Levels.Tutorials.Widgets;

/// <summary>A hand that bobs on a toy of the pile wherever that rolls. A pause leaves it standing.</summary>
public sealed class AutoFollowHand : Component
{
    const float BobSeconds = 1.2f;
    const float BobSpeed = 30;

    DragableObject target = null!;
    Camera camera = null!;
    Image image = null!;
    Routine? routineAnimation;

    /// <summary>The toy that it points at.</summary>
    public DragableObject Target => target;

    public void Setup(DragableObject dragObj, Camera cameraMain) => (target, camera) = (dragObj, cameraMain);

    public void StartAnimation(float delay = 0)
    {
        routineAnimation?.Stop();
        routineAnimation = Run(C_Follow(delay));
    }

    public void StopAnimation() => Node.Active = false;

    protected override void OnBuild() => Node.Add(TutorialHand.Glove().Into(out image));

    protected override void OnEnable()
    {
        GamePlayStateManager.Subscribe(ReactOnState);
        // Hides the hand until the routine has waited out its delay, so it is not seen at a place
        // left from before.
        image.Alpha = 0;
    }

    protected override void OnDisable()
    {
        GamePlayStateManager.Unsubscribe(ReactOnState);
        routineAnimation?.Stop();
    }

    IEnumerator C_Follow(float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        image.Alpha = 1;
        for (float time = 0; target.Node.IsAlive(); time += Time.Delta)
        {
            // A triangle wave between 0 and 1.2: time 0 gives 0, 1.2 gives 1.2, 1.8 gives 0.6 and
            // 2.4 gives 0 again. Times BobSpeed, the hand strays at most 36 units from the toy.
            float bob = BobSeconds - MathF.Abs(time % (2 * BobSeconds) - BobSeconds);
            Node.Position = (camera.WorldToScreen(target.Node.Position) - Vector2.UnitY * BobSpeed * bob).WithZ();
            yield return null;
        }
    }

    void ReactOnState(GamePlayState previous, GamePlayState current)
    {
        // Null hides the hand. A change between two other states only stops the routine, and a
        // change out of Null leaves it running.
        if (current == GamePlayState.Null)
            StopAnimation();
        else if (previous != current && previous != GamePlayState.Null)
            routineAnimation?.Stop();
    }
}
