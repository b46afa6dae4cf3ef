namespace PebbleNook.Events.Race.Views;

/// <summary>A bubble that a gift box's tap opens beside its row; the next press anywhere closes it.</summary>
public abstract class RewardBubble : Component
{
    bool _openedThisFrame;

    public required Node panelParent { get; init; }

    public bool IsShown => panelParent.Active;

    /// <summary>Shows the bubble; the press that opened it does not close it.</summary>
    protected void ShowPanel()
    {
        panelParent.Active = true;
        _openedThisFrame = true;
    }

    protected override void OnUpdate()
    {
        // The press that opened it came before it opened, so it stays up until the next press.
        if (_openedThisFrame)
        {
            _openedThisFrame = false;
            return;
        }
        if (panelParent.Active && Pointer.WentDown)
            panelParent.Active = false;
    }
}
