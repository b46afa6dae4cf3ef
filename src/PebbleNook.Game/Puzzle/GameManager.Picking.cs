using PebbleNook.Levels.Tutorials;
using PebbleNook.Puzzle.Board;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Puzzle;

// A press holds the toy under the pointer, sliding changes it for another, and lifting sends it to the box.
partial class GameManager
{
    const float PickRayLength = 60;
    const float NearMissRadius = 0.4f;
    static readonly LayerSet DragObjLayer = LayerSet.Of(BoardLayers.Pickable).With(BoardLayers.Hint);

    /// <summary>The toy that is held under the pointer.</summary>
    public DragableObject? CurrentDragableObject { get; set; }

    public static bool CheckMousePositionInsideScene(Vector2 position) =>
        position.X > 0 && position.X < Screen.Width && position.Y > 0 && position.Y < Screen.Height;

    /// <summary>The toy that a press at this point of the screen takes: the one that is seen there, or else one close by.</summary>
    public Node? GetClickedObject(Vector2 position) =>
        CheckMousePositionInsideScene(position) && !UiPointer.Current.ShieldsBoard(position)
            ? ToyUnder(position)
            : null;

    /// <summary>Whether a press at this point takes the toy: the same answer, with the costly look at the UI last.</summary>
    internal bool Takes(DragableObject toy, Vector2 position) =>
        ToyUnder(position) == toy.Node
        && CheckMousePositionInsideScene(position)
        && !UiPointer.Current.ShieldsBoard(position);

    /// <summary>Whether no other toy lies over the toy's middle, so that a press there takes it once the board is free.</summary>
    internal bool IsOnTopAtItsMiddle(DragableObject toy) =>
        !toy.IsInBox && toy.Node.Active && ToyUnder(CameraMain.WorldToScreen(toy.Node.Position)) == toy.Node;

    /// <summary>The toy under this point of the screen, whatever may cover the board there.</summary>
    Node? ToyUnder(Vector2 position)
    {
        var world = PhysicsWorld.Current;
        if (
            world.CastRay(CameraMain.ScreenRay(position), PickRayLength, DragObjLayer) is
            { Collider.Node: { Tag: BoardLayers.PickableTag } seen }
        )
            return seen;
        var nearGround = CameraMain.ScreenToWorld(position, depth: CameraMain.Node.Position.Y);
        return world.FirstInSphere(nearGround, NearMissRadius, DragObjLayer)?.Node;
    }

    void HandlePointer()
    {
        if (Pointer.IsDown)
        {
            HoldObjectAt(Pointer.Position);
        }
        else if (Pointer.WentUp && CurrentDragableObject is { IsUnSelectable: false } held)
        {
            ReleaseHeldObject();
            MatchBoxController.AddObjectToHolder(held, isHint: true);
        }
    }

    void HoldObjectAt(Vector2 position)
    {
        if (GetClickedObject(position) is not { } picked)
        {
            ReleaseHeldObject();
        }
        else if (
            _dragableObjectsAccess.TryGetValue(picked, out var toy)
            && toy != CurrentDragableObject
            && !toy.IsInBox
        )
        {
            if (CurrentLevel == 0)
                TutorialManager.I.KillTutorialHand();
            ReleaseHeldObject();
            CurrentDragableObject = toy;
            toy.OnPointerDown();
        }
    }

    /// <summary>Also forgets the toy, or the next release of the pointer would send one that nobody is pressing.</summary>
    void ReleaseHeldObject()
    {
        CurrentDragableObject?.OnPointerUp();
        CurrentDragableObject = null;
    }
}
