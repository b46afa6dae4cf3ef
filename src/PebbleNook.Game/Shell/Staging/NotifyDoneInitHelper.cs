namespace PebbleNook.Shell.Staging;

/// <summary>Reports the piece of a module that it sits on as ready.</summary>
public sealed class NotifyDoneInitHelper(DoneInitNotifier doneInitNotifier) : Component
{
    public void OnDoneInit() => doneInitNotifier.SetDone(Node.InstanceId);
}
