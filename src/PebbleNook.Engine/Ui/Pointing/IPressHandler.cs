namespace PebbleNook.Engine.Ui.Pointing;

/// <summary>Hears presses on its node's rectangle, and on blocking graphics below it that have no nearer handler.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer) { }

    /// <summary>The press has ended, wherever the pointer is by then, or a drag has taken it over.</summary>
    void OnPointerUp(PointerEvent pointer) { }

    /// <summary>The press has ended on the node on which it began.</summary>
    void OnClick(PointerEvent pointer) { }

    void OnPointerEnter(PointerEvent pointer) { }

    void OnPointerExit(PointerEvent pointer) { }
}
