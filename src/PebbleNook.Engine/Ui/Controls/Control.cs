namespace PebbleNook.Engine.Ui.Controls;

/// <summary>Something that the player works with the pointer; its node's rectangle takes presses with no graphic.</summary>
public abstract class Control : Component, IPressHandler
{
    /// <summary>Off, it still takes presses and reports downs, ups, enters and exits, but does not act.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            InteractableChanged?.Invoke(value);
        }
    } = true;

    /// <summary>It and every canvas group above it are interactable.</summary>
    public bool IsUsable => Interactable && GroupState.Of(Node).Interactable;

    /// <summary>How far outside its rectangle a press still counts.</summary>
    public float Reach { get; set; }

    public Action<bool>? InteractableChanged { get; set; }
    public Action? Pressed { get; set; }
    public Action? Released { get; set; }
    public Action? Entered { get; set; }
    public Action? Exited { get; set; }

    public virtual void OnPointerDown(PointerEvent pointer) => Pressed?.Invoke();

    public virtual void OnPointerUp(PointerEvent pointer) => Released?.Invoke();

    public virtual void OnClick(PointerEvent pointer) { }

    void IPressHandler.OnPointerEnter(PointerEvent pointer) => Entered?.Invoke();

    void IPressHandler.OnPointerExit(PointerEvent pointer) => Exited?.Invoke();
}
