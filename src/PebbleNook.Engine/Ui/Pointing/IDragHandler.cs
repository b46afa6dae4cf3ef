namespace PebbleNook.Engine.Ui.Pointing;

/// <summary>Hears drags that start on its node's rectangle or on anything below it.</summary>
public interface IDragHandler
{
    /// <summary>A drag that is refused goes to the next handler above, which is how lists nest.</summary>
    bool AcceptsDrag(PointerEvent pointer) => true;

    /// <summary>The pointer went down here; it may or may not become a drag.</summary>
    void OnGrab(PointerEvent pointer) { }

    void OnDragStart(PointerEvent pointer) { }

    /// <summary>Called in every frame of the drag, also while the pointer rests.</summary>
    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer) { }
}
