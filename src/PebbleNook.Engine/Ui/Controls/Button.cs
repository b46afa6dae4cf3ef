namespace PebbleNook.Engine.Ui.Controls;

/// <summary>A control that acts when a press begins and ends on it.</summary>
public class Button(Action? onClick = null) : Control
{
    public Action? Clicked { get; set; } = onClick;

    public override void OnClick(PointerEvent pointer)
    {
        if (IsUsable)
            Click();
    }

    /// <summary>Does what an accepted click does.</summary>
    public virtual void Click() => Clicked?.Invoke();
}
