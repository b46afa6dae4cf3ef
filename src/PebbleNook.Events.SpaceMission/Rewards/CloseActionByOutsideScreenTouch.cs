namespace PebbleNook.Events.SpaceMission.Rewards;

/// <summary>A full-screen catcher: a tap anywhere outside the popup closes it.</summary>
public sealed class CloseActionByOutsideScreenTouch : Component
{
    public Action? actionAfterClickList;
    public bool isIgnoreClick;

    public void OnClick()
    {
        if (!isIgnoreClick)
            actionAfterClickList?.Invoke();
    }
}
