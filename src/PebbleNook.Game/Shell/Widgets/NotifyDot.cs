namespace PebbleNook.Shell.Widgets;

/// <summary>A red dot that <see cref="NotifyDotsController"/> shows while there is news of its kind.</summary>
public sealed class NotifyDot(NotifyDotsController.DotId dotID) : Component
{
    public NotifyDotsController.DotId DotId => dotID;
}
