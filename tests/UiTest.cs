/*
 * Lets tests act as a player: input goes into InputQueue.Current and a frame is run at once, so
 * its effect can be checked when the call returns. Press, Move and Release go through Send, and
 * Tap and Drag are built from them. A Drag leaves the pointer down until Release is called.
 */
namespace PebbleNook.Tests;

/// <summary>A stage with a canvas, worked through the real input queue.</summary>
public abstract class UiTest : StageTest
{
    protected static readonly Vector2 Middle = new(540, 960);

    /// <inheritdoc cref="StageTest(Vector2?)"/>
    protected UiTest(Vector2? screenSize = null)
        : base(screenSize) => Ui = Root.Add(new Node("Ui") { new Canvas() });

    protected Node Ui { get; }

    protected static Node Box(float width, float height, params IEnumerable<SceneObject?> pieces) =>
        new Node { Size = new(width, height) }.With(pieces);

    protected void Press(Vector2 point) => Send(queue => queue.Press(point));

    protected void Move(Vector2 point) => Send(queue => queue.Move(point));

    /// <summary>
    /// Lets go where the queue last had the pointer, so a drag ends at its last step.
    /// </summary>
    protected void Release() => Send(queue => queue.Release(queue.State.Position));

    protected void Tap(Vector2 point)
    {
        Press(point);
        Release();
    }

    /// <summary>Presses and moves in even steps, one a frame, without letting go.</summary>
    protected void Drag(Vector2 from, Vector2 by, int frames = 10)
    {
        Press(from);
        // A drag by (-300, 20) in 10 frames moves (-30, 2) a step and ends exactly on the full
        // distance.
        for (int step = 1; step <= frames; step++)
            Move(from + by * step / frames);
    }

    protected void Send(Action<InputQueue> input)
    {
        input(InputQueue.Current);
        Frames();
    }

    protected static DrawList Compose(DrawList? list = null)
    {
        DrawLayers.Current.Compose(list ??= new DrawList(), 1);
        return list;
    }
}
