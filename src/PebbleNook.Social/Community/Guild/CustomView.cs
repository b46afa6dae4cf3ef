namespace PebbleNook.Social.Community.Guild;

/// <summary>A full-screen social layer that is shown and hidden as a whole.</summary>
public abstract class CustomView : Component
{
    public bool IsShow { get; protected set; }

    public virtual void Show() => IsShow = true;

    public virtual void Hide() => IsShow = false;
}
