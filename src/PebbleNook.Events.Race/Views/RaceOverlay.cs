namespace PebbleNook.Events.Race.Views;

/// <summary>
/// The panel of one race screen: it punches in, and shrinks away either to hand over to another screen of the race or
/// to leave it, which tells the race that its screens are closed.
/// </summary>
public abstract class RaceOverlay : EventPanel
{
    /// <summary>The race whose open flag and close event it keeps.</summary>
    public required Func<RaceState> Race { get; init; }

    /// <summary>An overlay of the moving panel, its dimmer and its fading group, for the race.</summary>
    [System.Diagnostics.CodeAnalysis.SetsRequiredMembers]
    protected RaceOverlay(Node movable, Node shade, CanvasGroup group, Func<RaceState> race)
    {
        movablePanel = movable;
        background = shade;
        canvasGroup = group;
        Race = race;
    }

    public void OnOpen(float delayCall, Action? callback)
    {
        if (delayCall > 0)
            After(delayCall, () => Open(callback), unscaled: true);
        else
            Open(callback);
    }

    void Open(Action? callback)
    {
        Race().SetIsOpeningUI(true);
        OnOpening();
        OnOpen(callback);
    }

    /// <summary>The open step has come, before the panel punches in.</summary>
    protected virtual void OnOpening() { }

    /// <summary>One screen hands over to another: the race stays open.</summary>
    public void OnCloseTransition(Action? callback = null) => OnCloseWithCallBack(callback);

    /// <summary>The player leaves the race's screens.</summary>
    public void OnCloseWithButton(Action? callback)
    {
        Race().SetIsOpeningUI(false);
        OnCloseWithCallBack(() =>
        {
            Race().InvokeOnCloseUIEvent();
            callback?.Invoke();
        });
    }
}
