namespace PebbleNook.Shell.Widgets;

/// <summary>Shows a lock over a button while its feature is locked.</summary>
public sealed class UIButtonLockerCtrl(Node lockPartParent, Node? unlockFx = null) : Component
{
    public bool IsLocked
    {
        get;
        set => lockPartParent.Active = field = value;
    }

    protected override void OnStart() => unlockFx?.Active = false;
}
