/*
 * Reads the input state once a frame and turns it into notices for handler components. BeginFrame
 * finds the front-most node, updates the hover, and then runs Press, Hold or Release, with the
 * wheel last. The node hit is often not the one that listens, so Nearest climbs from it to the
 * closest node with an enabled handler. The node fields carry one press from Press through Hold to
 * Release.
 */
namespace PebbleNook.Engine.Ui.Pointing;

/// <summary>Turns the pointer into presses, clicks, drags and wheel turns for the UI, before the frame's updates.</summary>
public sealed class UiPointer : StageSystem
{
    /// <summary>How far a press must travel before it is a drag.</summary>
    public const float DragThreshold = 18;

    readonly List<Component> _receivers = [];
    Vector2 _pressPosition;
    /// <summary>
    /// The node hit by the press, kept only while a drag may still start from it; null once a drag
    /// has begun or the press has ended.
    /// </summary>
    Node? _grabbed;
    /// <summary>
    /// The press handler's node that still awaits OnPointerUp; null once a drag on another node has
    /// taken the press over.
    /// </summary>
    Node? _pressed;
    Node? _dragged;
    Node? _hovered;

    public static UiPointer Current => Stage.Current.System<UiPointer>();

    /// <summary>Whether the UI keeps the pointer from the 3D world behind it.</summary>
    public static bool IsOverUi => Current.ShieldsBoard(Pointer.Position);

    /// <summary>In the order of their enabling, which decides among equal sort orders as it does for drawing.</summary>
    internal List<Canvas> Canvases { get; } = [];

    /// <summary>The front-most node that a press at this point would land on.</summary>
    public Node? NodeAt(Vector2 point) => Find(point, forBoard: false);

    /// <summary>The node whose handlers would hear a press at this point.</summary>
    public Node? PressTargetAt(Vector2 point) => Nearest<IPressHandler>(NodeAt(point));

    /// <summary>
    /// Unlike NodeAt, this passes over blockers whose StopsBoard is false.
    /// </summary>
    public bool ShieldsBoard(Vector2 point) => Find(point, forBoard: true) is not null;

    public override void BeginFrame()
    {
        // An idle pointer costs no hit test, so the hover stays as it was until there is input
        // again.
        var input = InputQueue.Current.State;
        if (input is { IsDown: false, WentUp: false } && input.Delta == default && input.Wheel == default)
            return;
        if (input.WentDown)
            _pressPosition = input.Position;

        var pointer = new PointerEvent(input.Position, input.Delta, _pressPosition);
        var hit = NodeAt(input.Position);
        // Must come before Press, which takes the hovered node as the pressed one.
        Hover(Nearest<IPressHandler>(hit), pointer);
        if (input.WentDown)
            Press(hit, pointer);
        else if (input.IsDown)
            Hold(pointer);
        else if (input.WentUp)
            Release(pointer);
        if (input.Wheel != default)
            Turn(hit, input.Wheel);
    }

    Node? Find(Vector2 point, bool forBoard)
    {
        var (best, bestOrder) = ((Node?)null, int.MinValue);
        foreach (var canvas in Canvases)
        {
            var order = canvas.DrawOrder;
            // Equal orders go to the later canvas: with orders 0, 5, 5 the third wins if it is
            // hit, else the second. A canvas below the best order so far is not searched at all.
            if (order >= bestOrder && new HitTest(canvas, point, forBoard).Run() is { } hit)
                (best, bestOrder) = (hit, order);
        }
        return best;
    }

    void Hover(Node? target, PointerEvent pointer)
    {
        if (target == _hovered)
            return;
        Send<IPressHandler>(_hovered, pointer, static (handler, at) => handler.OnPointerExit(at));
        _hovered = target;
        Send<IPressHandler>(target, pointer, static (handler, at) => handler.OnPointerEnter(at));
    }

    void Press(Node? hit, PointerEvent pointer)
    {
        (_grabbed, _pressed) = (hit, _hovered);
        // Every drag handler up the tree hears the grab, nearest first, because which of them will
        // accept a drag is settled only in StartDrag.
        for (var node = Nearest<IDragHandler>(hit); node is not null; node = Nearest<IDragHandler>(node.Parent))
            Send<IDragHandler>(node, pointer, static (handler, at) => handler.OnGrab(at));
        Send<IPressHandler>(_pressed, pointer, static (handler, at) => handler.OnPointerDown(at));
    }

    void Hold(PointerEvent pointer)
    {
        // Travel is the straight distance from the press: (12, 12) is about 17 and still a press,
        // (12, 14) is about 18.4 and a drag. If all handlers refuse, _grabbed stays set and they
        // are asked again next frame.
        if (_grabbed is not null && pointer.Travel.Length() >= DragThreshold)
            StartDrag(pointer);
        Send<IDragHandler>(_dragged, pointer, static (handler, at) => handler.OnDrag(at));
    }

    void StartDrag(PointerEvent pointer)
    {
        _dragged = Nearest<IDragHandler>(_grabbed);
        while (_dragged is not null && !Handler<IDragHandler>(_dragged)!.AcceptsDrag(pointer))
            _dragged = Nearest<IDragHandler>(_dragged.Parent);
        if (_dragged is null)
            return;

        _grabbed = null;
        // A press on another node ends here without a click, and clearing it keeps Release from
        // sending a second OnPointerUp. A node that is both pressed and dragged gets its
        // OnPointerUp at release.
        if (_pressed != _dragged)
        {
            Send<IPressHandler>(_pressed, pointer, static (handler, at) => handler.OnPointerUp(at));
            _pressed = null;
        }
        Send<IDragHandler>(_dragged, pointer, static (handler, at) => handler.OnDragStart(at));
    }

    void Release(PointerEvent pointer)
    {
        var (pressed, dragged) = (_pressed, _dragged);
        _grabbed = _pressed = _dragged = null;
        Send<IPressHandler>(pressed, pointer, static (handler, at) => handler.OnPointerUp(at));
        // No click follows a drag, even one that ends on the node where it began.
        if (pressed == _hovered && dragged is null)
            Send<IPressHandler>(pressed, pointer, static (handler, at) => handler.OnClick(at));
        Send<IDragHandler>(dragged, pointer, static (handler, at) => handler.OnDragEnd(at));
    }

    static void Turn(Node? hit, Vector2 notches)
    {
        var node = Nearest<IWheelHandler>(hit);
        while (node is not null && !Handler<IWheelHandler>(node)!.OnWheel(notches))
            node = Nearest<IWheelHandler>(node.Parent);
    }

    void Send<T>(Node? node, PointerEvent pointer, Action<T, PointerEvent> notice)
        where T : class
    {
        if (node is not { ActiveInHierarchy: true })
            return;

        // A handler may add or remove components, so the list is taken first.
        _receivers.Clear();
        for (var i = 0; i < node.Components.Count; i++)
            _receivers.Add(node.Components[i]);
        foreach (var receiver in _receivers)
        {
            // Enabled is read just before each call, so a receiver that an earlier one switched
            // off is skipped.
            if (receiver is { Enabled: true } and T handler)
                Log.Guard((notice, handler, pointer), static call => call.notice(call.handler, call.pointer));
        }
    }

    static Node? Nearest<T>(Node? node)
        where T : class
    {
        while (node is not null && Handler<T>(node) is null)
            node = node.Parent;
        return node;
    }

    /// <summary>
    /// Returns only the first enabled match. That one alone answers AcceptsDrag or OnWheel for its
    /// node, while Send reaches all of them.
    /// </summary>
    static T? Handler<T>(Node node)
        where T : class
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is { Enabled: true } and T handler)
                return handler;
        }
        return null;
    }
}
