namespace PebbleNook.Social.Community.Guild;

/// <summary>
/// A view that a tab group switches: hiding puts its content away but leaves the view itself running, so that it
/// keeps its state and its subscriptions while hidden.
/// </summary>
public abstract class CustomViewCanvas : Component
{
    /// <summary>What is shown and put away; the view's own node when none is given.</summary>
    public Node? canvas { get; set; }

    public bool IsShow { get; protected set; }

    public virtual void Show()
    {
        if (canvas is not null)
            canvas.Active = true;
        IsShow = true;
    }

    public virtual void Hide()
    {
        if (canvas is not null)
            canvas.Active = false;
        IsShow = false;
    }
}
