namespace PebbleNook.Events.Race.Views;

/// <summary>A screen of a race, open from a show request until a close request.</summary>
public abstract class RaceScreenState : Component
{
    public required RaceOverlay overlay { get; init; }

    public bool IsShowing { get; protected set; }

    /// <summary>Opens at once; the callback runs once the panel has punched in.</summary>
    protected void OpenScreen(Action? callback = null)
    {
        IsShowing = true;
        overlay.OnOpen(0, callback);
    }

    /// <summary>Hands over to another screen of the race, which stays open.</summary>
    protected void CloseScreen(Action? then = null)
    {
        IsShowing = false;
        overlay.OnCloseTransition(then);
    }

    /// <summary>Leaves the race's screens, which tells the race so once the panel has shrunk.</summary>
    protected void CloseScreenWithButton(Action? callback)
    {
        IsShowing = false;
        overlay.OnCloseWithButton(callback);
    }
}
