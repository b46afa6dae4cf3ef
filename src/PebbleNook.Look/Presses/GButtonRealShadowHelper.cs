namespace PebbleNook.Look.Presses;

/// <summary>Takes the drop shadow from a button's plate while it is pressed.</summary>
public sealed class GButtonRealShadowHelper(Plate shadow) : Component, IPressHandler
{
    void IPressHandler.OnPointerDown(PointerEvent pointer) =>
        shadow.CastsShadow = !Node.Require<Control>().Interactable;

    void IPressHandler.OnPointerUp(PointerEvent pointer) => shadow.CastsShadow = true;

    protected override void OnDisable() => shadow.CastsShadow = true;
}
