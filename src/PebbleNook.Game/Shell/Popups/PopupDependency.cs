namespace PebbleNook.Shell.Popups;

/// <summary>A companion of a popup that follows the popup's steps.</summary>
public abstract class PopupDependency : Component
{
    public abstract void Init();

    public abstract void OnEnter();

    public abstract void OnShown();

    public abstract void OnExit();

    public abstract void OnHidden();
}
